/*
 * Each method switches on the runtime type of the boxed value, and a boxed number matches only its
 * own exact type, with no widening. A type without an arm takes the last arm, so the same input
 * can convert in one method and fall back in another. Strings that fail to parse give zero or
 * false, which for int, float and double differs from the fallback for an unsupported type.
 */
using System.Collections;
using System.Globalization;

namespace TVN.Extensions;

/// <summary>
/// Turns a loosely typed result (a boxed number, a string, a list) into a typed value, with a fixed fallback
/// for everything it does not understand. Strings are parsed in the current culture.
/// </summary>
public static class ReturnExtensions
{
    /// <summary>
    /// Null and unsupported types give int.MinValue, but unparsable text gives 0. Wider integers
    /// keep only their low 32 bits: 4294967297L becomes 1.
    /// </summary>
    public static int ResultToInt(this object? ao_Object) => ao_Object switch
    {
        null => int.MinValue,
        int i => i,
        double d => (int)d,
        string s => int.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out int parsed) ? parsed : 0,
        uint u => unchecked((int)u),
        long l => unchecked((int)l),
        ulong ul => unchecked((int)ul),
        _ => int.MinValue,
    };

    /// <summary>
    /// A double passes through int first, so -1d wraps to 4294967295. A boxed int has no arm and
    /// gives 0.
    /// </summary>
    public static uint ResultToUint(this object? ao_Object) => ao_Object switch
    {
        uint u => u,
        double d => unchecked((uint)(int)d),
        string s => uint.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out uint parsed) ? parsed : 0u,
        _ => 0u,
    };

    /// <summary>
    /// Doubles truncate toward zero, 12.9 to 12, while the text "12.9" fails the integer parse and
    /// gives 0.
    /// </summary>
    public static long ResultToLong(this object? ao_Object) => ao_Object switch
    {
        long l => l,
        double d => (long)d,
        string s => long.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out long parsed) ? parsed : 0L,
        _ => 0L,
    };

    /// <summary>
    /// The step through long makes -1d wrap to 18446744073709551615.
    /// </summary>
    public static ulong ResultToULong(this object? ao_Object) => ao_Object switch
    {
        ulong ul => ul,
        double d => unchecked((ulong)(long)d),
        string s => ulong.TryParse(s, NumberStyles.Integer, CultureInfo.CurrentCulture, out ulong parsed) ? parsed : 0UL,
        _ => 0UL,
    };

    /// <summary>
    /// NaN marks null or an unsupported type, boxed int included; test it with float.IsNaN, since
    /// NaN never equals itself.
    /// </summary>
    public static float ResultToFloat(this object? ao_Object) => ao_Object switch
    {
        float f => f,
        double d => (float)d,
        string s => float.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out float parsed) ? parsed : 0f,
        uint u => u,
        _ => float.NaN,
    };

    /// <summary>
    /// Group separators are accepted, so "1,5" reads as 15 where the comma groups digits and 1.5
    /// where it is the decimal mark.
    /// </summary>
    public static double ResultToDouble(this object? ao_Object) => ao_Object switch
    {
        double d => d,
        string s => double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out double parsed) ? parsed : 0d,
        float f => f,
        _ => double.NaN,
    };

    /// <summary>
    /// Text counts only as "true" in any casing, so "1" gives false although 1d gives true.
    /// </summary>
    public static bool ResultToBool(this object? ao_Object) => ao_Object switch
    {
        bool b => b,
        double d => d != 0d,
        string s => bool.TryParse(s, out bool parsed) && parsed,
        _ => false,
    };

    /// <summary>
    /// Only strings and doubles have text here; a boxed int or bool gives null.
    /// </summary>
    public static string? ResultToString(this object? ao_Object) => ao_Object switch
    {
        string s => s,
        double d => d.ToString(CultureInfo.CurrentCulture),
        _ => null,
    };

    /// <summary>A string split at every comma (empty pieces kept), or the text of each element of a non-generic list.</summary>
    public static string[]? ResultToStringArray(this object? ao_Object) => ao_Object switch
    {
        string s => s.Split(','),
        ArrayList list => list.Cast<object?>().Select(e => Convert.ToString(e, CultureInfo.CurrentCulture) ?? string.Empty).ToArray(),
        _ => null,
    };
}
