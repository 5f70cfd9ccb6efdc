/*
 * Checks the game's real sound banks: that they cover all keys, that each listed bank holds its
 * own area's sounds, and that every key can be heard. Loading a bank fills the manager's
 * mSequenceDict, which the tests compare with the key enums. Audible results come from the
 * recorder of the base class, which keeps one peak per mixed block, so a test notes the block
 * count before playing and looks only at later blocks.
 */
using Gallop.Engine;
using TVN.AudioManager;
using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.audio;

public class SoundBankContentTests : GameAudioTest
{
    /// <summary>
    /// The enum also lists a null or none value, which has no sound and would fail each comparison.
    /// </summary>
    private static IEnumerable<AudioValue> Keys => new AudioEnum().GetAllValues().Where(k => !CollectionValue.IsNullOrNone(k));

    [Fact]
    public void There_is_one_bank_for_every_bank_key_and_together_they_register_every_audio_key()
    {
        string[] bankKeys = new SoundbankEnum().GetAllValues().Where(k => !CollectionValue.IsNullOrNone(k)).Select(k => k.Value).ToArray();
        // Both sides are sorted because only the set of keys matters; a missing key and a surplus
        // one both fail.
        Assert.Equal(bankKeys.Order(), Manager.mAudioBanks.Keys.Order());
        LoadAllBanks();
        Assert.Empty(Log.Warnings);
        Assert.Equal(Keys.Select(k => k.Value).Order(), Manager.mSequenceDict.Keys.Order());
    }

    [Theory]
    [InlineData("Soundbank_Player", "player_")]
    [InlineData("Soundbank_Level_Object", "level_object_")]
    [InlineData("Soundbank_Enemy_Ghost_Big", "enemy_ghost_big_")]
    [InlineData("Soundbank_Enemy_Ghost_Foley", "foley_enemy_ghost_")]
    [InlineData("Soundbank_Enemy_Rider", "enemy_rider_")]
    [InlineData("Soundbank_Inventory", "inventory_")]
    [InlineData("Soundbank_Result", "result_")]
    public void Each_bank_holds_the_sounds_of_its_area(string bank, string prefix)
    {
        Manager.Load(new SoundbankValue(bank));
        Assert.NotEmpty(Manager.mSequenceDict.Keys);
        Assert.All(Manager.mSequenceDict.Keys, key => Assert.StartsWith(prefix, key));
        // The prefix check alone would pass with sounds missing, so the count must also match the
        // keys that carry this prefix.
        Assert.Equal(Keys.Count(k => k.Value.StartsWith(prefix, StringComparison.Ordinal)), Manager.mSequenceDict.Count);
    }

    [Fact]
    public void Every_audio_key_sounds_when_played()
    {
        LoadAllBanks();
        var silent = new List<string>();
        foreach (AudioValue key in Keys)
        {
            // Silences the key before this one and lets two frames pass, so that its sound is not
            // credited to the next.
            Manager.StopAll([]);
            Step(2);
            int from = Output.BlockPeaks.Count;
            // Some sounds only come now and then (idle calls): a few requests are enough to hear them.
            for (int request = 0; request < 12 && Output.PeakSince(from) < 1E-3f; request++)
            {
                Manager.Play(key, Emitter);
                Step(15);
            }
            // Names are collected instead of failing at once, so one run reports all silent keys.
            // A key gets up to 12 requests of 15 frames each, 180 frames in all.
            if (Output.PeakSince(from) < 1E-3f) silent.Add(key.Value);
        }
        Assert.Empty(silent);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_title_music_opens_with_its_fanfare_and_runs_into_the_looping_theme()
    {
        Manager.Load(SoundbankEnum.Soundbank_Menu);
        Step();
        Manager.Play(AudioEnum.mus_title);
        AudioSequence title = Manager.mSequenceDict["mus_title"];
        AudioEvent fanfare = title.mEventList[0], theme = title.mEventList[1];
        Assert.False(fanfare.Loop);
        Assert.True(theme.Loop);
        // Six seconds at sixty frames a second, long enough for the fanfare to end and the theme
        // to take over.
        Step(60 * 6);
        Assert.False(fanfare.IsPlaying());
        Assert.True(theme.IsPlaying());
        Assert.True(theme.Source!.IsPlaying);
        // Looks only at the last 60 blocks, so the fanfare's earlier peaks cannot stand in for a
        // silent theme.
        Assert.True(Output.PeakSince(Output.BlockPeaks.Count - 60) > 0.05f);
    }

    [Fact]
    public void Positioned_sounds_follow_the_object_that_made_them()
    {
        Manager.Load(SoundbankEnum.Soundbank_Player);
        Step();
        Manager.Play(AudioEnum.player_horse_move, Emitter);
        Step();
        // Moved after the sound has started, so a source that took its position only once would
        // stay behind.
        Emitter.Position += new System.Numerics.Vector3(5f, 0f, 0f);
        Step();
        AudioEvent gallop = Manager.GetAudioEvent(AudioEnum.player_horse_move)!;
        Assert.IsAssignableFrom<ISpacialAudioEvent>(gallop);
        Assert.Equal(Emitter.Position, gallop.Source!.Transform.Position);

        // Stopping does not silence this key at once: the second event plays as an ending, and the
        // key counts as playing until that is over.
        Manager.Stop(AudioEnum.player_horse_move);
        AudioEvent pullUp = Manager.mSequenceDict["player_horse_move"].mEventList[1];
        Assert.True(pullUp.IsPlaying());
        Step(90);
        Assert.False(Manager.IsPlaying(AudioEnum.player_horse_move));
    }

    [Fact]
    public void Unloading_a_level_s_banks_frees_their_objects_after_the_delay()
    {
        Manager.Load(SoundbankEnum.Soundbank_Level);
        Step();
        // Fetched before the unload so that the object can still be checked afterwards.
        GameObject level = Manager.m_LoadedBank[SoundbankEnum.Soundbank_Level].m_BankInstance!;
        Manager.Play(AudioEnum.mus_level_roam);
        Manager.Unload(SoundbankEnum.Soundbank_Level);
        // The sound stops immediately, while the bank's object is only required to be gone five
        // seconds later.
        Assert.False(Manager.IsPlaying(AudioEnum.mus_level_roam));
        Step(60 * 5);
        Assert.False(Object.IsAlive(level));
    }
}
