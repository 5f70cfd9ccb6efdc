using Gallop.Desktop.Rendering;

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
}
