/*
 * Drives AudioSource through its playback states and checks both the mixed samples and the
 * reported state. Sources are configured and played first, then Step mixes a block of 800 frames,
 * so block n starts at frame 800 * n and the assertions index Output by that rule. Clips are
 * mostly Ramp, whose value reveals which sample was read, or Constant, whose level reveals the
 * gain. Where two sources must be told apart, they are panned to opposite sides. The last test
 * exercises AudioClip alone, with no mixing.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests.Audio;

public class PlaybackTests : AudioTest
{
    /// <summary>
    /// Gain on each side for a mono clip panned to the centre, about 0.7071; expected levels are
    /// multiplied by it unless the source is panned hard to one side.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    [Fact]
    public void The_listener_s_pause_holds_every_source_but_those_that_ignore_it()
    {
        AudioSource game = Source(Ramp(Rate));
        AudioSource menu = Source(Constant(0.25f, Rate));
        menu.IgnoreListenerPause = true;
        menu.PanStereo = 1f;
        game.PanStereo = -1f;
        game.Play();
        menu.Play();
        Step();
        AudioListener.Pause = true;
        Step(3);
        // The second argument of Range is a count, so this covers frames 800 to 3199, the three
        // blocks mixed during the pause.
        Assert.All(Enumerable.Range(800, 2400), i => Assert.Equal(0f, Output.Left[i]));
        Assert.All(Enumerable.Range(800, 2400), i => Assert.Equal(0.25f, Output.Right[i], 6));
        Assert.True(game.IsPlaying);
        Assert.Equal(800, game.TimeSamples);

        AudioListener.Pause = false;
        Step();
        // The position stood still at 800 during the pause, so frame 3200 reads sample 800 of the
        // ramp, worth 801 / Rate. Hard left panning leaves it at full gain.
        Assert.Equal(801f / Rate, Output.Left[3200], 6);
    }

    [Fact]
    public void A_paused_source_resumes_where_it_stopped_and_is_not_playing_meanwhile()
    {
        AudioSource source = Source(Ramp(Rate));
        source.Play();
        Step();
        source.Pause();
        Assert.False(source.IsPlaying);
        Step(2);
        Assert.Equal(-1, Output.FirstSound(800));
        source.UnPause();
        Assert.True(source.IsPlaying);
        Step();
        // Frames 800 to 2399 passed while paused, yet the ramp goes on at sample 800, directly
        // after the last one heard.
        Assert.Equal(801f / Rate * Half, Output.Left[2400], 6);
    }

    [Fact]
    public void The_listener_volume_scales_all_but_sources_that_ignore_it()
    {
        AudioSource normal = Source(Constant(0.5f, Rate));
        AudioSource ignoring = Source(Constant(0.5f, Rate));
        normal.PanStereo = -1f;
        ignoring.PanStereo = 1f;
        ignoring.IgnoreListenerVolume = true;
        AudioListener.Volume = 0f;
        normal.Play();
        ignoring.Play();
        Step();
        Assert.Equal(0f, Output.Left[100]);
        Assert.Equal(0.5f, Output.Right[100], 6);
    }

    [Fact]
    public void A_looping_clip_repeats_seamlessly_until_stopped()
    {
        AudioSource source = Source(Ramp(300));
        source.Loop = true;
        source.Play();
        Step(2);
        // Frame 300 must read sample 0 again with no gap. The 1,600 frames hold five full passes
        // and part of a sixth, and the block edge at frame 800 falls inside a pass, at sample 200.
        for (int i = 0; i < 1600; i++) Assert.Equal((i % 300 + 1f) / 300f * Half, Output.Left[i], 6);
        Assert.True(source.IsPlaying);
        source.Stop();
        Step();
        Assert.Equal(-1, Output.FirstSound(1600));
        Assert.False(source.IsPlaying);
        // Unlike Pause, Stop rewinds to the start.
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void A_clip_with_no_samples_plays_silence_and_ends()
    {
        AudioSource source = Source(AudioClip.Create("empty", 0, 1, Rate));
        source.Play();
        // Even an empty clip counts as playing until the next mix finds nothing left to read.
        Assert.True(source.IsPlaying);
        Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(-1, Output.FirstSound());
        // Looping must not keep an empty clip alive, as there is no sample to go back to.
        source.Loop = true;
        source.Play();
        Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_stop_with_the_source()
    {
        AudioSource source = Source(Constant(0.25f, Rate));
        source.Play();
        source.PlayOneShot(Constant(0.5f, 100), 0.5f);
        source.PlayOneShot(Constant(0.5f, 200));
        Step();
        // The volume argument scales the first one-shot to 0.5 * 0.5 = 0.25. At frame 50 all three
        // sound, at 150 the 100-sample one-shot is over, and at 250 only the clip remains.
        Assert.Equal((0.25f + 0.25f + 0.5f) * Half, Output.Left[50], 5);
        Assert.Equal((0.25f + 0.5f) * Half, Output.Left[150], 5);
        Assert.Equal(0.25f * Half, Output.Left[250], 5);
        // This one-shot is stopped before any mix has run, so it must never reach the output.
        source.PlayOneShot(Constant(0.5f, Rate));
        source.Stop();
        Assert.False(source.IsPlaying);
        Step();
        Assert.Equal(-1, Output.FirstSound(800));
    }

    [Fact]
    public void A_one_shot_keeps_the_source_playing_until_it_ends()
    {
        // A source without a clip can still play one-shots, and IsPlaying then depends on them
        // alone. The 1,000 samples end inside the second block.
        AudioSource source = Source(null);
        source.PlayOneShot(Constant(0.5f, 1000));
        Assert.True(source.IsPlaying);
        Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(1000, Output.SoundingFrames());
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it()
    {
        AudioSource disabled = Source(Constant(0.5f, Rate));
        AudioSource destroyed = Source(Constant(0.5f, Rate));
        disabled.Play();
        destroyed.Play();
        Step();
        disabled.Enabled = false;
        Object.Destroy(destroyed.GameObject);
        Step();
        Assert.False(disabled.IsPlaying);
        Step();
        // Silence is required from the third block on; frames 800 to 1599, the block right after
        // the disabling and the destruction, are not checked.
        Assert.Equal(-1, Output.FirstSound(1600));
        disabled.Play();
        Assert.False(disabled.IsPlaying);
        Assert.Contains("Can not play the disabled audio source on 'source'.", Log.Warnings);
    }

    [Fact]
    public void Play_on_awake_plays_when_the_source_wakes()
    {
        GameObject template = GameObject.CreateTemplate("bank");
        AudioSource source = template.AddComponent<AudioSource>();
        source.Clip = Constant(0.5f, 100);
        source.PlayOnAwake = true;
        AudioSource copy = Object.Instantiate(template).GetComponent<AudioSource>()!;
        // No Step has run: instantiating is enough to wake the copy and start it, while the
        // template's own source stays idle. The copy refers to the same clip object as the
        // template.
        Assert.True(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loud_sums_are_bent_below_full_scale_and_quiet_ones_left_alone()
    {
        for (int i = 0; i < 6; i++)
        {
            AudioSource s = Source(Constant(0.5f, Rate));
            s.PanStereo = -1f;
            s.Play();
        }
        AudioSource quiet = Source(Constant(0.7f, Rate));
        quiet.PanStereo = 1f;
        quiet.Play();
        Step();
        // Six sources of 0.5 add up to 3.0 on the left, which must end between 0.95 and 1. The
        // lone 0.7 on the right has to pass unchanged to six decimals.
        Assert.InRange(Output.Left[100], 0.95f, 1f);
        Assert.Equal(0.7f, Output.Right[100], 6);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_least_important_voices_keep_time_in_silence()
    {
        AudioSettings.MaxRealVoices = 1;
        AudioSource important = Source(Constant(0.25f, Rate));
        AudioSource minor = Source(Constant(0.5f, Rate));
        // A lower Priority number means a more important voice, so 10 wins the only real voice
        // over 200.
        important.Priority = 10;
        minor.Priority = 200;
        important.Play();
        minor.Play();
        Step();
        Assert.Equal(0.25f * Half, Output.Left[100], 6);
        // The silenced voice still advanced a full block, so it comes back in time once the other
        // stops.
        Assert.Equal(800, minor.TimeSamples);
        important.Stop();
        Step();
        Assert.Equal(0.5f * Half, Output.Left[900], 6);
    }

    [Fact]
    public void Playback_time_can_be_read_and_set_while_playing()
    {
        AudioSource source = Source(Ramp(Rate));
        source.Play();
        Step(6);
        Assert.Equal(0.1f, source.Time, 4);
        source.Time = 0.5f;
        Step();
        // Half a second is sample 24000, which holds 24001 / Rate; frame 4800 is the first one
        // mixed after the seek.
        Assert.Equal(24001f / Rate * Half, Output.Left[4800], 5);
        source.Time = 5f;
        // A time past the end is held to the clip's length, here one second or Rate samples, and
        // the next mix ends the source.
        Assert.Equal(Rate, source.TimeSamples);
        Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clips_refuse_impossible_formats_and_clean_bad_samples()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", 10, 3, Rate));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", 10, 1, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", -1, 1, Rate));
        // Ten samples in two channels need 20 values, so 19 are refused.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("c", 10, 2, Rate, new float[19]));
        AudioClip clip = AudioClip.Create("c", 3, 1, 24000, [0.5f, float.NaN, float.PositiveInfinity]);
        var data = new float[3];
        Assert.True(clip.GetData(data, 0));
        // NaN and infinity are stored as silence, while the valid sample is kept as given.
        Assert.Equal([0.5f, 0f, 0f], data);
        Assert.Equal(3f / 24000f, clip.Length);
        // Data longer than the clip is reported by returning false, not by throwing as Create
        // does.
        Assert.False(clip.SetData(new float[4], 0));
    }
}
