/*
 * Checks the font metrics and the text layout built on them: wrapping, alignment, truncation,
 * markup and best fit. Most tests call Lay, which runs TextGenerator straight into a fresh
 * TextLayout without any canvas, and then inspect lines and glyphs. One test goes through a Text
 * component on a canvas of its own to show that measuring and drawing agree with that direct path.
 * Expected widths and heights come from the default font, so another font would change the
 * numbers.
 */
namespace Gallop.Engine.Tests.UI;

public class TextLayoutTests : EngineTest
{
    /// <summary>
    /// The infinite default height means no vertical limit. Best fit searches between 4 and 60, the
    /// bounds set below.
    /// </summary>
    private static TextLayout Lay(string text, float width, float height = float.PositiveInfinity, int size = 20,
        TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, bool truncate = false, bool rich = true, bool bestFit = false)
    {
        var layout = new TextLayout(Font.Default);
        TextGenerator.Generate(layout, new TextSettings
        {
            Text = text, Font = Font.Default, Size = size, Alignment = alignment, Wrap = wrap, Truncate = truncate, RichText = rich,
            LineSpacing = 1f, BoxWidth = width, BoxHeight = height, BestFit = bestFit, MinSize = 4, MaxSize = 60,
        });
        return layout;
    }

    /// <summary>
    /// The end of a line is trimmed because a wrapped line's text may still hold the space it broke
    /// at.
    /// </summary>
    private static string[] Lines(TextLayout layout) => Enumerable.Range(0, layout.LineCount).Select(layout.LineText).Select(l => l.TrimEnd()).ToArray();

    [Fact]
    public void The_metrics_are_those_of_the_font_file()
    {
        Font font = Font.Default;
        Assert.Equal(2048, font.UnitsPerEm);
        // At a size equal to the units per em, one font unit is one pixel, so the results can be
        // compared with the font's whole numbers.
        Assert.Equal(2025f, font.Advance('W', 2048));
        Assert.Equal(1565f, font.Advance('Ω', 2048));
        Assert.Equal(-131f, font.Kerning('A', 'V', 2048));
        Assert.Equal(2384f, font.LineHeight(2048));
        // A character the game's fonts do not carry is laid out (and drawn) as "?".
        Assert.Equal('?', font.Resolve('中'));
        Assert.Equal(1087f, font.Advance('中', 2048));
        Assert.Equal(font.Characters.Count, font.Characters.Distinct().Count());
        Assert.Contains('ł', font.Characters);
        Assert.Contains('ώ', font.Characters);
    }

    [Theory]
    [InlineData(110f, new[] { "Hello Hello", "Hello" })]
    [InlineData(100f, new[] { "Hello", "Hello", "Hello" })]
    [InlineData(float.PositiveInfinity, new[] { "Hello Hello Hello" })]
    public void Wrapping_breaks_at_the_last_space_that_fits(float width, string[] expected)
    {
        // "Hello" is 5191 units wide and a space 651, so at 20 px two words and a space take 107.7 px.
        TextLayout layout = Lay("Hello Hello Hello", width);
        Assert.Equal(expected, Lines(layout));
        // The width must leave out a trailing space: two words take 107.7, and another space of
        // about 6.4 would pass the 110 allowed in the first row.
        Assert.All(layout.Lines.ToArray(), line => Assert.True(line.Width <= width));
        Assert.Equal(expected.Length * Font.Default.LineHeight(20), layout.Height, 3);
    }

    [Fact]
    public void A_word_wider_than_the_box_breaks_where_it_must_and_newlines_always_break()
    {
        // At 20 px the word is about 50.7 wide, so it can't fit in 40 and is cut between letters.
        // The second case keeps the empty line between two newlines.
        Assert.Equal(["Hell", "o"], Lines(Lay("Hello", 40f)));
        Assert.Equal(["one", "", "two"], Lines(Lay("one\n\ntwo", 500f)));
    }

    [Fact]
    public void Lines_are_aligned_in_their_box()
    {
        TextLayout layout = Lay("Hello", 200f, 100f, alignment: TextAnchor.MiddleRight);
        TextLine line = layout.Lines[0];
        Assert.Equal(200f - line.Width, line.X, 3);
        Assert.Equal((100f - Font.Default.LineHeight(20)) / 2f, line.Top, 3);

        // An infinite box has no middle, so lines are centred against the widest one; "Hi" starts
        // at half the difference in width.
        TextLayout centred = Lay("Hi\nHello", float.PositiveInfinity, alignment: TextAnchor.UpperCenter);
        Assert.Equal((centred.Lines[1].Width - centred.Lines[0].Width) / 2f, centred.Lines[0].X, 3);
    }

    [Fact]
    public void Truncation_keeps_the_lines_that_fit_but_always_the_first()
    {
        float line = Font.Default.LineHeight(20);
        TextLayout two = Lay("Hello Hello Hello", 100f, line * 2.5f, truncate: true);
        Assert.Equal(["Hello", "Hello"], Lines(two));
        Assert.True(two.Truncated);

        // A height of 3 is less than one line of about 23.3, yet the first line stays, so a small
        // box doesn't turn blank.
        TextLayout tiny = Lay("Hello Hello Hello", 100f, 3f, truncate: true);
        Assert.Equal(["Hello"], Lines(tiny));
    }

    [Fact]
    public void Rich_text_markup_styles_the_glyphs_and_broken_markup_stays_visible()
    {
        TextLayout layout = Lay("<b>Bo</b>ld <color=#ff0000>red</color> <size=40>big</size>", float.PositiveInfinity);
        Assert.Equal("Bold red big", layout.LineText(0));
        TextGlyph[] glyphs = layout.Glyphs.ToArray();
        // Glyph indices count the visible text without its tags, spaces included: 0 to 3 are
        // "Bold", 4 is the space and 5 is the "r" of "red".
        Assert.True(glyphs[0].Bold && glyphs[1].Bold && !glyphs[2].Bold);
        Assert.True(glyphs[5].HasColor && glyphs[5].Color == new Color32(255, 0, 0, 255));
        Assert.Equal(40f, glyphs[^1].Size);
        // The largest size on the line sets its height.
        Assert.Equal(Font.Default.LineHeight(40), layout.Height, 3);

        // An unclosed tag, an end tag without a start and an unknown colour are kept as typed
        // instead of being dropped.
        Assert.Equal("<b oops</i> <color=nope>x", Lay("<b oops</i> <color=nope>x", float.PositiveInfinity).LineText(0));
        Assert.Equal("<b>plain</b>", Lay("<b>plain</b>", float.PositiveInfinity, rich: false).LineText(0));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        TextLayout layout = Lay("Hello Hello Hello", 120f, 60f, bestFit: true);
        int size = (int)layout.FontSize;
        // Strictly inside 4..60, so the box decided the size and not one of the bounds.
        Assert.InRange(size, 5, 59);
        Assert.True(layout.Height <= 60f);
        // One size up, wrapped at the same width but without a height limit, must need more than
        // 60; otherwise the chosen size wasn't the largest.
        TextLayout larger = Lay("Hello Hello Hello", 120f, float.PositiveInfinity, size: size + 1);
        Assert.True(larger.Height > 60f);
    }

    [Fact]
    public void A_text_component_measures_what_it_draws()
    {
        var canvas = new GameObject("c", typeof(RectTransform)).AddComponent<Canvas>();
        var go = new GameObject("t", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        Text text = go.AddComponent<Text>();
        text.Value = "Hello Hello Hello";
        text.FontSize = 20;
        text.RectTransform.SizeDelta = new(100f, 200f);
        Host.Run(1);

        // Preferred width is measured as if unwrapped, all three words on one line, while
        // preferred height uses the actual width of 100, where each word gets its own line.
        Assert.Equal(Lay("Hello Hello Hello", float.PositiveInfinity).Width, text.PreferredWidth, 3);
        Assert.Equal(3 * Font.Default.LineHeight(20), text.PreferredHeight, 3);
        UiDrawCommand command = canvas.DrawList.Commands.ToArray().Single(c => c.Kind == UiCommandKind.Text);
        Assert.Same(text.Layout, command.Text);
        Assert.Equal(3, command.Text!.LineCount);
    }

    [Fact]
    public void Data_that_is_not_a_font_is_refused_with_a_clear_error()
    {
        var error = Assert.Throws<FormatException>(() => new Font("bad", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]));
        Assert.Contains("not a usable TrueType font", error.Message);
        // The start of a real font passes for one at first, so this covers data that ends too
        // early. It must fail with the same exception type, not with an index error.
        byte[] cut = Font.Default.Data[..2000].ToArray();
        Assert.Throws<FormatException>(() => new Font("cut", cut));
    }
}
