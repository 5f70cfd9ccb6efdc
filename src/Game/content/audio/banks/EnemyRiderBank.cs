/*
 * Describes the enemy rider's sounds as data: Define fills a BankDefinition with one sequence per
 * audio key, and GameAudio later adds its clips to the sound library and has BankTemplateBuilder
 * turn it into a template. Clips are handed over as functions, so calling Define synthesises
 * nothing. The builder finds a clip again by its name, so two different sounds must not share one.
 */
using Gallop.Engine.Audio.Synthesis;
using TVN.AudioManager;
using static Recipes;

/// <summary>The tournament's enemy riders: heavier horses, lances, and a warning when a charge is ready.</summary>
public static class EnemyRiderBank
{
    /// <summary>
    /// The Voices limit of each sequence in this bank, counted per audio key and not over the bank
    /// as a whole.
    /// </summary>
    private const int Riders = 3;

    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Enemy_Rider, destroyDelay: 3);
        SpatialSettings near = SpatialSettings.Near, far = SpatialSettings.Far;
        bank.Sequence(AudioEnum.enemy_rider_charge).Voices(Riders)
            .Spatial(SoundBus.Characters, far, Clip("enemy_rider_charge", () => new SoundBuffer(1.4)
                .Mix(VoiceSounds.Cry(SoundKit.Seed("rider_cry", 0), 128f, 0.95f), 0, 0.7f)
                .Mix(HorseSounds.Gallop(SoundKit.Seed("rider_charge_gallop", 0), 0.34, 1.15f, 0.15f), 0.2, 0.6f).Normalize(0.9f)));
        bank.Sequence(AudioEnum.enemy_rider_charge_pull).Voices(Riders)
            .Spatial(SoundBus.Characters, far, Clip("enemy_rider_charge_pull", () => BladeSounds.ChargePull(SoundKit.Seed("rider_pull", 0), 0.75f, 2.6)));
        // The clip name ends in charge_ready while the key ends in charge_pull_complete. The two
        // are independent: the key names the sequence, and the clip name is what the sound library
        // is asked for.
        bank.Sequence(AudioEnum.enemy_rider_charge_pull_complete).Voices(Riders)
            .Spatial(SoundBus.Characters, far, Clip("enemy_rider_charge_ready", () => BladeSounds.Ready(Note.Frequency("A5"))));
        bank.Sequence(AudioEnum.enemy_rider_charge_release).Voices(Riders)
            .Spatial(SoundBus.Characters, far, Clip("enemy_rider_charge_release", () => BladeSounds.ChargeRelease(SoundKit.Seed("rider_release", 0), 1.2f)));
        // The groan is mixed in at 0 and the falling armour at 0.5, so the voice leads. Normalize
        // comes last because it has to act on the sum of both layers. This event is plain and
        // takes neither near nor far settings.
        bank.Sequence(AudioEnum.enemy_rider_die).Voices(Riders)
            .Plain(SoundBus.Characters, Clip("enemy_rider_die", () => new SoundBuffer(2.2)
                .Mix(VoiceSounds.Groan(SoundKit.Seed("rider_die", 0), 100f, 0.92f), 0, 0.8f)
                .Mix(BladeSounds.ArmourFall(SoundKit.Seed("rider_die", 1)), 0.5, 0.75f).Normalize(0.9f)));
        bank.Sequence(AudioEnum.enemy_rider_hit).Voices(Riders)
            .RandomSpatial(SoundBus.Characters, near, Variants("enemy_rider_hit", 2, v => BladeSounds.LanceHit(SoundKit.Seed("lance", v)))).Pitch(0.93f, 1.07f);
        // Played without a position: placed at random across the stereo field instead.
        bank.Sequence(AudioEnum.enemy_rider_horse_idle).Voices(Riders)
            .Random(SoundBus.Characters,
                Clip("enemy_rider_horse_snort", () => HorseSounds.Snort(SoundKit.Seed("rider_snort", 0), 1.3f)),
                Clip("enemy_rider_horse_whinny", () => HorseSounds.Whinny(SoundKit.Seed("rider_whinny", 0), 0.85f, 1.2)))
            .NeverTwiceInARow().Pan(-0.5f, 0.5f).At(0.6f);
        bank.Sequence(AudioEnum.enemy_rider_horse_move).Voices(Riders)
            .Spatial(SoundBus.Characters, near, Clip("enemy_rider_horse_gallop", () => HorseSounds.Gallop(SoundKit.Seed("rider_gallop", 0), 0.47, 1.25f, 0.2f))).Loop().At(0.75f);
        // The variant number shifts the grunt as well as both seeds: v = 0 passes 102 and v = 1
        // passes 112.
        bank.Sequence(AudioEnum.enemy_rider_hurt).Voices(Riders)
            .RandomSpatial(SoundBus.Characters, near, Variants("enemy_rider_hurt", 2, v => new SoundBuffer(0.8)
                .Mix(VoiceSounds.Grunt(SoundKit.Seed("rider_hurt", v), 102f + 10f * v, 0.92f), 0, 0.8f)
                .Mix(BladeSounds.ArmourClank(SoundKit.Seed("rider_hurt_clank", v)), 0, 0.5f).Normalize(0.9f))).Pitch(0.95f, 1.05f);
        bank.Sequence(AudioEnum.enemy_rider_stunned).Voices(Riders)
            .Spatial(SoundBus.Characters, near, Clip("enemy_rider_stunned", () => VoiceSounds.Dazed(SoundKit.Seed("rider_dazed", 0))));
        return bank;
    }
}
