/*
 * Defines the result popup's sounds, all plain events on the interface bus. Only the tally has two
 * parts, a loop and an outro that plays when the sequence is stopped.
 */
using Gallop.Engine.Audio.Synthesis;
using TVN.AudioManager;
using static Recipes;

/// <summary>The result popup: its entrance, its buttons, the gold being counted (with a ding when the count stops) and a new title.</summary>
public static class ResultBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Result, destroyDelay: 2);
        bank.Sequence(AudioEnum.result_appears).Plain(SoundBus.Interface, Clip("result_appears", ResultSounds.Appears)).At(0.8f);
        bank.Sequence(AudioEnum.result_button_appears).Voices(3).Plain(SoundBus.Interface, Clip("result_button_appears", ResultSounds.ButtonAppears)).At(0.7f);
        bank.Sequence(AudioEnum.result_new_player_title).Plain(SoundBus.Interface, Clip("result_new_player_title", ResultSounds.NewTitle)).At(0.8f);
        // The caller ends the count by stopping the sequence, which moves on to the second event.
        // The loop therefore has to be added before the chime, and the chime must not loop.
        SequenceDefinition tally = bank.Sequence(AudioEnum.result_tally).OutroOnStop();
        tally.Plain(SoundBus.Interface, Clip("result_tally", ResultSounds.Tally)).Loop().At(0.6f);
        tally.Plain(SoundBus.Interface, Clip("result_tally_done", () => SoundKit.Chime(Note.Frequency("E6"), 0.8).Mix(SoundKit.Chime(Note.Frequency("B6"), 0.6), 0.05, 0.6f).Normalize(0.7f))).At(0.7f);
        return bank;
    }
}
