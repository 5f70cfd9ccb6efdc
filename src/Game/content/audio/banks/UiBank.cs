/*
 * Defines the interface sounds shared by the game's screens, all on the interface bus and without
 * a position. Clicks, popups and purchases allow two instances, so fast presses can overlap.
 * ThroughPause is set event by event, so a new sound needs its own call to be heard while paused.
 */
using Gallop.Engine.Audio.Synthesis;
using TVN.AudioManager;
using static Recipes;

/// <summary>Buttons, popups, the purse and the low-health heart. All of it is heard in the pause menu too.</summary>
public static class UiBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_UI, destroyDelay: 2);
        bank.Sequence(AudioEnum.ui_button_press_help_arrow).Voices(2)
            .Plain(SoundBus.Interface, Clip("ui_button_press_help_arrow", () => new SoundBuffer(0.4)
                .Mix(InterfaceSounds.Click(1.5f, 61), 0, 0.6f).Mix(SoundKit.Whoosh(0.25, 1500f, 4000f, 2500f, 62, 0.5, 2f), 0, 0.25f).Normalize(0.6f)))
            .ThroughPause();
        // Variant 0 clicks with 0.9 and seed 70, variant 1 with 1.05 and seed 71, each over its
        // own quiet coins.
        bank.Sequence(AudioEnum.ui_button_press_inventory).Voices(2)
            .Random(SoundBus.Interface, Variants("ui_button_press_inventory", 2, v => new SoundBuffer(0.5)
                .Mix(InterfaceSounds.Click(0.9f + 0.15f * v, 70 + v), 0, 0.7f).Mix(ObjectSounds.Coins(v), 0.05, 0.2f).Normalize(0.65f)))
            .NeverTwiceInARow().ThroughPause();
        bank.Sequence(AudioEnum.ui_button_press_shield).Voices(2)
            .Plain(SoundBus.Interface, Clip("ui_button_press_shield", () => BladeSounds.Block(5).Gain(0.7f))).ThroughPause();
        // A speaker check: each speaker has its own chime, so the sound menu can test them one by one.
        bank.Sequence(AudioEnum.ui_button_press_sound_setting).Voices(2)
            .PerSpeaker(SoundBus.Interface, Enumerable.Range(0, 7).Select(s => Clip("ui_sound_setting_" + SpeakerName(s), () => InterfaceSounds.SpeakerChime(s))).ToArray())
            .ThroughPause();
        // The bank's only loop, which plays until it is stopped, and its only event without
        // ThroughPause.
        bank.Sequence(AudioEnum.ui_health_low).Plain(SoundBus.Interface, Clip("ui_health_low", InterfaceSounds.Heartbeat)).Loop().FadeIn(0.6f).At(0.7f);
        bank.Sequence(AudioEnum.ui_popup_in).Voices(2).Plain(SoundBus.Interface, Clip("ui_popup_in", InterfaceSounds.PopupIn)).ThroughPause().At(0.7f);
        bank.Sequence(AudioEnum.ui_popup_out).Voices(2).Plain(SoundBus.Interface, Clip("ui_popup_out", InterfaceSounds.PopupOut)).ThroughPause().At(0.7f);
        bank.Sequence(AudioEnum.ui_purchase).Voices(2).Plain(SoundBus.Interface, Clip("ui_purchase", InterfaceSounds.Purchase)).ThroughPause();
        return bank;
    }

    /// <summary>
    /// Turns a position in the speaker clip list into part of a clip name. The names must differ
    /// from one another, because clips are looked up by name, and the position itself must stay the
    /// speaker's index. NoSpeakerIndex is handled apart, as it stands for the base clip and not for
    /// a speaker.
    /// </summary>
    private static string SpeakerName(int index) => index == SpeakerSpecificAudioEvent.NoSpeakerIndex ? "None" : ((AudioManager.Speaker)index).ToString();
}
