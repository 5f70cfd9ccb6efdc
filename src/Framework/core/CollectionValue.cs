using Gallop.Engine;

namespace TVN.CollectionEnum;

/// <summary>
/// A handle whose identity is its key string. An absent handle, a handle keyed "none", an absent string and
/// the string "none" are all the same empty value; otherwise keys compare ordinally and case-sensitively.
/// Stored copies of a handle (designer data) are separate objects that still equal the vocabulary's entry.
/// </summary>
[Serializable]
public abstract class CollectionValue
{
    public const string NULL_VALUE = "none";

    [SerializeField] protected string m_Value;

    protected CollectionValue(string i_Value)
    {
        m_Value = i_Value;
    }

    public override bool Equals(object? i_Obj)
    {
        switch (i_Obj)
        {
            case null:
                return false;
            case CollectionValue value:
                return this == value;
            case string key:
                return this == key;
            default:
                throw new ArgumentException(string.Format("Could compare type {0} whith type {1}.", GetType(), i_Obj.GetType()));
        }
    }

    // Every empty form hashes alike, because they are all equal.
    public override int GetHashCode() => (KeyOf(this) ?? NULL_VALUE).GetHashCode(StringComparison.Ordinal);

    public override string ToString() => m_Value;

    public static bool operator ==(CollectionValue? i_A, CollectionValue? i_B) => SameKey(KeyOf(i_A), KeyOf(i_B));

    public static bool operator !=(CollectionValue? i_A, CollectionValue? i_B) => !(i_A == i_B);

    public static bool operator ==(CollectionValue? i_A, string? i_B) => SameKey(KeyOf(i_A), KeyOf(i_B));

    public static bool operator !=(CollectionValue? i_A, string? i_B) => !(i_A == i_B);

    public static bool operator ==(string? i_A, CollectionValue? i_B) => SameKey(KeyOf(i_A), KeyOf(i_B));

    public static bool operator !=(string? i_A, CollectionValue? i_B) => !(i_A == i_B);

    /// <summary>True for an absent handle and for the empty ones ("none").</summary>
    public static bool IsNullOrNone(CollectionValue? i_Value) => KeyOf(i_Value) is null;

    /// <summary>The key, or null for every empty form.</summary>
    private static string? KeyOf(CollectionValue? i_Value) => i_Value is null ? null : KeyOf(i_Value.m_Value);

    private static string? KeyOf(string? i_Key) => i_Key is null || i_Key == NULL_VALUE ? null : i_Key;

    private static bool SameKey(string? i_A, string? i_B) => string.Equals(i_A, i_B, StringComparison.Ordinal);
}
