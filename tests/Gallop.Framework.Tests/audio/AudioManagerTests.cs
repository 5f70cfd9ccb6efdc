/*
 * Tests how the audio manager loads and unloads banks, resolves keys, and handles music, volumes,
 * snapshots, pause and mute. Each test builds banks in code, loads them through the base class,
 * calls the manager and then checks either its tables or the samples the recorder took from the
 * mixer. Requests act at once, so playing state is asserted right after a call, while anything
 * audible or timed needs steps first. One step mixes 800 samples and sixty steps make a second,
 * which is where the step counts and sample offsets come from.
 */
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.audio;

public class AudioManagerTests : AudioFrameworkTest
{
    [Fact]
    public void A_bank_reloaded_during_its_destroy_delay_works_while_the_old_copy_still_sounds()
    {
        // The two-second destroy delay is 120 steps, and the five-second clip outlasts it, so the
        // old source can still be sounding after the unload.
        var bank = new TestBank("bank", destroyDelay: 2);
        bank.Event(bank.Sequence("test_one"), TestBank.Constant(5));
        SoundbankValue id = LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        // Source and bank instance are taken before the unload, because afterwards the manager's
        // tables lead to the new copy.
        AudioSource oldSource = Registered(TestAudioEnum.test_one).mEventList[0].Source!;
        GameObject oldBank = Manager.m_LoadedBank[id].m_BankInstance!;
        Step();

        // Unloading takes the key out of play at once although the old source sounds on, so the
        // same bank can be loaded again without waiting for the delay.
        Manager.Unload(id);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
        Manager.Load(id);
        Step();
        Manager.Play(TestAudioEnum.test_one);
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
        Assert.NotSame(oldBank, Manager.m_LoadedBank[id].m_BankInstance);
        Assert.True(oldSource.IsPlaying);

        // With the step after the reload this makes 61 of the 120 steps, so the old instance must
        // still exist; the next 62 bring the total to 123, just past the delay.
        Step(60);
        Assert.True(Object.IsAlive(oldBank));
        Step(62);
        Assert.False(Object.IsAlive(oldBank));
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
        // The new instance is the one child left under the manager, so the old one was removed and
        // nothing else was left behind.
        Assert.Equal(1, Manager.Transform.ChildCount);
    }

    [Fact]
    public void The_first_bank_to_register_a_name_keeps_it_and_unloading_the_second_leaves_it()
    {
        SoundbankValue first = LoadBank(OneSound("test_one"));
        // The second bank shares one key with the first and adds one of its own, so a single
        // unload shows both what must stay and what must go.
        var second = new TestBank("second");
        second.Event(second.Sequence("test_one"), TestBank.Constant(1));
        second.Event(second.Sequence("test_two"), TestBank.Constant(1));
        SoundbankValue secondId = LoadBank(second);
        Assert.Contains("AudioManager: An item with the same key has already been added: test_one", Log.Warnings);
        AudioSequence kept = Registered(TestAudioEnum.test_one);
        // The sequence's parent is the bank instance it came from, which proves that the first
        // bank still owns the key after the clash.
        Assert.Same(Manager.m_LoadedBank[first].m_BankInstance, kept.Transform.Parent!.GameObject);

        // Unloading may remove just the keys this bank registered itself; removing by name alone
        // would take the first bank's test_one as well.
        Manager.Unload(secondId);
        Assert.Same(kept, Registered(TestAudioEnum.test_one));
        Assert.False(Manager.mSequenceDict.ContainsKey("test_two"));
    }

    [Fact]
    public void Unknown_keys_banks_and_groups_play_nothing_and_say_so_where_a_message_is_due()
    {
        LoadBank(OneSound("test_one"));
        // No bank was registered under this name. The load leaves no entry and no message, as the
        // exact log lists and the single loaded bank below confirm.
        Manager.Load(new SoundbankValue("Soundbank_Nowhere"));
        Manager.Play("test_nowhere");
        // This key is in the vocabulary but no loaded bank has a sequence for it, which passes
        // silently, unlike the unknown string before it.
        Manager.Play(TestAudioEnum.test_two);
        // The cast picks the overload that takes a key object, since a bare null would also fit
        // the string one.
        Manager.Play((AudioValue)null!);
        Manager.PlayInGroup(TestAudioEnum.test_one, "narrator", AudioGroup.AudioGroupBehaviour.Queue);
        Manager.CreateAudioGroup("narrator");
        Manager.CreateAudioGroup("narrator");
        Step(2);

        Assert.Equal(-1, Output.FirstSound());
        // Both lists are compared whole, so a message from one of the silent cases would fail the
        // test too.
        Assert.Equal(["You are trying to play a sequence that is not defined : test_nowhere"], Log.Errors);
        Assert.Equal(["The specified audiogroup narrator does not exist", "The group 'narrator' you are trying to create already exist"], Log.Warnings);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_two));
        Assert.Single(Manager.m_LoadedBank);
    }

    [Fact]
    public void Play_by_key_goes_through_the_vocabulary()
    {
        LoadBank(OneSound("test_one"));
        Manager.Play("test_one");
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
    }

    [Fact]
    public void Music_already_playing_changes_nothing_and_new_music_replaces_the_old()
    {
        LoadBank(OneSound("test_music", seconds: 10));
        LoadBank(OneSound("test_one", seconds: 10));
        Manager.PlayMusic([TestAudioEnum.test_music]);
        // One entry of this list is already playing, so the whole request is refused: test_one
        // does not start and the list of playing music stays as it was.
        Manager.PlayMusic([TestAudioEnum.test_one, TestAudioEnum.test_music]);
        Assert.Equal("The music is either already playing or is not loaded", Assert.Single(Log.Warnings));
        Assert.Equal([TestAudioEnum.test_music], Manager.m_PlayingMusic);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));

        // Nothing in this list is playing yet, so the old music is stopped and the new starts
        // within the same call.
        Manager.PlayMusic([TestAudioEnum.test_one]);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_music));
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
        Manager.StopMusic();
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
        Assert.Empty(Manager.m_PlayingMusic);
    }

    /// <summary>
    /// The expected value is 20·log10(linear), clamped: 0.5 gives −6.0206 and 0.1 gives −20, while
    /// 0.00001 would give −100 and stops at −80, and 2 would give about +6 and stops at 0. Zero,
    /// negative numbers and NaN have no usable logarithm and land on the floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 0f)]
    [InlineData(float.NaN, -80f)]
    public void Linear_volumes_become_decibels_within_minus_80_and_0(float linear, float decibels)
    {
        var (master, voice) = (new AudioMixer("Master"), new AudioMixer("Voice"));
        // The manager sets the volume through an exposed parameter of this name, so each mixer has
        // to expose it before the calls below.
        master.ExposeParameter("Volume", master.Master);
        voice.ExposeParameter("Volume", voice.Master);
        Manager.m_MasterMixer = master;
        Manager.m_VoiceMixer = voice;
        Manager.SetVolume(linear);
        Manager.SetVOVolume(linear);
        Assert.Equal(decibels, Manager.m_MasterVolume, 3);
        Assert.True(master.GetFloat("Volume", out float set));
        Assert.Equal(decibels, set, 3);
        Assert.True(voice.GetFloat("Volume", out set));
        Assert.Equal(decibels, set, 3);
        // Muted means that the master sits on the −80 floor, so the four rows that end there must
        // report it and the others must not.
        Assert.Equal(decibels <= -80f, Manager.IsMasterMuted());
    }

    [Fact]
    public void A_snapshot_the_music_mixer_lacks_is_taken_from_the_master_mixer()
    {
        // The music mixer gets no snapshot named in this test, so the lookup has to go on to the
        // master mixer.
        var music = new AudioMixer("Music");
        var master = new AudioMixer("Master", "Snapshot_Default");
        AudioMixerGroup bus = master.AddGroup("Music");
        master.AddSnapshot("Snapshot_Pause").SetVolume(bus, -12f);
        Manager.m_MusicMixer = music;
        Manager.m_MasterMixer = master;

        Manager.TransitionToSnapshot("Snapshot_Pause", 0.2f);
        // A name that neither mixer knows must leave the running transition alone, so the target
        // is still Snapshot_Pause afterwards.
        Manager.TransitionToSnapshot("Snapshot_Nowhere", 0.2f);
        // The transition takes 0.2 s, or 12 steps; 15 let it finish, so the bus sits on its final
        // volume.
        Step(15);
        Assert.Equal("Snapshot_Pause", master.TargetSnapshot.Name);
        Assert.Equal(-12f, bus.Volume, 3);
        Manager.TransitionToSnapshot("Snapshot_Default", 0.2f);
        Step(15);
        Assert.Equal(0f, bus.Volume, 3);
    }

    [Fact]
    public void StopAll_spares_the_ignored_keys_and_pause_holds_a_sequence_until_resumed()
    {
        LoadBank(OneSound("test_one", 5));
        LoadBank(OneSound("test_two", 5));
        Manager.Play(TestAudioEnum.test_one);
        Manager.Play(TestAudioEnum.test_two);
        // The list names the keys to spare, not those to stop.
        Manager.StopAll(["test_two"]);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_two));

        Manager.Pause(TestAudioEnum.test_two);
        // These steps let the sound die away before the silent stretch is measured from the frame
        // count that follows.
        Step(5);
        int paused = Output.Frames;
        Step(5);
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_two));
        Assert.Equal(-1, Output.FirstSound(paused));
        Manager.Resume(TestAudioEnum.test_two);
        Step();
        // Five silent steps of 800 samples make 4000, so the sound must return on the first sample
        // mixed after the resume.
        Assert.Equal(paused + 4000, Output.FirstSound(paused));
        Manager.StopAll(null);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_two));
    }

    [Fact]
    public void The_global_pause_spares_events_that_ignore_it_and_mute_silences_everything()
    {
        var bank = new TestBank("bank");
        // The two sounds are panned to opposite sides and given different levels, so either can be
        // recognised in the output while both play.
        bank.Event(bank.Sequence("test_one"), TestBank.Constant(5)).Pan = -1f;
        AudioEvent menu = bank.Event(bank.Sequence("test_two"), TestBank.Constant(5, 0.25f));
        menu.Pan = 1f;
        menu.IgnorePause = true;
        LoadBank(bank);
        // The pause comes before the requests, so it must also hold back sounds that are started
        // while it is on.
        Manager.PauseAll(true);
        Manager.Play(TestAudioEnum.test_one);
        Manager.Play(TestAudioEnum.test_two);
        Step();
        Assert.Equal(0f, Output.Left[^1]);
        // The last step's 800 samples peak at 0.25, the level of the event that ignores the pause;
        // the held one would have brought 0.5.
        Assert.Equal(0.25f, Output.Peak(Output.Frames - 800, Output.Frames), 4);

        Manager.PauseAll(false);
        // Volume changes glide over one frame's block, so the second block after each change shows it.
        Manager.Mute(true);
        Step(2);
        Assert.Equal(0f, Output.Peak(Output.Frames - 800, Output.Frames));
        Manager.Mute(false);
        Step(2);
        // A peak of 0.5 can come from test_one alone, so it shows that the global pause has been
        // lifted as well as the mute.
        Assert.Equal(0.5f, Output.Peak(Output.Frames - 800, Output.Frames), 4);
    }

    [Fact]
    public void The_first_event_of_a_sequence_is_there_to_read()
    {
        LoadBank(OneSound("test_one"));
        Assert.Same(Registered(TestAudioEnum.test_one).mEventList[0], Manager.GetAudioEvent(TestAudioEnum.test_one));
        // A key without a loaded sequence yields null, not an exception.
        Assert.Null(Manager.GetAudioEvent(TestAudioEnum.test_two));
    }
}
