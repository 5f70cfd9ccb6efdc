/*
 * Works out the user's language as a SystemLanguage value. Detect settles on one locale name, from
 * the first usable environment variable or else the current UI culture, and FromLocaleName reduces
 * that name to a lowercase language code and maps it. Only Chinese looks past the code, at the
 * script and region. Nothing is cached, so each Detect call reads the environment again.
 */
using System.Globalization;

namespace Gallop.Engine;

/// <summary>Reads the operating system's language: <c>LANG</c> (and its relatives) first, then the process culture.</summary>
internal static class DeviceLanguage
{
    public static SystemLanguage Detect()
    {
        // Follows POSIX precedence: LC_ALL overrides LC_MESSAGES, which overrides LANG.
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            // The C and POSIX locales name no language, so "C.UTF-8" moves on to the next
            // variable.
            if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) continue;
            // The first usable value decides, even when it maps to Unknown; later variables and
            // the culture are then not consulted.
            return FromLocaleName(value);
        }
        return FromLocaleName(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>Maps "de_DE.UTF-8", "pt-BR", "zh-Hant-TW" and the like to a system language.</summary>
    public static SystemLanguage FromLocaleName(string locale)
    {
        // Drops the encoding and modifier, then unifies the separators: "de_DE.UTF-8" becomes
        // "de-DE", and "ca_ES@valencia" becomes "ca-ES".
        string name = locale.Split('.', '@')[0].Replace('_', '-');
        string[] parts = name.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return SystemLanguage.Unknown;
        string code = parts[0].ToLowerInvariant();
        if (code == "zh")
        {
            string rest = string.Join('-', parts.Skip(1)).ToUpperInvariant();
            // Traditional markers are tested before simplified ones, so "zh-Hant-CN" is
            // traditional despite its region. A bare "zh" matches neither test and stays plain
            // Chinese.
            if (rest.Contains("HANT") || rest.Contains("TW") || rest.Contains("HK") || rest.Contains("MO")) return SystemLanguage.ChineseTraditional;
            if (rest.Contains("HANS") || rest.Contains("CN") || rest.Contains("SG")) return SystemLanguage.ChineseSimplified;
            return SystemLanguage.Chinese;
        }
        // "iw" and "in" are the older ISO codes for Hebrew and Indonesian.
        return code switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }
}
