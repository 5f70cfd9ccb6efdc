/*
 * Checks that the audio manager is placed once with its banks and mixers, and that snapshots and
 * mixer volumes change what is heard. The base class has already placed Manager and attached a
 * recorder to the output before each test. Volume tests read the mixer groups directly, while the
 * muting test looks at the recorded peaks, and so covers the whole way from key to output.
 */
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.audio;

public class MixerTests : GameAudioTest
{
    [Fact]
    public void The_placed_manager_survives_scene_loads_with_its_banks_and_mixers_and_is_placed_once()
    {
        Assert.Same(Manager, AudioManagerBuilder.Place());
        Assert.Single(Object.FindObjectsOfType<AudioManager>());
        Assert.Equal(14, Manager.mAudioBanks.Count);
        Assert.NotNull(Manager.AudioEnum);
        Assert.NotNull(Manager.SoundbankEnum);
        foreach (AudioMixer? mixer in new[] { Manager.m_MasterMixer, Manager.m_MusicMixer, Manager.m_AmbianceMixer, Manager.m_ObjectsMixer, Manager.m_VoiceMixer })
        {
            Assert.NotNull(mixer);
            // GetFloat must return true as well, since a volume of 0 alone could just be the
            // default left by a parameter that was not found.
            Assert.True(mixer.GetFloat("Volume", out float volume));
            Assert.Equal(0f, volume);
        }
        Assert.True(Manager.m_ObjectsMixer!.GetFloat("ObjectVolume", out _));
        Assert.True(Manager.m_ObjectsMixer.GetFloat("CharactersVolume", out _));

        Host.LoadScene(GameContent.LauncherScene);
        Step();
        Assert.True(Object.IsAlive(Manager));
    }

    [Fact]
    public void A_manager_made_on_demand_before_the_scene_placed_it_gets_its_banks()
    {
        // Removed at once, because a manager still alive would be found instead of the one created
        // next.
        Object.DestroyImmediate(Manager.GameObject);
        var early = new GameObject("early").AddComponent<AudioManager>();
        Assert.Same(early, AudioManagerBuilder.Place());
        Assert.Equal(14, early.mAudioBanks.Count);
    }

    [Fact]
    public void The_pause_snapshot_ducks_music_and_ambience_quiets_the_world_and_leaves_the_interface()
    {
        AudioMixerGroup[] buses = GameAudio.Mixers.Master.Master.Children.ToArray();
        float Bus(string name) => buses.Single(g => g.Name == name).Volume;
        // Copies the volumes before the transition; the order is Music, Ambiance, Objects, Voice,
        // as the indices below rely on.
        float[] normal = buses.Select(g => g.Volume).ToArray();
        Manager.TransitionToSnapshot(GameMixers.PauseSnapshot, 0.2f);
        // At sixty frames a second 0.2 seconds take 12 frames, so after 20 the transition has
        // ended and the volumes are final.
        Step(20);
        Assert.InRange(Bus("Music") - normal[0], -15f, -6f);
        Assert.InRange(Bus("Ambiance") - normal[1], -15f, -6f);
        Assert.True(Bus("Objects") - normal[2] <= -24f);
        Assert.Equal(normal[3], Bus("Voice"));

        Manager.TransitionToSnapshot(GameMixers.DefaultSnapshot, 0.2f);
        Step(20);
        // Compared exactly: the way back must end on the starting values, not merely near them.
        Assert.Equal(normal, buses.Select(g => g.Volume));
    }

    [Theory]
    [InlineData("Soundbank_Level", "mus_level_roam", "MusicMixer")]
    [InlineData("Soundbank_Level", "amb_level", "AmbianceMixer")]
    [InlineData("Soundbank_Level_Object", "level_object_key_pickup", "ObjectsMixer")]
    [InlineData("Soundbank_Player", "player_sword_swing", "ObjectsMixer")]
    [InlineData("Soundbank_UI", "ui_popup_in", "VoiceMixer")]
    public void Muting_a_mixer_as_the_options_do_silences_its_sounds(string bank, string key, string mixerName)
    {
        Manager.Load(new SoundbankValue(bank));
        Step();
        AudioMixer mixer = new[] { Manager.m_MusicMixer, Manager.m_AmbianceMixer, Manager.m_ObjectsMixer, Manager.m_VoiceMixer }.Single(m => m!.Name == mixerName)!;
        mixer.SetFloat("Volume", -80f);
        Step();
        // Marks the number of blocks recorded so far, so that only sound mixed after the mute and
        // the Play call is measured.
        int from = Output.BlockPeaks.Count;
        Manager.Play(key, Emitter);
        Step(10);
        // The sound must really be running; otherwise a key that failed to start would pass as
        // muted.
        Assert.True(Manager.IsPlaying(Manager.AudioEnum!.GetValue(key)!));
        Assert.Equal(0f, Output.PeakSince(from));
    }
}
