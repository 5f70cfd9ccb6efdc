/*
 * Fixes the results of the ResultTo extension methods, which turn a loosely typed object into a
 * number, bool, string or string array and answer with a fallback instead of throwing. For int and
 * float, null or an unsupported type gives int.MinValue or NaN, while text that cannot be parsed
 * gives 0. The supported source types differ by target, so an int converts to int but not to
 * float.
 */
using System.Collections;
using System.Globalization;
using TVN.Extensions;

namespace Gallop.Framework.Tests.core;

public class ReturnExtensionsTests
{
    /// <summary>
    /// Doubles are cut toward zero, so -3.9 gives -3. Wider integers keep their low 32 bits:
    /// 0x1_0000_0005 loses its top bit and gives 5, and 4294967295 gives -1. Float and bool are not
    /// accepted as sources and end like null.
    /// </summary>
    public static TheoryData<object?, int> IntCases => new()
    {
        { null, int.MinValue },
        { 17, 17 },
        { 3.9, 3 },
        { -3.9, -3 },
        { "42", 42 },
        { "12a", 0 },
        { 4294967295u, -1 },
        { 0x1_0000_0005L, 5 },
        { 0xFFFF_FFFF_FFFF_FFFEUL, -2 },
        { 2.5f, int.MinValue },
        { true, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void ResultToInt_converts_what_it_knows_and_falls_back_otherwise(object? input, int expected)
        => Assert.Equal(expected, input.ResultToInt());

    [Fact]
    public void The_other_conversions_follow_their_table()
    {
        // A negative double wraps around instead of stopping at 0, so -1 becomes the largest uint.
        Assert.Equal(4294967295u, (-1.0).ResultToUint());
        Assert.Equal(0u, ((object?)null).ResultToUint());
        Assert.Equal(0u, "x".ResultToUint());
        // An int is not a source for uint, so 0 means not converted here, although 5 would fit.
        Assert.Equal(0u, 5.ResultToUint());
        Assert.Equal(-7L, (-7.9).ResultToLong());
        Assert.Equal(0L, 5.ResultToLong());
        Assert.Equal(ulong.MaxValue, (-1.0).ResultToULong());
        Assert.Equal(9UL, "9".ResultToULong());
        Assert.True(float.IsNaN(((object?)null).ResultToFloat()));
        Assert.True(float.IsNaN(5.ResultToFloat()));
        Assert.Equal(3f, 3u.ResultToFloat());
        Assert.Equal(0f, "abc".ResultToFloat());
        Assert.Equal(1.5, 1.5f.ResultToDouble());
        Assert.True(double.IsNaN(5.ResultToDouble()));
        Assert.True("TRUE".ResultToBool());
        Assert.False("yes".ResultToBool());
        Assert.True(2.0.ResultToBool());
        Assert.False(0.0.ResultToBool());
        // A double counts as true when it is not 0, but an int is not accepted, so even 1 gives
        // false.
        Assert.False(1.ResultToBool());
        Assert.Null(5.ResultToString());
        Assert.Null(((object?)null).ResultToString());
    }

    [Fact]
    public void Strings_are_read_and_numbers_written_in_the_current_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal separator as a comma, so "1,5" reads as one and a half.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(1.5f, "1,5".ResultToFloat());
            Assert.Equal("2,5", 2.5.ResultToString());
            Assert.Equal(["2,5", "x"], new ArrayList { 2.5, "x" }.ResultToStringArray()!);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Pieces are neither dropped nor trimmed: the two commas in ",x," make three pieces, the outer
    /// ones empty.
    /// </summary>
    [Theory]
    [InlineData(",x,", new[] { "", "x", "" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(" one ", new[] { " one " })]
    public void ResultToStringArray_splits_at_every_comma_keeping_empty_pieces(string input, string[] expected)
        => Assert.Equal(expected, input.ResultToStringArray());

    [Fact]
    public void ResultToStringArray_reads_non_generic_lists_and_nothing_else()
    {
        Assert.Equal(["1", "b", ""], new ArrayList { 1, "b", null }.ResultToStringArray()!);
        // List<int> also implements the non-generic IList, yet it gives null where an ArrayList is
        // read.
        Assert.Null(new List<int> { 1 }.ResultToStringArray());
        Assert.Null(((object?)null).ResultToStringArray());
    }
}
