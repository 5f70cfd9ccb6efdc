/*
 * Checks how panning, distance, direction, spread, volume changes and movement shape the left and
 * right output of a source. Most tests play a Constant clip, so that a captured sample divided by
 * the clip's level is the gain of that side. The 3D tests create a listener with the Listener
 * helper and set SpatialBlend, then compare the channels after a Step. Gains move gradually within
 * a block, so changes made between steps are read at the block's last frame.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Audio;

public class SpatialTests : AudioTest
{
    /// <summary>
    /// Gain on each side for a mono source in the centre or straight ahead; two equal sides keep
    /// the total power at 1.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    [Theory]
    [InlineData(0f, 0.7071068f, 0.7071068f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.3826834f, 0.9238795f)]
    public void Stereo_pan_of_a_mono_clip_keeps_the_power(float pan, float left, float right)
    {
        AudioSource source = Source(Constant(0.5f, 1000));
        source.PanStereo = pan;
        source.Play();
        Step();
        // The gains are the cosine and sine of (pan + 1) * 45 degrees. A pan of 0.5 gives 67.5
        // degrees, so 0.3827 and 0.9239, whose squares add up to 1.
        Assert.Equal(0.5f * left, Output.Left[10], 5);
        Assert.Equal(0.5f * right, Output.Right[10], 5);
    }

    [Theory]
    [InlineData(0f, 0.3f, 0.6f)]
    [InlineData(1f, 0f, 0.6f)]
    [InlineData(-0.5f, 0.3f, 0.6f * 0.7071068f)]
    public void Stereo_pan_of_a_stereo_clip_is_a_balance(float pan, float left, float right)
    {
        var data = new float[2000];
        // Samples are interleaved, left then right. Different levels show that neither channel
        // leaks into the other: a balance only turns down the side panned away from, and the
        // centre leaves both untouched.
        for (int i = 0; i < 1000; i++) { data[2 * i] = 0.3f; data[2 * i + 1] = 0.6f; }
        AudioSource source = Source(AudioClip.Create("stereo", 1000, 2, Rate, data));
        source.PanStereo = pan;
        source.Play();
        Step();
        Assert.Equal(left, Output.Left[10], 5);
        Assert.Equal(right, Output.Right[10], 5);
    }

    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]   // inside the minimum distance
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 8f, 0.125f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 0.1f)]  // no quieter beyond the maximum distance
    [InlineData(AudioRolloffMode.Linear, 6f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    public void Distance_attenuates_a_3D_source(AudioRolloffMode mode, float distance, float gain)
    {
        Listener(Vector3.Zero, Quaternion.Identity);
        AudioSource source = Source(Constant(0.5f, 1000), new Vector3(0, 0, distance));
        source.SpatialBlend = 1f;
        source.RolloffMode = mode;
        source.MinDistance = 1f;
        // Logarithmic gain is minimum / distance, so 8 units give 1 / 8, and it stays at 1 / 10
        // from the maximum on. Linear gain falls from 1 at the minimum to 0 at the maximum: at 6
        // units, (11 - 6) / (11 - 1) = 0.5.
        source.MaxDistance = mode == AudioRolloffMode.Linear ? 11f : 10f;
        source.Play();
        Step();
        // The source lies straight ahead on +Z, so both sides get the same share and only distance
        // changes the level.
        Assert.Equal(0.5f * gain * Half, Output.Left[10], 5);
        Assert.Equal(0.5f * gain * Half, Output.Right[10], 5);
    }

    [Fact]
    public void A_3D_source_is_heard_on_the_side_it_stands_relative_to_where_the_listener_faces()
    {
        // Facing +Z the source at +X is on the right; turned to face −Z it is on the left.
        AudioListener listener = Listener(Vector3.Zero, Quaternion.Identity);
        AudioSource source = Source(Constant(0.5f, 4000), new Vector3(1, 0, 0));
        source.SpatialBlend = 1f;
        source.Play();
        Step();
        Assert.Equal(0f, Output.Left[10], 5);
        Assert.Equal(0.5f, Output.Right[10], 5);

        listener.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Step();
        // The gains glide from the old direction to the new one during the second block, so only
        // its last frame, 1599, shows the final values.
        Assert.Equal(0.5f, Output.Left[1600 - 1], 5);
        Assert.Equal(0f, Output.Right[1600 - 1], 5);
    }

    [Fact]
    public void Spread_and_spatial_blend_mix_the_directional_part_away()
    {
        Listener(Vector3.Zero, Quaternion.Identity);
        AudioSource spread = Source(Constant(0.5f, 1000), new Vector3(1, 0, 0));
        spread.SpatialBlend = 1f;
        spread.Spread = 180f;
        spread.Play();
        Step();
        // The source stands fully to the right, yet a spread of 180 degrees makes both sides
        // equal.
        Assert.Equal(Output.Left[10], Output.Right[10], 5);

        AudioSource half = Source(Constant(0.5f, 1000), new Vector3(0, 0, 4));
        // Stopping the first source leaves the second alone in the block read at frame 810.
        spread.Stop();
        half.SpatialBlend = 0.5f;
        half.Play();
        Step();
        // Half 2D at full volume, half 3D at a quarter: 0.625 of the level.
        Assert.Equal(0.5f * 0.625f * Half, Output.Left[810], 5);
    }

    [Fact]
    public void Changing_volume_ramps_across_the_frame_instead_of_jumping()
    {
        AudioSource source = Source(Constant(0.5f, Rate));
        source.Play();
        Step();
        source.Volume = 0f;
        Step();
        Assert.Equal(0.5f * Half, Output.Left[799], 5);
        // Halfway through the ramp the level is about 0.5 * 0.5 * 0.7071 = 0.18. A jump would give
        // either 0.35 or 0 here, and both fall outside the range.
        Assert.True(Output.Left[1200] is > 0.05f and < 0.3f);
        Assert.Equal(0f, Output.Left[1599], 5);
    }

    [Fact]
    public void A_source_moving_towards_the_listener_sounds_higher()
    {
        Listener(Vector3.Zero, Quaternion.Identity);
        AudioSource source = Source(Ramp(Rate), new Vector3(0, 0, 100));
        source.SpatialBlend = 1f;
        source.MaxDistance = 1000f;
        source.Play();
        Step();
        int before = source.TimeSamples;
        source.Transform.Position = new Vector3(0, 0, 99);   // 60 m/s towards the listener
        Step();
        int advanced = source.TimeSamples - before;
        // Doppler shift shows in how many clip samples one block uses up: at 343 m/s for sound,
        // 800 * 343 / 283 is about 969 instead of 800.
        Assert.InRange(advanced, 800 * 343 / (343 - 60) - 2, 800 * 343 / (343 - 60) + 2);

        // A jump of 50 m in a frame is a teleport, not a shriek.
        before = source.TimeSamples;
        source.Transform.Position = new Vector3(0, 0, 49);
        Step();
        // Fifty units in one frame would be 3,000 m/s, faster than sound, so the shift is left out
        // and the block uses exactly 800 samples.
        Assert.Equal(800, source.TimeSamples - before);
    }

    /// <summary>
    /// Places the object before adding the component, and returns the listener so that a test can
    /// turn it between steps.
    /// </summary>
    private static AudioListener Listener(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("listener");
        go.Transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<AudioListener>();
    }
}
