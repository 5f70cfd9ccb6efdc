/*
 * Defines the equipment screen's sounds, all plain events on the interface bus with at most two
 * instances per key, so quick tab changes can overlap a little. The clips reuse the horse and
 * blade synthesis with seeds or variant numbers of their own.
 */
using Gallop.Engine.Audio.Synthesis;
using TVN.AudioManager;
using static Recipes;

/// <summary>The equipment screen: each tab's item answers when it is chosen, and a dull knock says no.</summary>
public static class InventoryBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Inventory, destroyDelay: 2);
        bank.Sequence(AudioEnum.inventory_select_horse).Voices(2).Plain(SoundBus.Interface, Clip("inventory_select_horse", () => HorseSounds.Whinny(SoundKit.Seed("inventory_horse", 0), 1.05f, 0.7))).At(0.7f);
        bank.Sequence(AudioEnum.inventory_select_rider).Voices(2).Plain(SoundBus.Interface, Clip("inventory_select_rider", () => BladeSounds.ArmourClank(SoundKit.Seed("inventory_rider", 0)))).At(0.8f);
        // Block takes a variant number. PlayerBank uses 0 and 1 for real blocks, so 7 asks for a
        // separate variant here.
        bank.Sequence(AudioEnum.inventory_select_shield).Voices(2).Plain(SoundBus.Interface, Clip("inventory_select_shield", () => BladeSounds.Block(7))).At(0.7f);
        bank.Sequence(AudioEnum.inventory_select_sword).Voices(2).Plain(SoundBus.Interface, Clip("inventory_select_sword", () => BladeSounds.Draw(SoundKit.Seed("inventory_sword", 0)))).At(0.8f);
        // The thud starts at 0 and the square tone at 0.02, both inside one buffer that is
        // normalised after mixing.
        bank.Sequence(AudioEnum.inventory_unavailable).Voices(2)
            .Plain(SoundBus.Interface, Clip("inventory_unavailable", () => new SoundBuffer(0.5)
                .Mix(SoundKit.Thud(SoundKit.Seed("unavailable", 0), 90f, 0.25, 900f), 0, 0.8f)
                .Mix(Synth.Tone(Waveform.Square, 98f, 0.3, 0.3f).LowPass(700f).Shape(Envelope.Percussive(0.28, 0.004)), 0.02, 0.35f).Normalize(0.7f)));
        return bank;
    }
}
