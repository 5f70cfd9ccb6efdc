using System.Globalization;
using Gallop.Engine;

namespace TVN.Localization;

/// <summary>
/// Holds the current language's table (key to text) and reads the language files, the text resources
/// "Languages/" + language name. A file that is missing or unreadable leaves the table as it was, so the
/// screens keep the texts they have instead of going blank.
/// </summary>
public static class LanguageReader
{
    public const string LocScriptPath = "Assets/Scripts/Manager";

    private const string LanguageFolder = "Languages/";

    private static Dictionary<string, string> m_CurrentEntrySheets = new(StringComparer.Ordinal);
    private static List<string> m_AvailableLanguages = new();

    static LanguageReader()
    {
        // Each run starts with no language loaded, as the game does at launch.
        EngineHost.WorldReset += () =>
        {
            m_CurrentEntrySheets = new Dictionary<string, string>(StringComparer.Ordinal);
            m_AvailableLanguages = new List<string>();
        };
    }

    /// <summary>Loads the language's file in place of the current table; a missing or broken file changes nothing.</summary>
    public static void SwitchLanguage(SystemLanguage i_Code)
    {
        string path = LanguageFolder + i_Code;
        if (!Resources.Exists(path)) return;
        TextAsset? file = Resources.Load<TextAsset>(path);
        if (file is null) return;
        Dictionary<string, string>? table = LanguageFileParser.Parse(file.Text, path);
        if (table is null) return;
        m_CurrentEntrySheets.Clear();
        m_CurrentEntrySheets = table;
    }

    /// <summary>Lists the languages that have a first numbered sheet ("Languages/English_0" and so on).</summary>
    public static void ReadLanguages()
    {
        var languages = new List<string>();
        foreach (string name in Enum.GetNames<SystemLanguage>())
        {
            if (HasLanguageFile(name, 0)) languages.Add(name);
        }
        m_AvailableLanguages = languages;
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The text of the key in the current language, or the key itself when the table has none.</summary>
    public static string Get(string i_Key) => m_CurrentEntrySheets.TryGetValue(i_Key, out string? text) ? text : i_Key;

    public static string[] GetAllLanguages() => m_AvailableLanguages.ToArray();

    private static bool HasLanguageFile(string i_Lang, int i_Sheet) => Resources.Exists(SheetPath(i_Lang, i_Sheet));

    private static string? GetLanguageFileContents(SystemLanguage i_Code, int i_Sheet)
    {
        string path = SheetPath(i_Code.ToString(), i_Sheet);
        return Resources.Exists(path) ? Resources.Load<TextAsset>(path)?.Text : null;
    }

    private static string SheetPath(string i_Lang, int i_Sheet)
        => LanguageFolder + i_Lang + "_" + i_Sheet.ToString(CultureInfo.InvariantCulture);
}
