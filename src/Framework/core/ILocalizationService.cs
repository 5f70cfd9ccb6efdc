using Gallop.Engine;

namespace TVN.Localization;

/// <summary>
/// What text and language handles ask of the localization system. The localization system installs its
/// implementation in <see cref="Current"/>; until then those handle operations fail with a clear message.
/// </summary>
public interface ILocalizationService
{
    static ILocalizationService? Current { get; set; }

    /// <summary>The text of the key in the current language.</summary>
    string GetString(LocValue i_Key);

    /// <summary>The two-letter code of a system language, or the empty string when it has none.</summary>
    string SystemLanguageToIso(SystemLanguage i_Language);

    internal static ILocalizationService Require(string i_What)
        => Current ?? throw new InvalidOperationException("No localization system is installed to " + i_What + ".");
}
