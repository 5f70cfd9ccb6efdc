/*
 * Checks which codepoints the fonts are asked to load and what happens to text outside that set.
 * The first tests read the static list, and the last sends text through a FontLibrary while
 * capturing the log.
 */
using Gallop.Desktop.Rendering;
using Gallop.Engine;

namespace Gallop.Desktop.Tests.Rendering;

public class FontCodepointTests
{
    [Fact]
    public void Every_codepoint_is_given_once_in_order()
    {
        IReadOnlyList<int> all = FontCodepoints.All;
        for (int i = 1; i < all.Count; i++) Assert.True(all[i] > all[i - 1], $"U+{all[i]:X4} after U+{all[i - 1]:X4}");
    }

    [Theory]
    [InlineData("Gallop?!09 ~")]
    [InlineData("Größe façade ñ Ø ¿¡ « » © °")]
    [InlineData("Łódź ČŠŽ ő ű İ ş Ğ œ")]
    [InlineData("Ωμέγα ΆΈΉΊΌΎΏ ϊϋ ς")]
    [InlineData("— – … “ ” ‘ ’ • € ‰ ‹ › ™")]
    public void The_letters_of_the_games_languages_are_there(string text)
    {
        foreach (char c in text) Assert.True(FontCodepoints.Contains(c), $"missing '{c}' U+{(int)c:X4}");
    }

    [Theory]
    [InlineData(0x0378)]
    [InlineData(0x03A2)]
    [InlineData(0x2603)]
    [InlineData(0x1F600)]
    [InlineData(0x0009)]
    public void Unassigned_and_foreign_codepoints_are_not_asked_for(int codepoint)
        => Assert.False(FontCodepoints.Contains(codepoint));

    [Fact]
    public void Letters_the_fonts_lack_are_drawn_as_a_question_mark_with_one_warning_each()
    {
        using var log = new LogCapture();
        using var fonts = new FontLibrary();
        // Text with nothing to replace comes back as the same string instance, not an equal copy.
        Assert.Same("Ωμέγα — ok", fonts.Sanitize("Ωμέγα — ok"));
        // The emoji is two chars but one codepoint, so it yields one question mark. The line break
        // is kept.
        Assert.Equal("a?b?c?\n", fonts.Sanitize("a☃b☃c\U0001F600\n"));
        Assert.Equal(FontCodepoints.Fallback, fonts.Resolve(0x2603));
        // The snowman occurs twice here and once more in Resolve, yet warns once. The emoji adds
        // the second warning.
        Assert.Equal(2, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("U+2603"));
        Assert.Contains(log.Warnings, w => w.Contains("U+1F600"));
    }
}
