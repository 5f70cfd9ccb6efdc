/*
 * Pins down when two CollectionValue handles, or a handle and a string, count as equal. A null
 * reference, a null key and the key "none" act as one empty value, and other keys compare by exact
 * characters. The theory writes its operands as short text, which IsString, Text and Handle decode
 * so that each row selects the operator overload for its pair of types. The other tests cover
 * Equals, hashing and a handle duplicated along with its component.
 */
using Gallop.Engine;
using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.core;

public class CollectionValueTests : FrameworkTest
{
    [Serializable]
    public class KeyValue : CollectionValue
    {
        public KeyValue(string i_Value) : base(i_Value)
        {
        }
    }

    [Serializable]
    public class OtherKeyValue : CollectionValue
    {
        public OtherKeyValue(string i_Value) : base(i_Value)
        {
        }
    }

    /// <summary>
    /// Component with a public handle field, which gives Instantiate a handle to copy.
    /// </summary>
    public class Holder : Behaviour
    {
        public KeyValue? m_Stored;
    }

    // "H:" is a handle with that key, "S:" a string; "null" after the colon means absent.
    [Theory]
    [InlineData("H:none", "H:null", true)]
    [InlineData("H:none", "S:null", true)]
    [InlineData("H:none", "S:none", true)]
    [InlineData("H:null", "S:none", true)]
    [InlineData("S:null", "H:none", true)]
    [InlineData("H:key:null", "H:none", true)]
    [InlineData("H:abc", "S:abc", true)]
    [InlineData("S:abc", "H:abc", true)]
    [InlineData("H:abc", "H:abc", true)]
    [InlineData("H:abc", "H:ABC", false)]
    [InlineData("H:abc", "H:none", false)]
    [InlineData("H:abc", "S:null", false)]
    [InlineData("H:abc", "S:none", false)]
    [InlineData("H:none", "S:", false)]
    [InlineData("S:abc", "H:null", false)]
    public void Absent_and_none_are_one_empty_value_and_keys_compare_ordinally(string left, string right, bool equal)
    {
        (bool equalResult, bool unequalResult) = (IsString(left), IsString(right)) switch
        {
            (true, false) => (Text(left) == Handle(right), Text(left) != Handle(right)),
            (false, true) => (Handle(left) == Text(right), Handle(left) != Text(right)),
            _ => (Handle(left) == Handle(right), Handle(left) != Handle(right)),
        };
        Assert.Equal(equal, equalResult);
        // The two operators are separate code, so != is checked to be the exact opposite of == for
        // each row.
        Assert.Equal(!equal, unequalResult);
        object? other = IsString(right) ? Text(right) : Handle(right);
        // Equals needs a left handle to be called on, and a null argument is left out because
        // Equals(null) is false even for an empty handle, where == would say true.
        if (!IsString(left) && Handle(left) is CollectionValue handle && other is not null) Assert.Equal(equal, handle.Equals(other));
    }

    [Fact]
    public void Equals_is_false_for_null_and_refuses_other_types_with_its_message()
    {
        var none = new KeyValue("none");
        Assert.False(none.Equals(null));
        // Equality goes by key across handle classes, so a KeyValue can equal an OtherKeyValue.
        Assert.True(new KeyValue("x").Equals(new OtherKeyValue("x")));
        Assert.True(none.Equals(new OtherKeyValue("none")));
        Assert.False(new KeyValue("x").Equals(new OtherKeyValue("none")));

        var error = Assert.ThrowsAny<Exception>(() => new KeyValue("x").Equals(42));
        // The message is matched character for character, spelling included, so any rewording in
        // the class must be repeated here.
        Assert.Equal($"Could compare type {typeof(KeyValue)} whith type System.Int32.", error.Message);
    }

    [Fact]
    public void Equal_handles_hash_alike_and_serve_as_the_same_dictionary_key()
    {
        var first = new KeyValue("mus_title");
        var second = new KeyValue("mus_title");
        Assert.NotSame(first, second);
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
        // These two handles are equal, so they must also hash alike or a dictionary would miss one
        // when given the other.
        Assert.Equal(new KeyValue("none").GetHashCode(), new KeyValue(null!).GetHashCode());

        var table = new Dictionary<CollectionValue, int> { [first] = 7 };
        Assert.Equal(7, table[second]);
        Assert.Equal("mus_title", second.ToString());
    }

    [Fact]
    public void A_handle_stored_on_a_copied_object_is_a_separate_object_that_still_equals_the_entry()
    {
        var entry = new KeyValue("HudWindow");
        var holder = new GameObject("holder").AddComponent<Holder>();
        holder.m_Stored = entry;

        // The clone gets its own handle object, so code that compared handles by reference would
        // stop matching the static entry after a copy; == still matches because it goes by key.
        Holder copy = Object.Instantiate(holder);

        Assert.NotSame(entry, copy.m_Stored);
        Assert.True(copy.m_Stored == entry);
        Assert.Equal("HudWindow", copy.m_Stored!.ToString());
    }

    private static bool IsString(string operand) => operand.StartsWith("S:", StringComparison.Ordinal);

    /// <summary>
    /// Drops the two-character prefix: "S:abc" gives "abc", and "S:null" gives a null reference.
    /// </summary>
    private static string? Text(string operand) => operand[2..] == "null" ? null : operand[2..];

    /// <summary>
    /// Separates a missing handle from a handle without a key: "H:null" gives null, "H:key:null"
    /// gives a handle built on a null key, and "H:none" gives one with the key "none".
    /// </summary>
    private static KeyValue? Handle(string operand) => operand[2..] switch
    {
        "null" => null,
        "key:null" => new KeyValue(null!),
        string key => new KeyValue(key),
    };
}
