/*
 * Checks how language files are read: broken content must leave the loaded texts alone, and the
 * language list must come from numbered sheets. The first test goes through a running manager,
 * while the second calls the static LanguageReader directly. Both register texts under
 * "Languages/" in Resources before the read that should see them.
 */
using Gallop.Engine;
using TVN.Localization;

namespace Gallop.Framework.Tests.localization;

public class LanguageReaderTests : LocalizationTest
{
    /// <summary>
    /// The first four texts fail as a whole: cut-off JSON, no JSON, empty, and an array at the
    /// root. The last two parse but hold a value that is not a string, so the error must name the
    /// key as well as the file.
    /// </summary>
    [Theory]
    [InlineData("{ \"id_gold\": \"Goud {0}\", ", "Languages/German")]
    [InlineData("id_gold = Goud", "Languages/German")]
    [InlineData("", "Languages/German")]
    [InlineData("[ \"Goud\" ]", "Languages/German")]
    [InlineData("{ \"id_gold\": 12 }", "id_gold")]
    [InlineData("{ \"id_gold\": null }", "id_gold")]
    public void A_broken_language_file_keeps_the_current_texts_and_names_the_file(string i_Text, string i_Named)
    {
        // Starting in French makes the kept text recognisable: "Or {0}" differs from the good
        // German "Gold {0}".
        LocalizationManager manager = StartManager(SystemLanguage.French);
        // Every test registers the good German file again.
        Resources.RegisterText("Languages/German", i_Text);

        manager.SetLanguage("German");

        Assert.Equal("Or {0}", manager.GetString(TestTexts.id_gold));
        string error = Assert.Single(Log.Errors);
        Assert.Contains("Languages/German", error, StringComparison.Ordinal);
        Assert.Contains(i_Named, error, StringComparison.Ordinal);
        // The choice itself stands, as with a missing file: a mended file is read on the next change.
        Assert.Equal(SystemLanguage.German, manager.GetCurrentLanguage());
    }

    [Fact]
    public void Only_languages_with_a_first_numbered_sheet_are_listed_in_engine_order()
    {
        // Spanish is registered before Basque but must be listed after it, as its engine value is
        // 34 against 2. Italian has just sheet 1, and the base class's files have no number, so
        // none of those appear.
        Resources.RegisterText("Languages/Spanish_0", "{}");
        Resources.RegisterText("Languages/Basque_0", "{}");
        Resources.RegisterText("Languages/Italian_1", "{}");

        LanguageReader.ReadLanguages();

        Assert.Equal(["Basque", "Spanish"], LanguageReader.GetAllLanguages());
        // Writing into the returned list must not change what the next call returns.
        LanguageReader.GetAllLanguages()[0] = "changed";
        Assert.Equal("Basque", LanguageReader.GetAllLanguages()[0]);
    }
}
