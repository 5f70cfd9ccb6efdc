/*
 * Exercises the registry behind CollectionEnum, which is filled when an enum class is constructed,
 * and two kinds of lookup by name. BirdEnum and MoreBirds share the registry for BirdValue, so
 * each can read what the other registered, while BrokenStones uses StoneValue to keep its failure
 * away from the birds. Since registries outlive a test, one test constructs the bird enums, and
 * the order in which it does so decides the results. The bundle test instead points a static
 * vocabulary at TestBundles and puts it back afterwards.
 */
using Gallop.Engine;
using TVN.AssetBundles;
using TVN.CollectionEnum;
using TVN.Localization;
using TVN.Window;

namespace Gallop.Framework.Tests.core;

public class CollectionEnumTests : FrameworkTest
{
    // Each scenario has a value type of its own: registries are per value type and never cleared.
    [Serializable]
    public class BirdValue : CollectionValue
    {
        public BirdValue(string i_Value) : base(i_Value)
        {
        }
    }

    /// <summary>
    /// Its field must stay out of the registry: constructing a derived enum registers only the
    /// fields that class declares itself.
    /// </summary>
    public class BirdEnumBase : CollectionEnum<BirdValue>
    {
        public static readonly BirdValue inherited = new("inherited");
    }

    public class BirdEnum : BirdEnumBase
    {
        public static readonly BirdValue none = new("none");
        public static readonly BirdValue owl = new("owl");
        public static readonly BirdValue wren = new("wren");
    }

    public class MoreBirds : BirdEnumBase
    {
        /// <summary>
        /// Same key as BirdEnum.wren but another object, so a lookup shows which of the two was
        /// kept.
        /// </summary>
        public static readonly BirdValue wren = new("wren");
        public static readonly BirdValue lark = new("lark");
    }

    [Serializable]
    public class StoneValue : CollectionValue
    {
        public StoneValue(string i_Value) : base(i_Value)
        {
        }
    }

    public class BrokenStones : CollectionEnum<StoneValue>
    {
        public static readonly StoneValue flint = new("flint");
        /// <summary>
        /// A BirdValue among StoneValue entries, which makes constructing the class throw.
        /// </summary>
        public static readonly BirdValue stray = new("stray");
    }

    public class TestBundles : AssetBundleEnumTemplate
    {
        public static readonly AssetBundleValue window = new("window");
        /// <summary>
        /// A member that exists but holds null, so its lookup gives null just as an unknown name
        /// does.
        /// </summary>
        public static readonly AssetBundleValue? empty = null;
    }

    public class PauseWindow : TVN.BaseWindow
    {
    }

    [Fact]
    public void Assets_register_their_own_entries_in_order_and_a_later_asset_only_adds_new_keys()
    {
        var first = new BirdEnum();
        Assert.Equal(["none", "owl", "wren"], first.GetAllValues().Select(v => v.ToString()));
        Assert.Same(BirdEnum.owl, first.GetValue("owl"));
        Assert.Null(first.GetValue("Owl"));
        Assert.Null(first.GetValue("inherited"));
        Assert.Null(first.GetValue(null));

        // The key wren is taken and a repeated BirdEnum adds nothing, so only lark joins the three
        // earlier entries, at the end.
        var second = new MoreBirds();
        new BirdEnum();
        Assert.Equal(["none", "owl", "wren", "lark"], second.GetAllValues().Select(v => v.ToString()));
        Assert.Same(BirdEnum.wren, second.GetValue("wren"));
        Assert.Same(MoreBirds.lark, first.GetValue("lark"));

        // The returned list is a copy, so clearing it leaves the four registered entries in place.
        List<BirdValue> copy = first.GetAllValues();
        copy.Clear();
        Assert.Equal(4, first.GetAllValues().Count);
    }

    [Fact]
    public void A_member_of_another_value_type_stops_registration_with_a_cast_failure()
    {
        Assert.Throws<InvalidCastException>(() => new BrokenStones());
    }

    [Fact]
    public void Language_and_window_handles_take_their_keys_from_the_language_and_the_class()
    {
        var french = new LanguageValue(SystemLanguage.French);
        Assert.Equal("French", french.Value);
        Assert.Equal(SystemLanguage.French, french.Language);
        Assert.Equal("PauseWindow", new WindowValue<PauseWindow>().Name);
    }

    [Fact]
    public void The_bundle_lookup_reads_the_named_member_of_the_vocabulary_class()
    {
        AssetBundleEnumTemplate.UseVocabulary(typeof(TestBundles));
        try
        {
            Assert.Same(TestBundles.window, AssetBundleEnumTemplate.GetValue("window"));
            Assert.Null(AssetBundleEnumTemplate.GetValue("Window"));
            Assert.Null(AssetBundleEnumTemplate.GetValue("empty"));
            Assert.Null(AssetBundleEnumTemplate.GetValue("missing"));
            Assert.Throws<ArgumentException>(() => AssetBundleEnumTemplate.UseVocabulary(typeof(string)));
        }
        finally
        {
            // The vocabulary is static and would otherwise carry over into later tests.
            AssetBundleEnumTemplate.UseVocabulary(null);
        }
    }
}
