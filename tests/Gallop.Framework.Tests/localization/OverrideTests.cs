/*
 * Checks which material or font replaces the designed one in a given language. Each theory starts
 * in English, fills the manager's override lists, switches language and asks for a replacement,
 * where null means keep the present one. The two lists are searched in opposite order: materials
 * by language and then material, fonts by font and then language. In both, the first matching
 * entry decides, so the lists hold later duplicates that must lose.
 */
using Gallop.Engine;
using TVN.Localization;

namespace Gallop.Framework.Tests.localization;

public class OverrideTests : LocalizationTest
{
    private static readonly Material A = new("A"), B = new("B"), C = new("C"), D = new("D"), G = new("G");

    private static readonly Font Designed = Font.Default;
    private static readonly Font Other = Font.DefaultBold;
    /// <summary>
    /// Both fonts copy the default font's data under a name of their own, so the tests can tell by
    /// name which one was picked.
    /// </summary>
    private static readonly Font Greekish = new("Greekish", Font.Default.Data.ToArray());
    private static readonly Font Frenchish = new("Frenchish", Font.Default.Data.ToArray());

    /// <summary>
    /// French with D is the telling row: the first French override has no pair for D, so its
    /// default C is shown. "none" stands for no material at all and also receives the default.
    /// English has no override, so nothing is replaced.
    /// </summary>
    public static readonly TheoryData<string, string, string?> MaterialCases = new()
    {
        // language, material asked for, material shown instead (null: keep it)
        { "French", "A", "B" },
        { "French", "D", "C" },
        { "French", "none", "C" },
        { "English", "A", null },
        { "English", "D", null },
        { "Greek", "A", "G" },
        { "Greek", "D", "G" },
    };

    /// <summary>
    /// A font, unlike a material, has no default per language: if the font or the language is not
    /// listed, the answer is null.
    /// </summary>
    public static readonly TheoryData<string, string, string?> FontCases = new()
    {
        // language, font asked for, font shown instead (null: keep it)
        { "Greek", "Designed", "Greekish" },
        { "French", "Designed", "Frenchish" },
        { "English", "Designed", null },
        { "Greek", "Other", null },
        { "French", "Other", null },
    };

    [Theory]
    [MemberData(nameof(MaterialCases))]
    public void Materials_are_matched_by_language_first_then_by_material(string i_Language, string i_Asked, string? i_Shown)
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        // The vocabulary has no Klingon, so this entry must be passed over without an error,
        // though it stands first and lists A.
        manager.m_MaterialOverrides.Add(new MaterialOverride("Klingon", D, new MaterialOverride.MaterialsInfo(A, D)));
        manager.m_MaterialOverrides.Add(new MaterialOverride("French", C, new MaterialOverride.MaterialsInfo(A, B)));
        // A second French entry must not be reached; if it were, asking for D would show D instead
        // of C.
        manager.m_MaterialOverrides.Add(new MaterialOverride("French", D));
        // No entries at all: every material becomes the language's default.
        manager.m_MaterialOverrides.Add(new MaterialOverride("Greek", G));
        manager.SetLanguage(i_Language);

        Material? shown = manager.GetReplacementMaterial(Named(i_Asked));

        Assert.Equal(i_Shown, shown?.Name);
    }

    [Theory]
    [MemberData(nameof(FontCases))]
    public void Fonts_are_matched_by_font_first_then_by_language(string i_Language, string i_Asked, string? i_Shown)
    {
        LocalizationManager manager = StartManager(SystemLanguage.English);
        // Greek is listed twice and the first, Greekish, wins. The French entry uses a new
        // LanguageValue instead of the vocabulary's object, so languages must be compared by
        // value, not by reference.
        manager.m_FontOverrides.Add(new FontOverride(Designed,
            new FontOverride.LanguageFontInfo(TestLanguages.Greek, Greekish),
            new FontOverride.LanguageFontInfo(new LanguageValue(SystemLanguage.French), Frenchish),
            new FontOverride.LanguageFontInfo(TestLanguages.Greek, Other)));
        // The search stops at the first override for Designed, which has no English entry. Thus
        // English keeps its font, although this second override offers one.
        manager.m_FontOverrides.Add(new FontOverride(Designed, new FontOverride.LanguageFontInfo(TestLanguages.English, Other)));
        // Listed, but with no language: the font stays.
        manager.m_FontOverrides.Add(new FontOverride(Other));
        manager.SetLanguage(i_Language);

        Font? shown = manager.GetReplacementFont(i_Asked == "Designed" ? Designed : Other);

        Assert.Equal(i_Shown, shown?.Name);
    }

    [Fact]
    public void An_override_names_its_language_only_when_the_vocabulary_has_it()
    {
        StartManager(SystemLanguage.English);

        // The name is resolved to the vocabulary's own object, not to a new equal one; an unknown
        // name gives null instead of an exception.
        Assert.Same(TestLanguages.French, new MaterialOverride("French", C).Language);
        Assert.Null(new MaterialOverride("Klingon", C).Language);
    }

    /// <summary>
    /// Names without a case, such as "none", become null, which is how a label without a material
    /// asks.
    /// </summary>
    private static Material? Named(string i_Name) => i_Name switch
    {
        "A" => A,
        "D" => D,
        _ => null,
    };
}
