/*
 * Wraps engine SystemLanguage constants in shared static LanguageValue objects, so a language is
 * handed around as one object rather than as the raw engine constant. The fields are readonly and
 * filled once, when the type is initialised; constructing a LanguageEnum neither creates nor
 * changes them.
 */
using Gallop.Engine;

namespace TVN.Localization;

/// <summary>The nine languages the game speaks, each built from its system language.</summary>
public sealed class LanguageEnum : LanguageEnumTemplate
{
    public static readonly LanguageValue English = new(SystemLanguage.English);
    public static readonly LanguageValue French = new(SystemLanguage.French);
    public static readonly LanguageValue Italian = new(SystemLanguage.Italian);
    public static readonly LanguageValue Portuguese = new(SystemLanguage.Portuguese);
    public static readonly LanguageValue Spanish = new(SystemLanguage.Spanish);
    public static readonly LanguageValue German = new(SystemLanguage.German);
    public static readonly LanguageValue Polish = new(SystemLanguage.Polish);
    public static readonly LanguageValue Dutch = new(SystemLanguage.Dutch);
    public static readonly LanguageValue Greek = new(SystemLanguage.Greek);

    public LanguageEnum()
    {
    }
}
