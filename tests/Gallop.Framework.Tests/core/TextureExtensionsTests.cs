/*
 * Checks nearest-point and bilinear texture scaling: pixel blocks, kept corners, the same output
 * however the rows are split, and refusal of unusable sizes. The tests swap the static
 * s_ProcessorCount delegate to choose the number of cores, scale a texture in place, then read
 * s_ThreadsStarted. Because that delegate is shared by the whole process, Dispose puts the real
 * one back after a test. Numbered draws the source pixels, and Scaled runs one of the two scalers
 * on a fresh copy of them.
 */
using Gallop.Engine;
using TVN.Extensions;

namespace Gallop.Framework.Tests.core;

public class TextureExtensionsTests : FrameworkTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this captures the delegate before the
    /// test body can replace it.
    /// </summary>
    private readonly Func<int> m_RealProcessorCount = TextureExtensions.s_ProcessorCount;

    public override void Dispose()
    {
        TextureExtensions.s_ProcessorCount = m_RealProcessorCount;
        base.Dispose();
    }

    [Fact]
    public void Point_scaling_4x4_to_8x8_turns_every_pixel_into_a_2x2_block()
    {
        Texture2D texture = Numbered(4, 4);
        texture.ScalePoint(8, 8);

        Assert.Equal((8, 8), (texture.Width, texture.Height));
        // Integer division maps target to source: target (5, 2) must equal source (2, 1). The
        // expected pixel comes from a new Numbered texture because the scaled one no longer holds
        // its source.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                Assert.Equal(Numbered(4, 4).GetPixel(x / 2, y / 2), texture.GetPixel(x, y));
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(2, 2)]
    [InlineData(16, 3)]
    public void Bilinear_scaling_keeps_the_four_corner_colours(int width, int height)
    {
        // The sizes cover growing (7 by 5), shrinking (2 by 2) and an unchanged height (16 by 3).
        var texture = new Texture2D(3, 3);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(2, 0, Color.Green);
        texture.SetPixel(0, 2, Color.Blue);
        texture.SetPixel(2, 2, Color.White);

        texture.ScaleBilinear(width, height);

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Green, texture.GetPixel(width - 1, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(0, height - 1));
        Assert.Equal(Color.White, texture.GetPixel(width - 1, height - 1));
    }

    [Theory]
    [InlineData(false, 4, 4)]
    [InlineData(true, 4, 4)]
    [InlineData(false, 3, 11)]
    [InlineData(true, 5, 11)]
    public void Rows_split_over_threads_give_exactly_the_single_threaded_result(bool bilinear, int cores, int height)
    {
        TextureExtensions.s_ProcessorCount = () => 1;
        Texture2D alone = Scaled(bilinear, 9, height);
        Assert.Equal(0, TextureExtensions.s_ThreadsStarted);

        TextureExtensions.s_ProcessorCount = () => cores;
        Texture2D split = Scaled(bilinear, 9, height);
        // One thread fewer than cores is expected: 4 cores give 3, and 5 cores give 4 even though
        // 11 rows do not divide evenly. The number is absolute, so it must not include earlier
        // scalings.
        Assert.Equal(cores - 1, TextureExtensions.s_ThreadsStarted);

        Assert.Equal(alone.GetPixels32(), split.GetPixels32());
    }

    [Fact]
    public void A_target_one_row_high_starts_no_thread()
    {
        TextureExtensions.s_ProcessorCount = () => 8;
        Scaled(true, 6, 1);
        Assert.Equal(0, TextureExtensions.s_ThreadsStarted);
    }

    [Fact]
    public void Sizes_that_cannot_be_scaled_are_refused_before_any_work()
    {
        // A source one pixel wide is refused for bilinear scaling even though the target size is
        // valid.
        Assert.Throws<ArgumentException>(() => new Texture2D(1, 4).ScaleBilinear(8, 8));
        Assert.Throws<ArgumentException>(() => new Texture2D(4, 4).ScalePoint(0, 8));
        var kept = Numbered(4, 4);
        Assert.Throws<ArgumentException>(() => kept.ScaleBilinear(8, -1));
        // The width is still 4 after the exception, so the check has to come before the texture is
        // resized.
        Assert.Equal(4, kept.Width);
    }

    private static Texture2D Scaled(bool bilinear, int width, int height)
    {
        Texture2D texture = Numbered(5, 4);
        if (bilinear) texture.ScaleBilinear(width, height);
        else texture.ScalePoint(width, height);
        return texture;
    }

    /// <summary>A texture whose every pixel has a colour of its own.</summary>
    private static Texture2D Numbered(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, Color.FromBytes((byte)(x * 40), (byte)(y * 40), (byte)((x + y) * 20)));
        return texture;
    }
}
