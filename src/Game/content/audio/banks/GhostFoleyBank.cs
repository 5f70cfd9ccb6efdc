/*
 * Defines one bank of body sounds with no size in its keys or clip names, whereas GhostBank is
 * built once per size. Each action gets a sequence limited by the same constant, placed with near
 * or far settings, and several vary in pitch or timing.
 */
using TVN.AudioManager;
using static Recipes;

/// <summary>What every maze enemy's body sounds like, under its own voice.</summary>
public static class GhostFoleyBank
{
    /// <summary>
    /// Six instances per key, against four in GhostBank, where the limit covers a single size.
    /// </summary>
    private const int Enemies = 6;

    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Enemy_Ghost_Foley, destroyDelay: 3);
        SpatialSettings near = SpatialSettings.Near, far = SpatialSettings.Far;
        bank.Sequence(AudioEnum.foley_enemy_ghost_die).Voices(Enemies).Spatial(SoundBus.Characters, far, Clip("foley_enemy_ghost_die", () => GhostFoleySounds.Dissolve(SoundKit.Seed("foley_die", 0))));
        bank.Sequence(AudioEnum.foley_enemy_ghost_attack).Voices(Enemies)
            .RandomSpatial(SoundBus.Characters, near, Variants("foley_enemy_ghost_attack", 2, GhostFoleySounds.Attack)).Pitch(0.92f, 1.08f);
        // Variants passes 0 and 1 to Hurt. With two candidates, barring a repeat makes an event
        // alternate between them, so the pitch range supplies the remaining variety.
        bank.Sequence(AudioEnum.foley_enemy_ghost_hurt).Voices(Enemies)
            .RandomSpatial(SoundBus.Characters, near, Variants("foley_enemy_ghost_hurt", 2, GhostFoleySounds.Hurt)).Pitch(0.92f, 1.08f).NeverTwiceInARow();
        bank.Sequence(AudioEnum.foley_enemy_ghost_hurt_charged).Voices(Enemies).Spatial(SoundBus.Characters, near, Clip("foley_enemy_ghost_hurt_charged", GhostFoleySounds.HurtCharged));
        // Chance belongs to the sequence and lets about three calls in four sound; RandomGap
        // belongs to the event and delays those by up to 0.5.
        bank.Sequence(AudioEnum.foley_enemy_ghost_idle).Voices(Enemies).Chance(0.75f)
            .RandomSpatial(SoundBus.Characters, near, Variants("foley_enemy_ghost_idle", 2, GhostFoleySounds.Idle)).RandomGap(0f, 0.5f).At(0.6f);
        bank.Sequence(AudioEnum.foley_enemy_ghost_move_run).Voices(Enemies).Spatial(SoundBus.Characters, near, Clip("foley_enemy_ghost_move_run", () => GhostFoleySounds.Moving(true))).Loop().At(0.5f);
        bank.Sequence(AudioEnum.foley_enemy_ghost_move_slow).Voices(Enemies).Spatial(SoundBus.Characters, near, Clip("foley_enemy_ghost_move_slow", () => GhostFoleySounds.Moving(false))).Loop().At(0.4f);
        return bank;
    }
}
