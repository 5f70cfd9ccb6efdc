/*
 * Checks the conversion between decibels and linear gain in both directions, including its floor
 * at -80 dB.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests.Audio;

public class DecibelTests
{
    /// <summary>
    /// The gain is 10^(dB / 20), so -20 gives 0.1. At -80 the result is 0, not 0.0001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995262f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_to_linear(float decibels, float linear) => Assert.Equal(linear, Decibels.ToLinear(decibels), 5);

    /// <summary>
    /// 0.00001 would be -100 dB and is held at -80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(0.00001f, -80f)]
    public void Linear_to_decibels(float linear, float decibels) => Assert.Equal(decibels, Decibels.FromLinear(linear), 3);
}
