/*
 * Checks how mixer groups, snapshots and exposed parameters set the level of a sound. A test
 * routes a source with a constant clip into a group, plays it, steps the engine and reads the
 * recorded output, where the level is the product of the gains along the group's path. Transition
 * tests read the group volume as well, which moves with the steps at 60 to the second.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests.Audio;

public class MixerTests : AudioTest
{
    /// <summary>
    /// The gain, about 0.7071, that a centred mono source gets in each of the two channels.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    /// <summary>
    /// Divides out the clip's value of 0.5 and the centre gain, leaving the gain of the mixer. It
    /// holds for sources playing Constant(0.5f, ...).
    /// </summary>
    private float LevelAt(int frame) => Output.Left[frame] / (0.5f * Half);

    [Fact]
    public void A_source_is_scaled_by_its_group_and_every_group_above_it()
    {
        var mixer = new AudioMixer("Master");
        AudioMixerGroup music = mixer.AddGroup("Music");
        AudioMixerGroup drums = mixer.AddGroup("Drums", music);
        mixer.StartSnapshot.SetVolume(mixer.Master, -6.0206f);
        mixer.StartSnapshot.SetVolume(music, -20f);
        AudioSource source = Source(Constant(0.5f, Rate));
        source.OutputAudioMixerGroup = drums;
        source.Play();
        Step();
        Assert.Equal("Master/Music/Drums", drums.Path);
        // Master at -6.0206 dB is 0.5 and Music at -20 dB is 0.1; Drums has no volume set and adds
        // nothing, so 0.5 * 0.1 = 0.05.
        Assert.Equal(0.05f, LevelAt(100), 4);
    }

    [Fact]
    public void A_mixer_can_feed_a_group_of_another_mixer_but_not_in_a_loop()
    {
        var master = new AudioMixer("Master");
        AudioMixerGroup musicBus = master.AddGroup("Music");
        var music = new AudioMixer("Music");
        music.OutputAudioMixerGroup = musicBus;
        master.StartSnapshot.SetVolume(musicBus, -20f);
        AudioSource source = Source(Constant(0.5f, Rate));
        source.OutputAudioMixerGroup = music.Master;
        source.Play();
        Step();
        Assert.Equal(0.1f, LevelAt(100), 4);
        // The music mixer already feeds a group of master, so the reverse link would close a loop
        // and must throw.
        Assert.Throws<InvalidOperationException>(() => master.OutputAudioMixerGroup = music.Master);
    }

    [Fact]
    public void Exposed_volumes_override_the_snapshot_until_cleared()
    {
        var mixer = new AudioMixer("Objects");
        AudioMixerGroup characters = mixer.AddGroup("Characters");
        mixer.ExposeParameter("Volume", mixer.Master);
        mixer.ExposeParameter("CharactersVolume", characters);
        mixer.StartSnapshot.SetVolume(characters, -6f);
        AudioSource source = Source(Constant(0.5f, Rate));
        source.OutputAudioMixerGroup = characters;
        source.Play();

        // -20 dB on the master and 0 dB on the characters give 0.1. If the snapshot's -6 dB still
        // counted, the level would be about 0.05.
        Assert.True(mixer.SetFloat("Volume", -20f));
        Assert.True(mixer.GetFloat("CharactersVolume", out float snapshotValue));
        Assert.Equal(-6f, snapshotValue);
        Assert.True(mixer.SetFloat("CharactersVolume", 0f));
        Step();
        Assert.Equal(0.1f, LevelAt(100), 4);

        Assert.True(mixer.ClearFloat("CharactersVolume"));
        Assert.True(mixer.GetFloat("CharactersVolume", out float cleared));
        Assert.Equal(-6f, cleared);
        // Values below the floor are stored as -80, which the mix treats as a gain of 0, so the
        // sample compared afterwards is exactly 0.
        Assert.True(mixer.SetFloat("Volume", -200f));
        Assert.True(mixer.GetFloat("Volume", out float clamped));
        Assert.Equal(-80f, clamped);
        Step();
        Assert.Equal(0f, Output.Left[1599]);
    }

    [Fact]
    public void Unknown_parameters_and_snapshots_are_refused_with_a_warning()
    {
        var mixer = new AudioMixer("Music");
        Assert.False(mixer.SetFloat("ObjectVolume", -3f));
        Assert.False(mixer.GetFloat("ObjectVolume", out float value));
        Assert.Equal(0f, value);
        Assert.Contains("Mixer 'Music' exposes no parameter 'ObjectVolume'.", Log.Warnings);
        Assert.Null(mixer.FindSnapshot("Snapshot_Pause"));
        mixer.AddGroup("Drums");
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Drums"));
        // The start snapshot is named "Snapshot" when the constructor gets no name for it, so the
        // name is taken.
        Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("Snapshot"));
    }

    [Fact]
    public void Groups_are_found_by_part_of_their_path()
    {
        var mixer = new AudioMixer("Master");
        AudioMixerGroup music = mixer.AddGroup("Music");
        AudioMixerGroup ambiance = mixer.AddGroup("Ambiance");
        AudioMixerGroup battle = mixer.AddGroup("Battle", music);
        Assert.Equal([music, battle], mixer.FindMatchingGroups("Music"));
        // Matching ignores case and may stop in the middle of a name. A match on "Music" includes
        // Battle because its path runs through Music, and results come parent first with its
        // children, so Battle precedes Ambiance although it was added later.
        Assert.Equal([ambiance], mixer.FindMatchingGroups("master/amb"));
        Assert.Equal([mixer.Master, music, ambiance, battle], mixer.FindMatchingGroups("Master"));
        Assert.Empty(mixer.FindMatchingGroups("Voice"));
    }

    [Fact]
    public void A_snapshot_transition_glides_the_volumes_over_its_time_on_the_audio_clock()
    {
        var mixer = new AudioMixer("Music", "Snapshot_Default");
        mixer.ExposeParameter("Volume", mixer.Master);
        AudioMixerSnapshot pause = mixer.AddSnapshot("Snapshot_Pause");
        pause.SetVolume(mixer.Master, -20f);
        AudioSource source = Source(Constant(0.5f, 4 * Rate));
        source.OutputAudioMixerGroup = mixer.Master;
        source.Play();
        Time.TimeScale = 0f;    // a paused game still hears the transition through

        Assert.Same(pause, mixer.FindSnapshot("Snapshot_Pause"));
        pause.TransitionTo(1f);
        Step(30);
        Assert.True(mixer.GetFloat("Volume", out float midway));
        // The glide is linear in decibels: halfway from 0 to -20 is -10, whereas halfway in gain
        // would be about -5.2.
        Assert.Equal(-10f, midway, 3);
        Step(30);
        Assert.Equal(-20f, mixer.Master.Volume, 3);
        // One more step mixes a block wholly after the glide, so its last frame carries the final
        // gain of 0.1.
        Step();
        Assert.Equal(0.1f, LevelAt(Output.Frames - 1), 4);

        // A time of 0 applies the snapshot at once, without a step.
        mixer.FindSnapshot("Snapshot_Default")!.TransitionTo(0f);
        Assert.Equal(0f, mixer.Master.Volume);
    }

    [Fact]
    public void A_transition_started_midway_begins_from_the_volumes_heard_then()
    {
        var mixer = new AudioMixer("Music");
        AudioMixerSnapshot quiet = mixer.AddSnapshot("Quiet");
        quiet.SetVolume(mixer.Master, -40f);
        quiet.TransitionTo(1f);
        Step(30);
        Assert.Equal(-20f, mixer.Master.Volume, 3);
        mixer.StartSnapshot.TransitionTo(0.5f);
        // Halfway from the -20 dB heard at the switch to 0 is -10. Starting from Quiet's full -40
        // would give -20 here.
        Step(15);
        Assert.Equal(-10f, mixer.Master.Volume, 3);
        Step(15);
        Assert.Equal(0f, mixer.Master.Volume, 3);
    }
}
