/*
 * Turns an engine language value into a short code by one lookup in a fixed table, with no state
 * that changes between calls. LocalizationManager passes the lookup on through
 * ILocalizationService, and TextLocalizer feeds the code to CultureInfo to choose how numbers in
 * filled texts are written. A language missing from the table gives an empty code instead of an
 * exception, which TextLocalizer takes as the invariant culture.
 */
using Gallop.Engine;

namespace TVN.Localization;

/// <summary>Two-letter codes of the device languages; the three Chinese values share "zh" and Unknown has none.</summary>
public static class LanguageConverter
{
    /// <summary>
    /// German gives "de", so a parameter of 1.5 shows as "1,5". The table can't be inverted, since
    /// "zh" stands for several keys. Index initialisers let a repeated key silently overwrite the
    /// earlier entry, where Add would throw. A code that CultureInfo rejects raises no error in
    /// TextLocalizer either: numbers just fall back to invariant formatting.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string> m_SystemLanguageToIso = new()
    {
        [SystemLanguage.Afrikaans] = "af",
        [SystemLanguage.Arabic] = "ar",
        [SystemLanguage.Basque] = "eu",
        [SystemLanguage.Belarusian] = "be",
        [SystemLanguage.Bulgarian] = "bg",
        [SystemLanguage.Catalan] = "ca",
        [SystemLanguage.Chinese] = "zh",
        [SystemLanguage.Czech] = "cs",
        [SystemLanguage.Danish] = "da",
        [SystemLanguage.Dutch] = "nl",
        [SystemLanguage.English] = "en",
        [SystemLanguage.Estonian] = "et",
        [SystemLanguage.Faroese] = "fo",
        [SystemLanguage.Finnish] = "fi",
        [SystemLanguage.French] = "fr",
        [SystemLanguage.German] = "de",
        [SystemLanguage.Greek] = "el",
        [SystemLanguage.Hebrew] = "he",
        [SystemLanguage.Hungarian] = "hu",
        [SystemLanguage.Icelandic] = "is",
        [SystemLanguage.Indonesian] = "id",
        [SystemLanguage.Italian] = "it",
        [SystemLanguage.Japanese] = "ja",
        [SystemLanguage.Korean] = "ko",
        [SystemLanguage.Latvian] = "lv",
        [SystemLanguage.Lithuanian] = "lt",
        [SystemLanguage.Norwegian] = "no",
        [SystemLanguage.Polish] = "pl",
        [SystemLanguage.Portuguese] = "pt",
        [SystemLanguage.Romanian] = "ro",
        [SystemLanguage.Russian] = "ru",
        [SystemLanguage.SerboCroatian] = "sr",
        [SystemLanguage.Slovak] = "sk",
        [SystemLanguage.Slovenian] = "sl",
        [SystemLanguage.Spanish] = "es",
        [SystemLanguage.Swedish] = "sv",
        [SystemLanguage.Thai] = "th",
        [SystemLanguage.Turkish] = "tr",
        [SystemLanguage.Ukrainian] = "uk",
        [SystemLanguage.Vietnamese] = "vi",
        [SystemLanguage.ChineseSimplified] = "zh",
        [SystemLanguage.ChineseTraditional] = "zh",
    };

    /// <summary>The code of the language, or the empty string for one without a code.</summary>
    public static string SystemLanguageToIso(SystemLanguage i_ToConvert)
        => m_SystemLanguageToIso.TryGetValue(i_ToConvert, out string? code) ? code : "";
}
