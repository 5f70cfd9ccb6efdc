using Gallop.Engine.Audio.Synthesis;

/// <summary>The menus' and popups' sounds: wooden clicks, parchment swishes, purse and heart.</summary>
public static class InterfaceSounds
{
    /// <summary>A wooden click with a little pitch to it.</summary>
    public static SoundBuffer Click(float pitch, int seed)
        => new SoundBuffer(0.25)
            .Mix(Synth.Noise(NoiseColor.White, 0.05, seed).BandPass(Envelope.Exponential(2200f * pitch, 1200f * pitch, 0.04), 6f).Shape(Envelope.Percussive(0.05, 0.0004)).Normalize(1f), 0, 0.7f)
            .Mix(Synth.Tone(Waveform.Triangle, 600f * pitch, 0.12).Shape(Envelope.Percussive(0.1, 0.001)), 0, 0.35f)
            .Normalize(0.7f);

    /// <summary>A popup unrolling: parchment swishing up into a soft bell.</summary>
    public static SoundBuffer PopupIn()
        => new SoundBuffer(0.7)
            .Mix(SoundKit.Whoosh(0.3, 600f, 3500f, 2000f, SoundKit.Seed("popup", 0), 0.8, 1.5f), 0, 0.5f)
            .Mix(SoundKit.Chime(Note.Frequency("A5"), 0.45), 0.22, 0.35f)
            .Normalize(0.7f);

    /// <summary>A popup rolling away: the swish falling.</summary>
    public static SoundBuffer PopupOut()
        => new SoundBuffer(0.45)
            .Mix(SoundKit.Whoosh(0.3, 3000f, 2200f, 500f, SoundKit.Seed("popup", 1), 0.2, 1.5f), 0, 0.5f)
            .Mix(SoundKit.Chime(Note.Frequency("E5"), 0.3), 0.02, 0.2f)
            .Normalize(0.6f);

    /// <summary>Paid: coins tumbling on the counter and the merchant's bell.</summary>
    public static SoundBuffer Purchase()
    {
        var sound = new SoundBuffer(1.4);
        for (int i = 0; i < 6; i++) sound.Mix(ObjectSounds.Coins(i), 0.06 * i, 0.35f);
        sound.Mix(Instruments.Bell(Note.Frequency("G5"), 0.2, 0.8f), 0.4, 0.5f);
        return sound.Normalize(0.8f);
    }

    /// <summary>A heartbeat that will not calm down, as a loop.</summary>
    public static SoundBuffer Heartbeat()
    {
        SoundBuffer lub = SoundKit.Thud(SoundKit.Seed("heart", 0), 60f, 0.2, 400f);
        SoundBuffer dub = SoundKit.Thud(SoundKit.Seed("heart", 1), 52f, 0.18, 350f);
        SoundBuffer tone = Synth.Tone(Waveform.Sine, 880f, 0.12).Shape(Envelope.Percussive(0.1, 0.005));
        return SoundKit.LoopOf(0.8, 1, (0, lub, 1f), (0.22, dub, 0.7f), (0, tone, 0.12f)).Normalize(0.8f);
    }

    /// <summary>The speaker check of the sound settings: a chime placed on one speaker, or in the middle for none.</summary>
    public static SoundBuffer SpeakerChime(int speaker)
    {
        // Front left, front right, centre, bass, rear left, rear right, none.
        float[] pans = [-1f, 1f, 0f, 0f, -0.7f, 0.7f, 0f];
        SoundBuffer chime = new SoundBuffer(0.8).Mix(SoundKit.Chime(Note.Frequency("E5"), 0.7), 0, 0.5f).Mix(SoundKit.Chime(Note.Frequency("B5"), 0.6), 0.06, 0.35f);
        if (speaker == 3) chime = Synth.Tone(Waveform.Sine, Envelope.Exponential(90f, 60f, 0.5), 0.8).Shape(Envelope.Percussive(0.7, 0.005)).Mix(chime.LowPass(400f), 0, 0.5f);
        if (speaker is 4 or 5) chime.LowPass(2500f);
        return chime.Normalize(0.7f).ToStereo(pans[speaker]);
    }
}
