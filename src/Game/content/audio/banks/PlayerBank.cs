/*
 * Defines the sounds of the player's knight and horse, all placed in space on the characters bus.
 * Frequent actions such as swings, hits and hurts have several variants, a pitch range and a ban
 * on repeats, while one-off actions use a single clip. Sequences without a Voices call keep the
 * default limit. Layered clips are mixed into one buffer and normalised afterwards, so the level
 * is set on the sum.
 */
using Gallop.Engine.Audio.Synthesis;
using TVN.AudioManager;
using static Recipes;

/// <summary>The player's knight and horse.</summary>
public static class PlayerBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Player, destroyDelay: 3);
        SpatialSettings near = SpatialSettings.Near, far = SpatialSettings.Far;

        bank.Sequence(AudioEnum.player_die)
            .Spatial(SoundBus.Characters, far, Clip("player_die", () => new SoundBuffer(2.2)
                .Mix(VoiceSounds.Groan(SoundKit.Seed("player_die", 0), 118f), 0, 0.8f)
                .Mix(BladeSounds.ArmourFall(SoundKit.Seed("player_die", 1)), 0.55, 0.7f).Normalize(0.9f)));
        // Weights pair with the clips by position. Over the total of 5, a draw from all three
        // picks each snort two times in five and the whinny once in five; NeverTwiceInARow then
        // shifts these odds from one draw to the next.
        bank.Sequence(AudioEnum.player_horse_idle)
            .RandomSpatial(SoundBus.Characters, near,
                Clip("player_horse_snort_1", () => HorseSounds.Snort(SoundKit.Seed("player_snort", 1))),
                Clip("player_horse_snort_2", () => HorseSounds.Snort(SoundKit.Seed("player_snort", 2), 1.2f)),
                Clip("player_horse_whinny", () => HorseSounds.Whinny(SoundKit.Seed("player_whinny", 0))))
            .Weighted(2f, 2f, 1f).NeverTwiceInARow().At(0.7f);
        // The gallop loops while the horse moves; stopping it plays the horse pulling up.
        SequenceDefinition move = bank.Sequence(AudioEnum.player_horse_move).OutroOnStop();
        // This event must be added first, since the builder keeps the order of the calls and the
        // second event serves as the outro. Only this one loops: a looping outro would not come to
        // an end.
        move.Spatial(SoundBus.Characters, near, Clip("player_horse_gallop", () => HorseSounds.Gallop(SoundKit.Seed("player_gallop", 0)))).Loop().At(0.8f);
        move.Spatial(SoundBus.Characters, near, Clip("player_horse_pull_up", () => HorseSounds.PullUp(SoundKit.Seed("player_pull_up", 0)))).At(0.7f);

        bank.Sequence(AudioEnum.player_sword_charge_pull)
            .Spatial(SoundBus.Characters, near, Clip("player_sword_charge_pull", () => BladeSounds.ChargePull(SoundKit.Seed("player_charge", 0)))).At(0.8f);
        bank.Sequence(AudioEnum.player_sword_charge_pull_complete)
            .Spatial(SoundBus.Characters, near, Clip("player_sword_charge_ready", () => BladeSounds.Ready(Note.Frequency("E6"))));
        // The cry is mixed at half the gain of the blade, 0.45 against 0.9, so the voice stays
        // underneath.
        bank.Sequence(AudioEnum.player_sword_charge_release)
            .Spatial(SoundBus.Characters, near, Clip("player_sword_charge_release", () => new SoundBuffer(1.3)
                .Mix(BladeSounds.ChargeRelease(SoundKit.Seed("player_release", 0)), 0, 0.9f)
                .Mix(VoiceSounds.Cry(SoundKit.Seed("player_cry", 0)), 0, 0.45f).Normalize(0.9f)));
        bank.Sequence(AudioEnum.player_sword_hit).Voices(3)
            .RandomSpatial(SoundBus.Characters, near, Variants("player_sword_hit", 3, BladeSounds.Hit))
            .Pitch(0.93f, 1.07f).NeverTwiceInARow();
        // The grunt's second argument rises by 8 per variant: 120, 128 and 136 for v = 0, 1 and 2.
        bank.Sequence(AudioEnum.player_sword_hurt).Voices(2)
            .RandomSpatial(SoundBus.Characters, near, Variants("player_sword_hurt", 3, v => new SoundBuffer(0.7)
                .Mix(VoiceSounds.Grunt(SoundKit.Seed("player_hurt", v), 120f + 8f * v), 0, 0.8f)
                .Mix(BladeSounds.ArmourClank(SoundKit.Seed("player_hurt_clank", v)), 0.02, 0.45f).Normalize(0.9f)))
            .Pitch(0.95f, 1.05f).NeverTwiceInARow();
        bank.Sequence(AudioEnum.player_sword_swing).Voices(3)
            .RandomSpatial(SoundBus.Characters, near, Variants("player_sword_swing", 3, BladeSounds.Swing))
            .Pitch(0.9f, 1.1f).NeverTwiceInARow().At(0.8f);
        bank.Sequence(AudioEnum.player_block).Voices(2)
            .RandomSpatial(SoundBus.Characters, near, Variants("player_block", 2, BladeSounds.Block))
            .Pitch(0.95f, 1.05f);
        return bank;
    }
}
