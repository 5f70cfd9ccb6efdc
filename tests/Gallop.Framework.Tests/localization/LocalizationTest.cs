/*
 * Supplies the shared fixture: vocabularies of languages and text keys, the file contents and
 * helpers that build a manager. Construction registers the files, so a derived test can overwrite
 * one before anything reads it. CreateManager then configures a component and StartManager adds
 * the frame in which it picks its language. Language changes collect in m_Events, which belongs to
 * one test instance.
 */
using Gallop.Engine;
using TVN.Localization;

namespace Gallop.Framework.Tests.localization;

/// <summary>
/// Base of the localization tests: four small language files (Dutch is in the vocabulary but has no file) and a
/// manager started on a chosen device language.
/// </summary>
public abstract class LocalizationTest : FrameworkTest
{
    /// <summary>
    /// Static fields form the set of languages the manager accepts; a key outside it is refused by
    /// SetLanguage.
    /// </summary>
    public sealed class TestLanguages : LanguageEnumTemplate
    {
        public static readonly LanguageValue English = new(SystemLanguage.English);
        public static readonly LanguageValue French = new(SystemLanguage.French);
        public static readonly LanguageValue German = new(SystemLanguage.German);
        public static readonly LanguageValue Greek = new(SystemLanguage.Greek);
        public static readonly LanguageValue Dutch = new(SystemLanguage.Dutch);
    }

    /// <summary>
    /// Keys declared here count as known even when a file has no text for them.
    /// </summary>
    public class TestTexts : LocEnumTemplate
    {
        public static readonly LocValue none = new("none");
        public static readonly LocValue id_level = new("id_level");
        public static readonly LocValue id_gold = new("id_gold");
        public static readonly LocValue id_score = new("id_score");
        public static readonly LocValue id_english_only = new("id_english_only");
    }

    /// <summary>
    /// This is the one file with id_english_only. The literal is not interpolated, so "{{best}}"
    /// reaches the file with both pairs of braces; formatting later reduces them to one.
    /// </summary>
    protected const string English = """{ "id_level": "Level {0}", "id_gold": "Gold {0}", "id_score": "Score {0} {{best}}", "id_english_only": "Only here" }""";
    protected const string French = """{ "id_level": "Niveau {0}", "id_gold": "Or {0}", "id_score": "Score {0} {{record}}" }""";
    /// <summary>
    /// Lacks id_score and id_english_only, so German can show what happens to a known key without
    /// text.
    /// </summary>
    protected const string German = """{ "id_level": "Level {0}", "id_gold": "Gold {0}" }""";
    protected const string Greek = """{ "id_level": "Πίστα {0}", "id_gold": "Χρυσός {0}" }""";

    protected readonly List<string> m_Events = new();

    protected LocalizationTest()
    {
        RegisterLanguageFiles();
    }

    protected static void RegisterLanguageFiles()
    {
        Resources.RegisterText("Languages/English", English);
        Resources.RegisterText("Languages/French", French);
        Resources.RegisterText("Languages/German", German);
        Resources.RegisterText("Languages/Greek", Greek);
    }

    /// <summary>A manager on a device speaking <paramref name="i_Device"/>, after its first frame.</summary>
    protected LocalizationManager StartManager(SystemLanguage i_Device = SystemLanguage.English, string i_Default = "English")
    {
        LocalizationManager manager = CreateManager(i_Device, i_Default);
        // The first frame runs the manager's start, which reads the device language and the
        // settings made in CreateManager.
        Step();
        return manager;
    }

    /// <summary>A manager that has not had its first frame yet; its language changes are recorded in <see cref="m_Events"/>.</summary>
    protected LocalizationManager CreateManager(SystemLanguage i_Device, string i_Default = "English")
    {
        // Must be set before the manager's first frame, because the start language is chosen then.
        Application.SetLanguageOverride(i_Device);
        var manager = new GameObject("Localization").AddComponent<LocalizationManager>();
        // These fields are filled after AddComponent, which works because the manager does not
        // need them until its first frame.
        manager.m_DefaultLanguage = i_Default;
        manager.LanguageEnum = new TestLanguages();
        manager.LocEnum = new TestTexts();
        // Subscribing before the first frame puts the start language in the list too: a start in
        // English followed by a switch to French gives two entries.
        manager.LanguageUpdated += v => m_Events.Add(v.Value);
        return manager;
    }

    /// <summary>
    /// Keeps just the info lines with the manager's prefix, so other info messages do not disturb
    /// exact comparisons.
    /// </summary>
    protected string[] LocalizationLog()
        => Log.Messages(LogLevel.Info).Where(m => m.StartsWith("[ LOCALIZATION ]", StringComparison.Ordinal)).ToArray();
}
