/*
 * Follows a LocalizationManager from creation to destruction: choosing the first language,
 * switching, answering texts and handing over between runs. Most tests use StartManager, which
 * includes the first frame in which the start language is set, and then call SetLanguage. They
 * compare three traces of a switch: the current language, the log lines from LocalizationLog and
 * the values that LanguageUpdated put in m_Events. The last tests look at the static side, where
 * text handles and ILocalizationService.Current depend on a living manager.
 */
using Gallop.Engine;
using TVN.Localization;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.localization;

public class LocalizationManagerTests : LocalizationTest
{
    [Fact]
    public void Before_its_first_frame_every_key_shows_as_itself()
    {
        // CreateManager does not step a frame, so no language has been chosen and no file read;
        // the device language alone has no effect yet.
        LocalizationManager manager = CreateManager(SystemLanguage.French);

        Assert.Null(manager.CurrentLanguageCode);
        Assert.Equal(SystemLanguage.Unknown, manager.GetCurrentLanguage());
        Assert.Equal("id_level", manager.GetString(TestTexts.id_level));
    }

    [Fact]
    public void A_greek_device_starts_in_greek()
    {
        LocalizationManager manager = StartManager(SystemLanguage.Greek);

        Assert.Equal("Greek", manager.CurrentLanguageCode);
        Assert.Equal(SystemLanguage.Greek, manager.GetCurrentLanguage());
        Assert.Equal("Πίστα {0}", manager.GetString(TestTexts.id_level));
        Assert.Equal(["[ LOCALIZATION ] set to Greek"], LocalizationLog());
        // The listener was attached before the first frame, so the start language is announced
        // like any later change.
        Assert.Equal(["Greek"], m_Events);
    }

    [Fact]
    public void A_device_language_the_game_lacks_starts_in_the_default()
    {
        // Japanese is not in TestLanguages, so the device language is passed over and the default,
        // French, is used.
        LocalizationManager manager = StartManager(SystemLanguage.Japanese, i_Default: "French");

        Assert.Equal(SystemLanguage.French, manager.GetCurrentLanguage());
        Assert.Equal("Or {0}", manager.GetString(TestTexts.id_gold));
    }

    [Fact]
    public void A_default_that_is_not_a_language_fails_the_start_and_leaves_no_language()
    {
        LocalizationManager manager = StartManager(SystemLanguage.Japanese, i_Default: "Klingon");

        // The exception does not escape from Step; it is logged with the failing method and
        // component in front, hence the separate checks on the middle and the end of the message.
        Assert.Contains(Log.Errors, e => e.Contains("Start of LocalizationManager", StringComparison.Ordinal) && e.EndsWith("Language Value was null.", StringComparison.Ordinal));
        Assert.Null(manager.CurrentLanguageCode);
        Assert.Empty(m_Events);
    }

    [Fact]
    public void The_same_language_twice_loads_logs_and_announces_once()
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        manager.SetLanguage("French");
        // Had the second call read the file again, it would find this text.
        Resources.RegisterText("Languages/French", """{ "id_gold": "changed" }""");
        // Releases loaded assets that are no longer in use, so a second read could not be answered
        // with the earlier French text.
        Resources.UnloadUnusedAssets();

        manager.SetLanguage("French");

        Assert.Equal("Or {0}", manager.GetString(TestTexts.id_gold));
        Assert.Equal(["[ LOCALIZATION ] set to English", "[ LOCALIZATION ] set to French"], LocalizationLog());
        Assert.Equal(["English", "French"], m_Events);
    }

    [Fact]
    public void Subscribers_hear_each_change_in_subscription_order_with_the_new_language()
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        var heard = new List<string>();
        // The handler asks for a text while it is being notified, which requires the new table to
        // be loaded before the event is raised.
        manager.LanguageUpdated += v => heard.Add("first " + v.Value + " " + manager.GetString(TestTexts.id_level));
        manager.LanguageUpdated += v => heard.Add("second " + v.Value);

        manager.SetLanguage("Greek");

        Assert.Equal(["first Greek Πίστα {0}", "second Greek"], heard);
    }

    /// <summary>
    /// "french" shows that keys respect case, and "none" is a text key here, not a language. Null
    /// and an empty string end in the same error as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Klingon")]
    [InlineData("french")]
    [InlineData("none")]
    [InlineData("")]
    [InlineData(null)]
    public void A_language_key_the_vocabulary_lacks_fails_and_the_language_stays(string? i_Key)
    {
        LocalizationManager manager = StartManager(SystemLanguage.German);

        var error = Assert.Throws<ArgumentException>(() => manager.SetLanguage(i_Key!));

        Assert.Equal("Language Value was null.", error.Message);
        Assert.Equal(SystemLanguage.German, manager.GetCurrentLanguage());
        // The one event is from the start; a refused key must raise none.
        Assert.Equal(["German"], m_Events);
    }

    [Fact]
    public void An_absent_or_empty_key_fails_and_a_key_without_text_shows_itself()
    {
        LocalizationManager manager = StartManager(SystemLanguage.German);

        Assert.Equal("Localization key was null or empty.", Assert.Throws<ArgumentException>(() => manager.GetString(null)).Message);
        Assert.Equal("Localization key was null or empty.", Assert.Throws<ArgumentException>(() => manager.GetString(new LocValue(""))).Message);
        // Both keys come back as themselves, though they differ: id_english_only is in the
        // vocabulary but not in the German file, while the other is in neither.
        Assert.Equal("id_english_only", manager.GetString(TestTexts.id_english_only));
        Assert.Equal("id_not_in_any_file", manager.GetString(new LocValue("id_not_in_any_file")));
    }

    [Fact]
    public void A_language_without_a_file_keeps_the_previous_texts_silently()
    {
        LocalizationManager manager = StartManager(SystemLanguage.French);
        // Drops what the start logged, so the empty lists below speak for the Dutch switch alone.
        Log.Clear();

        manager.SetLanguage("Dutch");

        Assert.Equal(SystemLanguage.Dutch, manager.GetCurrentLanguage());
        // The language and the texts can differ: Dutch is current, yet the French table still
        // answers.
        Assert.Equal("Niveau {0}", manager.GetString(TestTexts.id_level));
        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Each_switch_replaces_the_whole_table()
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        Assert.Equal("Only here", manager.GetString(TestTexts.id_english_only));

        manager.SetLanguage("French");

        // French has no such key. Merging the new file into the old table would leave "Only here"
        // behind.
        Assert.Equal("id_english_only", manager.GetString(TestTexts.id_english_only));
    }

    [Fact]
    public void While_alive_the_manager_answers_text_and_language_handles()
    {
        LocalizationManager manager = StartManager(SystemLanguage.Greek);

        // The handle holds no text; it reaches the living manager through the service, so the same
        // call throws once that manager is destroyed.
        Assert.Equal("Χρυσός {0}", TestTexts.id_gold.GetString());
        Assert.Equal("el", TestLanguages.Greek.ISOName);

        Object.DestroyImmediate(manager.GameObject);
        Assert.Throws<InvalidOperationException>(() => TestTexts.id_gold.GetString());
    }

    [Fact]
    public void A_second_manager_is_turned_away_and_the_first_keeps_answering()
    {
        LocalizationManager first = StartManager(SystemLanguage.French);

        new GameObject("Second").AddComponent<LocalizationManager>();
        // Gives the second component a frame of its own, so its start code has also had the chance
        // to take over.
        Step();

        Assert.Same(first, ILocalizationService.Current);
        Assert.Equal("Or {0}", TestTexts.id_gold.GetString());
    }

    [Fact]
    public void A_new_run_starts_without_a_language()
    {
        StartManager(SystemLanguage.French);

        // Constructing a new host must clear static state: the service reference goes, and the
        // reader's table is emptied, so a key answers with itself instead of "Or {0}".
        _ = new EngineHost(new EngineOptions { DataDirectory = DataDirectory });

        Assert.Null(ILocalizationService.Current);
        Assert.Equal("id_gold", LanguageReader.Get("id_gold"));
    }
}
