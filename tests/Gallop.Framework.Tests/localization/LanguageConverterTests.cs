/*
 * Pins the mapping from the engine's SystemLanguage values to ISO language codes. The table feeds
 * one theory that casts each number to the enumeration and checks both its name and its code, and
 * a separate fact covers a number with no member.
 */
using Gallop.Engine;
using TVN.Localization;

namespace Gallop.Framework.Tests.localization;

public class LanguageConverterTests
{
    /// <summary>
    /// Each row holds the numeric value, the member name and the expected code. Codes are not
    /// unique: 6, 40 and 41 all give "zh", so a code cannot be turned back into one language.
    /// Unknown (42) gives an empty string, not null.
    /// </summary>
    public static readonly TheoryData<int, string, string> Codes = new()
    {
        { 0, "Afrikaans", "af" }, { 1, "Arabic", "ar" }, { 2, "Basque", "eu" }, { 3, "Belarusian", "be" },
        { 4, "Bulgarian", "bg" }, { 5, "Catalan", "ca" }, { 6, "Chinese", "zh" }, { 7, "Czech", "cs" },
        { 8, "Danish", "da" }, { 9, "Dutch", "nl" }, { 10, "English", "en" }, { 11, "Estonian", "et" },
        { 12, "Faroese", "fo" }, { 13, "Finnish", "fi" }, { 14, "French", "fr" }, { 15, "German", "de" },
        { 16, "Greek", "el" }, { 17, "Hebrew", "he" }, { 18, "Hungarian", "hu" }, { 19, "Icelandic", "is" },
        { 20, "Indonesian", "id" }, { 21, "Italian", "it" }, { 22, "Japanese", "ja" }, { 23, "Korean", "ko" },
        { 24, "Latvian", "lv" }, { 25, "Lithuanian", "lt" }, { 26, "Norwegian", "no" }, { 27, "Polish", "pl" },
        { 28, "Portuguese", "pt" }, { 29, "Romanian", "ro" }, { 30, "Russian", "ru" }, { 31, "SerboCroatian", "sr" },
        { 32, "Slovak", "sk" }, { 33, "Slovenian", "sl" }, { 34, "Spanish", "es" }, { 35, "Swedish", "sv" },
        { 36, "Thai", "th" }, { 37, "Turkish", "tr" }, { 38, "Ukrainian", "uk" }, { 39, "Vietnamese", "vi" },
        { 40, "ChineseSimplified", "zh" }, { 41, "ChineseTraditional", "zh" }, { 42, "Unknown", "" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_system_language_has_its_code(int i_Value, string i_Name, string i_Code)
    {
        var language = (SystemLanguage)i_Value;

        // ToString returns the member's name, or the digits if none has this value, so renumbering
        // or renaming a member fails here before the code is compared.
        Assert.Equal(i_Name, language.ToString());
        Assert.Equal(i_Code, LanguageConverter.SystemLanguageToIso(language));
    }

    [Fact]
    public void A_value_outside_the_enumeration_has_no_code()
        => Assert.Equal("", LanguageConverter.SystemLanguageToIso((SystemLanguage)99));
}
