/*
 * Defines the long-running loops and the one-shot stingers of a level. The loops sit on the
 * ambiance and music buses, fade in and carry on through a pause; the stingers have a bus of their
 * own and do neither. Nothing here chooses between the moods: that is left to whoever plays the
 * keys.
 */
using TVN.AudioManager;
using static Recipes;

/// <summary>A level's ambience, its two music moods and its stingers. Music and ambience play on, ducked, under the pause menu.</summary>
public static class LevelBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Level, destroyDelay: 4);
        bank.Sequence(AudioEnum.amb_level).Plain(SoundBus.Ambiance, Clip("amb_level_forest", Ambience.Forest)).Loop().ThroughPause().FadeIn(3f).At(0.55f);
        // Battle music fades in over 1.5, half the 3 used for roaming, so it takes over sooner.
        bank.Sequence(AudioEnum.mus_level_battle).Plain(SoundBus.Music, Clip("mus_level_battle", BattleTheme.Loop)).Loop().ThroughPause().FadeIn(1.5f).At(0.55f);
        bank.Sequence(AudioEnum.mus_level_roam).Plain(SoundBus.Music, Clip("mus_level_roam", RoamTheme.Loop)).Loop().ThroughPause().FadeIn(3f).At(0.5f);
        bank.Sequence(AudioEnum.stg_level_completed).Plain(SoundBus.Stingers, Clip("stg_level_completed", Stingers.Completed)).At(0.8f);
        bank.Sequence(AudioEnum.stg_level_player_death).Plain(SoundBus.Stingers, Clip("stg_level_player_death", Stingers.PlayerDeath)).At(0.8f);
        bank.Sequence(AudioEnum.stg_level_player_roam).Plain(SoundBus.Stingers, Clip("stg_level_player_roam", Stingers.Escaped)).At(0.6f);
        bank.Sequence(AudioEnum.stg_level_player_spotted).Plain(SoundBus.Stingers, Clip("stg_level_player_spotted", Stingers.Spotted)).At(0.7f);
        bank.Sequence(AudioEnum.stg_level_start).Plain(SoundBus.Stingers, Clip("stg_level_start", Stingers.LevelStart)).At(0.8f);
        return bank;
    }
}
