/*
 * Builds the voice bank for one ghost size; GameAudio calls Define four times, once per size.
 * Audio keys and clip names are put together from the size and an action, so the four banks share
 * this code while their clips stay apart in the sound library. The bank key is passed in
 * separately and must belong to the same size, as nothing here compares the two.
 */
using TVN.AudioManager;
using static Recipes;

/// <summary>One size of maze enemy: its own voice for every action, heard from where it is.</summary>
public static class GhostBank
{
    private const int Enemies = 4;

    private static readonly AudioEnum s_Keys = new();

    public static BankDefinition Define(SoundbankValue key, GhostSize size)
    {
        var bank = new BankDefinition(key, destroyDelay: 3);
        // GhostSize.Small gives enemy_ghost_small, so its attack key is enemy_ghost_small_attack
        // and the clips are enemy_ghost_small_attack_1 and _2.
        string name = "enemy_ghost_" + size.ToString().ToLowerInvariant();
        SpatialSettings near = SpatialSettings.Near, far = SpatialSettings.Far;
        // Keys are looked up by text, so a missing one shows only at run time: the exception ends
        // Define and, with it, the building of GameAudio's bank list.
        AudioValue Key(string action) => s_Keys.GetValue(name + "_" + action) ?? throw new InvalidOperationException($"No audio key {name}_{action}.");

        bank.Sequence(Key("attack")).Voices(Enemies)
            .RandomSpatial(SoundBus.Characters, near, Variants(name + "_attack", 2, v => GhostVoices.Attack(size, v))).Pitch(0.95f, 1.05f);
        bank.Sequence(Key("die")).Voices(Enemies).Spatial(SoundBus.Characters, far, Clip(name + "_die", () => GhostVoices.Die(size)));
        bank.Sequence(Key("hurt_charged")).Voices(Enemies).Spatial(SoundBus.Characters, near, Clip(name + "_hurt_charged", () => GhostVoices.HurtCharged(size)));
        bank.Sequence(Key("hurt")).Voices(Enemies)
            .RandomSpatial(SoundBus.Characters, near, Variants(name + "_hurt", 3, v => GhostVoices.Hurt(size, v))).Pitch(0.94f, 1.06f).NeverTwiceInARow();
        // Idle calls come every few seconds from every awake enemy: not always, not in step, never the same twice running.
        bank.Sequence(Key("idle")).Voices(Enemies).Chance(0.75f)
            .RandomSpatial(SoundBus.Characters, near, Variants(name + "_idle", 3, v => GhostVoices.Idle(size, v)))
            .EachInTurn().RandomGap(0f, 0.6f).Pitch(0.96f, 1.04f).At(0.7f);
        bank.Sequence(Key("move_run")).Voices(Enemies).Spatial(SoundBus.Characters, near, Clip(name + "_move_run", () => GhostVoices.Breathing(size, true))).Loop().At(0.5f);
        bank.Sequence(Key("move_slow")).Voices(Enemies).Spatial(SoundBus.Characters, near, Clip(name + "_move_slow", () => GhostVoices.Breathing(size, false))).Loop().At(0.4f);
        bank.Sequence(Key("spot_player")).Voices(Enemies).Spatial(SoundBus.Characters, far, Clip(name + "_spot_player", () => GhostVoices.SpotPlayer(size)));
        return bank;
    }
}
