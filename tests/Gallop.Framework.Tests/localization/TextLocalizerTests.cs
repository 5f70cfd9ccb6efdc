/*
 * Checks the component that keeps a label's text, font and material in step with the current
 * language. Label builds an object the way a window would, and Shown reads back what the Text
 * component displays. Tests set a key and parameters on the localizer, switch language through the
 * manager and compare the result. The localizer has to keep the key, the parameters and the
 * designed font and material, because each switch works from those and not from what is on
 * display.
 */
using Gallop.Engine;
using TVN.Localization;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.localization;

public class TextLocalizerTests : LocalizationTest
{
    /// <summary>A label as a window's content builds it: text, key and material first, then it wakes.</summary>
    private static TextLocalizer Label(string i_Name, string i_TextID = "", bool i_Active = true, Material? i_Material = null)
    {
        var go = new GameObject(i_Name, typeof(RectTransform));
        // Deactivated before the components are added, so waking waits until the text, material
        // and key are in place.
        go.SetActive(false);
        Text text = go.AddComponent<Text>();
        text.Value = "designed";
        text.Material = i_Material;
        TextLocalizer localizer = go.AddComponent<TextLocalizer>();
        localizer.SetDesignedTextID(i_TextID);
        // Activation wakes the localizer, which then shows its key. With i_Active false it has
        // never been awake when the test begins.
        go.SetActive(i_Active);
        return localizer;
    }

    private static string Shown(TextLocalizer i_Localizer) => i_Localizer.GetComponent<Text>()!.Value;

    [Fact]
    public void Parameters_stay_across_a_language_change()
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        TextLocalizer level = Label("Level");
        TextLocalizer gold = Label("Gold");

        level.SetTextID(TestTexts.id_level, [3]);
        // The same value 2.5 reads "2.5" in English and "2,5" in French, so the number itself must
        // be kept and formatted again, not its first string.
        gold.SetTextID(TestTexts.id_gold, [2.5]);
        Assert.Equal("Level 3", Shown(level));
        Assert.Equal("Gold 2.5", Shown(gold));

        manager.SetLanguage("French");

        Assert.Equal("Niveau 3", Shown(level));
        // Numbers are written as the language writes them.
        Assert.Equal("Or 2,5", Shown(gold));
        Assert.Equal([3], level.Parameters!);
    }

    [Fact]
    public void A_localizer_shows_its_key_when_it_wakes_and_hidden_ones_follow_language_changes()
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        TextLocalizer awake = Label("Awake", "id_english_only");
        TextLocalizer hidden = Label("Hidden", "id_level");
        // This label has been awake once and is then hidden, unlike the next one, which is never
        // activated. Both must follow the switch.
        hidden.GameObject.SetActive(false);
        TextLocalizer neverShown = Label("NeverShown", "id_gold", i_Active: false);
        Assert.Equal("Only here", Shown(awake));
        // Without waking, the key has not been applied, so the designed text is still there.
        Assert.Equal("designed", Shown(neverShown));

        manager.SetLanguage("Greek");

        // Greek has no text for this key, so the key itself replaces the English text.
        Assert.Equal("id_english_only", Shown(awake));
        Assert.Equal("Πίστα {0}", Shown(hidden));
        Assert.Equal("Χρυσός {0}", Shown(neverShown));
        neverShown.GameObject.SetActive(true);
        Assert.Equal("Χρυσός {0}", Shown(neverShown));
    }

    /// <summary>
    /// A key outside the vocabulary, "none" and an empty key leave the label alone. That differs
    /// from a known key without text, which shows itself.
    /// </summary>
    [Theory]
    [InlineData("id_unknown")]
    [InlineData("none")]
    [InlineData("")]
    public void A_key_the_vocabulary_lacks_leaves_the_designed_text(string i_TextID)
    {
        StartManager(SystemLanguage.French);

        TextLocalizer localizer = Label("Plain", i_TextID);

        Assert.Equal("designed", Shown(localizer));
    }

    /// <summary>
    /// No manager is started here, so waking has to cope with an absent localization service.
    /// </summary>
    [Fact]
    public void Without_a_localization_manager_the_designed_text_stays()
        => Assert.Equal("designed", Shown(Label("Orphan", "id_level")));

    [Fact]
    public void A_wrong_parameter_count_fails_with_the_label_name_and_leaves_the_text()
    {
        StartManager(SystemLanguage.English);
        TextLocalizer gold = Label("Gold");
        gold.SetTextID(TestTexts.id_gold, [10]);

        // "Gold {0}" has one placeholder, so two parameters are refused. The message opens with
        // the name of the label's game object.
        var error = Assert.Throws<ArgumentException>(() => gold.UpdateParameters([1, 2]));

        Assert.Equal("Gold text needs 1 parameters, not 2.", error.Message);
        // The count is checked before the label is written, so the earlier "Gold 10" survives. A
        // null list counts as 0 parameters.
        Assert.Equal("Gold 10", Shown(gold));
        Assert.Equal("Gold text needs 1 parameters, not 0.", Assert.Throws<ArgumentException>(() => gold.UpdateParameters(null)).Message);
    }

    [Fact]
    public void Every_brace_counts_as_a_placeholder()
    {
        StartManager(SystemLanguage.English);
        TextLocalizer score = Label("Score");

        // "Score {0} {{best}}" has three opening braces and therefore needs three parameters,
        // although formatting uses just the first.
        var error = Assert.Throws<ArgumentException>(() => score.SetTextID(TestTexts.id_score, [7]));

        Assert.Equal("Score text needs 3 parameters, not 1.", error.Message);
        // SetTextID shows the unformatted text even though it throws, so the new key has already
        // taken effect when the count is checked.
        Assert.Equal("Score {0} {{best}}", Shown(score));
        // The two empty strings only satisfy the count. Formatting puts 7 in place of {0} and
        // turns the doubled braces into single ones.
        score.UpdateParameters([7, "", ""]);
        Assert.Equal("Score 7 {best}", Shown(score));
    }

    [Fact]
    public void A_text_shown_without_parameters_keeps_its_placeholders()
    {
        StartManager(SystemLanguage.English);
        TextLocalizer level = Label("Level", "id_level");

        // A key set by design has no parameters, and waking does not treat that as a wrong count.
        // The raw text is shown and can still be filled in later.
        Assert.Equal("Level {0}", Shown(level));
        level.UpdateParameters([12]);
        Assert.Equal("Level 12", Shown(level));
    }

    [Fact]
    public void A_text_that_no_longer_fits_its_parameters_does_not_stop_the_others()
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        TextLocalizer score = Label("Score");
        score.SetTextID(TestTexts.id_score, [7, "", ""]);
        // Made after the score label, so it shows whether the failure there keeps a later
        // localizer from being updated.
        TextLocalizer level = Label("Level");
        level.SetTextID(TestTexts.id_level, [3]);

        // Greek has no score text, so the key shows, with no placeholder for the three parameters.
        manager.SetLanguage("Greek");

        Assert.Equal("id_score", Shown(score));
        Assert.Equal("Πίστα 3", Shown(level));
        // During a language change the mismatch is logged instead of thrown, so SetLanguage
        // completes and the listener in m_Events still hears "Greek".
        Assert.Contains(Log.Errors, e => e.Contains("Score text needs 0 parameters, not 3.", StringComparison.Ordinal));
        Assert.Equal(["English", "Greek"], m_Events);
    }

    [Fact]
    public void Fonts_and_materials_follow_the_language_from_the_designed_ones()
    {
        Material designed = new("Designed"), french = new("French"), fallback = new("Fallback");
        Font greekFont = new("Greek font", Font.Default.Data.ToArray());
        LocalizationManager manager = StartManager(SystemLanguage.English);
        // The pair leads from the designed material to the French one; the fallback would appear
        // if the lookup started from any other material.
        manager.m_MaterialOverrides.Add(new MaterialOverride("French", fallback, new MaterialOverride.MaterialsInfo(designed, french)));
        manager.m_FontOverrides.Add(new FontOverride(Font.Default, new FontOverride.LanguageFontInfo(TestLanguages.Greek, greekFont)));
        TextLocalizer localizer = Label("Level", i_Material: designed);
        Text text = localizer.GetComponent<Text>()!;
        localizer.SetTextID(TestTexts.id_level, [1]);

        manager.SetLanguage("French");
        Assert.Same(french, text.Material);
        Assert.Same(Font.Default, text.Font);

        manager.SetLanguage("Greek");
        // Greek has no material override, so the designed material must return. Asking with the
        // material on display would leave the French one in place.
        Assert.Same(designed, text.Material);
        Assert.Same(greekFont, text.Font);

        manager.SetLanguage("English");
        // English overrides neither, so both return to what the label was built with.
        Assert.Same(designed, text.Material);
        Assert.Same(Font.Default, text.Font);
    }

    [Fact]
    public void A_copy_of_a_localizer_shows_its_own_text()
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        TextLocalizer original = Label("Level", "id_level");
        original.UpdateParameters([1]);

        // Copied after the original has woken and received its parameters, so the copy must find
        // its own Text component; writing to the original's would show "Niveau 2" there.
        TextLocalizer copy = Object.Instantiate(original);
        copy.UpdateParameters([2]);
        manager.SetLanguage("French");

        Assert.Equal("Niveau 1", Shown(original));
        Assert.Equal("Niveau 2", Shown(copy));
    }
}
