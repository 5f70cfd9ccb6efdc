/*
 * Pins down the key tables that the game looks up by string, so that an entry added, dropped,
 * renamed or moved by accident fails a test. Most checks create a vocabulary object and read its
 * entries through GetAllValues or GetValue, while the naming check reads the static fields by
 * reflection. Keys turns a vocabulary's name into its ordered key strings, and AssertRun checks
 * numbered families inside such a list. Plain numeric enums are checked by value and count
 * instead.
 */
using System.Reflection;
using Gallop.Engine;
using TVN.AssetBundles;
using TVN.AudioManager;
using TVN.CollectionEnum;
using TVN.Localization;
using TVN.Scene;
using TVN.Window;

namespace Gallop.Game.Tests.vocabularies;

public class VocabularyTests : GameTest
{
    /// <summary>
    /// Each count includes the leading "none" where there is one, so the 97 audio entries are
    /// "none" plus 96 others. LanguageEnum has no "none" and starts at a real language.
    /// </summary>
    public static TheoryData<string, int, string, string> Sizes => new()
    {
        { nameof(AudioEnum), 97, "none", "ui_purchase" },
        { nameof(SoundbankEnum), 15, "none", "Soundbank_UI" },
        { nameof(LocEnum), 111, "none", "id_Imprint" },
        { nameof(LanguageEnum), 9, "English", "Greek" },
        { nameof(WindowEnum), 13, "none", "TwoButtonPopup" },
        { nameof(SceneEnum), 13, "none", "0013_Priority" },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_vocabulary_registers_all_its_entries_in_declaration_order(string vocabulary, int count, string first, string last)
    {
        List<string> keys = Keys(vocabulary);
        Assert.Equal(count, keys.Count);
        Assert.Equal(first, keys[0]);
        Assert.Equal(last, keys[^1]);
        // Count and end points alone would miss a key registered twice in place of another.
        Assert.Equal(count, keys.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// SceneEnum is absent because its keys can start with a digit, which a C# identifier cannot:
    /// the field _0010_Volumes holds the key "0010_Volumes".
    /// </summary>
    [Theory]
    [InlineData(typeof(AudioEnum))]
    [InlineData(typeof(SoundbankEnum))]
    [InlineData(typeof(LocEnum))]
    [InlineData(typeof(WindowEnum))]
    [InlineData(typeof(LanguageEnum))]
    [InlineData(typeof(AssetBundleEnum))]
    public void Members_are_named_after_their_keys(Type vocabulary)
    {
        foreach (FieldInfo field in vocabulary.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            Assert.Equal(field.Name, field.GetValue(null)!.ToString());
    }

    [Fact]
    public void Numbered_keys_run_without_gaps_or_leading_zeros()
    {
        List<string> keys = Keys(nameof(LocEnum));
        AssertRun(keys, "id_tutorial_title_", 9);
        AssertRun(keys, "id_tutorial_desc_", 9);
        AssertRun(keys, "id_level_screen_", 13);
        AssertRun(keys, "id_result_popup_title_", 12);
        foreach (string kind in new[] { "armor", "shield", "sword" }) AssertRun(keys, $"id_result_popup_{kind}_", 4);
        Assert.Equal("0010_Volumes", SceneEnum._0010_Volumes.ToString());
    }

    [Fact]
    public void Lookups_are_exact_and_none_is_found_where_it_is_declared()
    {
        var audio = new AudioEnum();
        Assert.Same(AudioEnum.none, audio.GetValue("none"));
        Assert.Same(AudioEnum.mus_title, audio.GetValue("mus_title"));
        Assert.Null(audio.GetValue("Mus_title"));
        Assert.Null(new LanguageEnum().GetValue("none"));
        // Passes whether the lookup gives null or a "none" entry.
        Assert.True(CollectionValue.IsNullOrNone(new WindowEnum().GetValue("none")));

        List<AudioValue> before = audio.GetAllValues();
        List<AudioValue> after = new AudioEnum().GetAllValues();
        // Zip stops at the shorter list, so the counts must match before the pairwise check proves
        // anything. Assert.Same then requires both instances to share the same entry objects.
        Assert.Equal(before.Count, after.Count);
        Assert.All(before.Zip(after), pair => Assert.Same(pair.First, pair.Second));
    }

    [Fact]
    public void Languages_are_built_from_their_system_languages()
    {
        // Compared position by position, so reordering the languages fails even if their numbers
        // stay the same.
        Assert.Equal([10, 14, 21, 28, 34, 15, 27, 9, 16], new LanguageEnum().GetAllValues().Select(l => (int)l.Language));
        Assert.Equal("French", LanguageEnum.French.Value);
        Assert.Equal(SystemLanguage.Greek, LanguageEnum.Greek.Language);
    }

    [Fact]
    public void The_bundle_lookup_finds_the_game_vocabulary_without_any_asset()
    {
        Assert.Same(AssetBundleEnum.window, AssetBundleEnumTemplate.GetValue("window"));
        Assert.Null(AssetBundleEnumTemplate.GetValue("none"));
    }

    [Fact]
    public void The_plain_id_enumerations_keep_their_numbers()
    {
        Assert.Equal(14, (int)SceneID.ID.LightmapBake);
        Assert.Equal(15, Enum.GetValues<SceneID.ID>().Length);
        Assert.Equal(24, (int)WindowID.ID.FacebookWindow);
        Assert.Equal(28, (int)WindowID.ID.TutorialPopup);
        // The numbers 0 to 28 without 23 make the 28 values expected below.
        Assert.DoesNotContain(23, Enum.GetValues<WindowID.ID>().Select(v => (int)v));
        Assert.Equal(28, Enum.GetValues<WindowID.ID>().Length);
    }

    /// <summary>
    /// Names without their own arm fall through to the scene keys, so a new row in Sizes needs an
    /// arm here.
    /// </summary>
    private static List<string> Keys(string vocabulary) => vocabulary switch
    {
        nameof(AudioEnum) => new AudioEnum().GetAllValues().Select(v => v.ToString()).ToList(),
        nameof(SoundbankEnum) => new SoundbankEnum().GetAllValues().Select(v => v.ToString()).ToList(),
        nameof(LocEnum) => new LocEnum().GetAllValues().Select(v => v.ToString()).ToList(),
        nameof(LanguageEnum) => new LanguageEnum().GetAllValues().Select(v => v.ToString()).ToList(),
        nameof(WindowEnum) => new WindowEnum().GetAllValues().Select(v => v.ToString()).ToList(),
        _ => new SceneEnum().GetAllValues().Select(v => v.ToString()).ToList(),
    };

    private static void AssertRun(List<string> keys, string prefix, int last)
    {
        // If the first key is missing, IndexOf gives -1 and Skip skips nothing, so the comparison
        // fails on the first key. With last = 4, keys 1 to 4 must be adjacent and in order, and 5
        // must not exist anywhere.
        int start = keys.IndexOf(prefix + "1");
        Assert.Equal(Enumerable.Range(1, last).Select(i => prefix + i), keys.Skip(start).Take(last));
        Assert.DoesNotContain(prefix + (last + 1), keys);
    }
}
