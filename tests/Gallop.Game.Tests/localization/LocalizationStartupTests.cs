/*
 * Checks localization in the running game: which language is chosen at start, switching between
 * languages, looking up keys by text, and the manager surviving scene loads. Each test goes
 * through Launch, which sets the device language and loads the launcher scene, and then reads
 * texts through LocalizationManager.Instance.
 */
using Gallop.Engine;
using TVN.Localization;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.localization;

public class LocalizationStartupTests : GameTest
{
    public LocalizationStartupTests()
    {
        GameContent.Register();
    }

    private void Launch(SystemLanguage i_Device)
    {
        // The override has to be set before the scene loads, because the language is chosen during
        // start-up.
        Application.SetLanguageOverride(i_Device);
        Host.LoadScene(GameContent.LauncherScene);
        Step();
    }

    /// <summary>
    /// Japanese and Unknown have no texts in the game, so both must fall back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "German", "Zurück")]
    [InlineData(SystemLanguage.Greek, "Greek", "Πίσω")]
    [InlineData(SystemLanguage.Polish, "Polish", "Wstecz")]
    [InlineData(SystemLanguage.Japanese, "English", "Back")]
    [InlineData(SystemLanguage.Unknown, "English", "Back")]
    public void The_game_starts_in_the_device_language_or_in_english(SystemLanguage i_Device, string i_Language, string i_Back)
    {
        Launch(i_Device);

        Assert.Equal(i_Language, LocalizationManager.Instance!.CurrentLanguageCode);
        Assert.Equal(i_Back, LocEnum.id_common_backbtn.GetString());
        Assert.Contains("[ LOCALIZATION ] set to " + i_Language, Log.Messages(LogLevel.Info));
        Assert.Equal("fr", LanguageEnum.French.ISOName);
    }

    [Fact]
    public void Every_language_of_the_game_loads_its_own_texts()
    {
        Launch(SystemLanguage.English);
        LocalizationManager manager = LocalizationManager.Instance!;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        foreach (LanguageValue language in manager.LanguageEnum!.GetAllValues())
        {
            manager.SetLanguage(language.Value);
            Assert.Equal(language.Language, manager.GetCurrentLanguage());
            // Add returns false for a text already seen, so a language that silently kept the
            // previous texts would be caught.
            Assert.True(seen.Add(LocEnum.id_tutorial_desc_2.GetString()), language.Value + " shows another language's text");
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Screens_read_keys_built_at_run_time()
    {
        Launch(SystemLanguage.French);

        Assert.Equal("Le Premier Tournoi", LocalizationHelper.GetLocFromString("id_level_screen_" + 4));
        // A key that does not exist is reported with the same message as an empty one, although
        // the text passed in is not empty.
        var error = Assert.Throws<ArgumentException>(() => LocalizationHelper.GetLocFromString("id_result_popup_title_13"));
        Assert.Equal("Localization key was null or empty.", error.Message);
    }

    [Fact]
    public void The_manager_outlives_scene_loads()
    {
        Launch(SystemLanguage.Dutch);
        LocalizationManager manager = LocalizationManager.Instance!;

        // Loading the launcher a second time must leave the first manager in charge and no second
        // one beside it, with the language unchanged.
        Host.LoadScene(GameContent.LauncherScene);
        Step();

        Assert.Same(manager, LocalizationManager.Instance);
        Assert.Single(Object.FindObjectsOfType<LocalizationManager>());
        Assert.Equal("Terug", LocEnum.id_common_backbtn.GetString());
    }
}
