/*
 * Defines the tournament's single piece of music, a loop that fades in over 2 and keeps playing
 * through a pause.
 */
using TVN.AudioManager;
using static Recipes;

/// <summary>The tournament's music.</summary>
public static class TournamentBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Tournament, destroyDelay: 3);
        bank.Sequence(AudioEnum.mus_tournament).Plain(SoundBus.Music, Clip("mus_tournament", TournamentTheme.Loop)).Loop().ThroughPause().FadeIn(2f).At(0.55f);
        return bank;
    }
}
