/*
 * Checks how an AudioSource's pitch and its clip's own frequency set the speed, direction and
 * interpolation of playback. Each test builds a source over a known clip, sets Pitch, calls Play,
 * advances the mix with Step or StepSeconds, then reads the frames captured in Output. The helpers
 * come from AudioTest; one Step mixes 800 frames at 48,000 a second, so frame indexes convert
 * directly to time.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests.Audio;

public class PitchTests : AudioTest
{
    [Theory]
    [InlineData(Rate, 1f, Rate)]
    [InlineData(Rate, 2f, Rate / 2)]
    [InlineData(Rate, 0.5f, Rate * 2)]
    [InlineData(24000, 1f, Rate * 2)]        // 48,000 samples at 24 kHz last two seconds
    [InlineData(96000, 1f, Rate / 2)]
    [InlineData(44100, 1f, 52245)]
    [InlineData(Rate, -1f, Rate)]            // backwards takes as long as forwards
    public void Duration_follows_pitch_and_clip_frequency(int frequency, float pitch, int expectedFrames)
    {
        // The clip has Rate samples, so it lasts Rate * Rate / (frequency * |pitch|) output
        // frames: at 44,100 Hz that is 48000 * 48000 / 44100 = 52,244.9, hence 52245 and the
        // tolerance of one frame.
        AudioSource source = Source(Constant(0.5f, Rate, frequency));
        source.Pitch = pitch;
        source.Play();
        StepSeconds(expectedFrames / (double)Rate + 0.1);
        Assert.Equal(0, Output.FirstSound());
        Assert.InRange(Output.SoundingFrames(), expectedFrames - 1, expectedFrames + 1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_two_sounds_an_octave_up()
    {
        const int frequency = 500;
        float[] sine = Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * frequency * i / Rate)).ToArray();
        AudioSource source = Source(AudioClip.Create("sine", Rate, 1, Rate, sine));
        source.Pitch = 2f;
        source.Play();
        StepSeconds(0.5);
        // Rising zero crossings over the first 0.4 s: 500 Hz doubled is 400 of them.
        int crossings = 0;
        for (int i = 1; i < Rate * 4 / 10; i++)
        {
            if (Output.Left[i - 1] < 0f && Output.Left[i] >= 0f) crossings++;
        }
        Assert.InRange(crossings, 399, 401);
    }

    [Fact]
    public void Negative_pitch_plays_the_clip_backwards_from_its_end()
    {
        AudioSource source = Source(Ramp(400));
        source.Pitch = -1f;
        source.Play();
        Step();
        float gain = MathF.Sqrt(0.5f);
        Assert.Equal(1f * gain, Output.Left[0], 6);
        // Ramp(n) holds (i + 1) / n at sample i. Backwards, frame 200 reads sample 199, which is
        // 200 / 400 = 0.5.
        Assert.Equal(0.5f * gain, Output.Left[200], 6);
        Assert.Equal(1f / 400f * gain, Output.Left[399], 6);
        Assert.Equal(0f, Output.Left[400]);
    }

    [Fact]
    public void Zero_pitch_holds_the_clip_in_silence_until_the_pitch_returns()
    {
        AudioSource source = Source(Ramp(4000));
        source.Pitch = 0f;
        source.Play();
        Step(3);
        Assert.Equal(-1, Output.FirstSound());
        Assert.True(source.IsPlaying);
        source.Pitch = 1f;
        Step();
        // Three silent steps fill frames 0 to 2399 without moving the position, so frame 2400 must
        // carry the very first sample, 1 / 4000.
        Assert.Equal(1f / 4000f * MathF.Sqrt(0.5f), Output.Left[2400], 6);
    }

    [Fact]
    public void Fractional_rates_interpolate_smoothly_between_samples()
    {
        AudioSource source = Source(Ramp(1000));
        source.Pitch = 0.25f;
        source.Play();
        Step();
        float gain = MathF.Sqrt(0.5f);
        // Halfway between samples 10 and 11 of a straight ramp, the curve goes through the midpoint.
        Assert.Equal(11.5f / 1000f * gain, Output.Left[42], 5);
        // At a quarter speed, 800 frames cover only 200 of the 1,000 samples, so the output must
        // never fall.
        for (int i = 1; i < 800; i++) Assert.True(Output.Left[i] >= Output.Left[i - 1]);
    }
}
