using Gallop.Engine.Audio.Synthesis;

/// <summary>The maze's things: coins, keys, potions, chests, ferns and doors.</summary>
public static class ObjectSounds
{
    /// <summary>Coins: two or three small bells, a little apart, a bright chink of metal on metal.</summary>
    public static SoundBuffer Coins(int variant)
    {
        string[][] notes = [["B5", "E6"], ["C#6", "F#6"], ["A5", "D6", "A6"]];
        var sound = new SoundBuffer(0.9);
        string[] chord = notes[variant % notes.Length];
        for (int i = 0; i < chord.Length; i++) sound.Mix(SoundKit.Chime(Note.Frequency(chord[i]), 0.7), 0.07 * i, 0.5f);
        sound.Mix(Synth.Noise(NoiseColor.White, 0.02, SoundKit.Seed("coin", variant)).HighPass(6000f).Shape(Envelope.Percussive(0.015, 0.0003)), 0, 0.25f);
        return sound.Normalize(0.8f);
    }

    /// <summary>A ring of keys shaken once.</summary>
    public static SoundBuffer Keys()
    {
        var sound = new SoundBuffer(0.9);
        float[] pitches = [2450f, 3120f, 2780f, 3560f];
        for (int i = 0; i < 4; i++)
            sound.Mix(Synth.Partials(pitches[i], 0.4, (1f, 1f, 0.3), (1.61f, 0.6f, 0.2), (2.71f, 0.35f, 0.12)).Shape(Envelope.Percussive(0.35, 0.001)), 0.05 * i + 0.01 * (i % 2), 0.35f);
        return sound.Mix(SoundKit.Chime(Note.Frequency("E6"), 0.7), 0.2, 0.35f).Normalize(0.8f);
    }

    /// <summary>A healing potion: a gulp of liquid and a rising shimmer.</summary>
    public static SoundBuffer Potion()
    {
        var gulps = new SoundBuffer(1.2);
        for (int i = 0; i < 3; i++)
        {
            SoundBuffer bubble = Synth.Tone(Waveform.Sine, Envelope.Exponential(320f + 60f * i, 720f + 90f * i, 0.07), 0.09).Shape(Envelope.Percussive(0.08, 0.004));
            gulps.Mix(bubble, 0.11 * i, 0.6f);
        }
        string[] rising = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < rising.Length; i++) gulps.Mix(SoundKit.Chime(Note.Frequency(rising[i]), 0.6), 0.35 + 0.07 * i, 0.3f);
        return gulps.Normalize(0.8f);
    }

    /// <summary>A chest: the lid creaks up, the latch clacks, the gold inside glitters.</summary>
    public static SoundBuffer ChestOpen()
    {
        var sound = new SoundBuffer(1.8);
        sound.Mix(SoundKit.Thud(SoundKit.Seed("chest", 0), 300f, 0.08, 3500f), 0, 0.6f);
        sound.Mix(SoundKit.Creak(0.7, SoundKit.Seed("chest", 1), 45f, 1.1f), 0.05, 0.7f);
        sound.Mix(SoundKit.Thud(SoundKit.Seed("chest", 2), 140f, 0.2, 1500f), 0.75, 0.8f);
        string[] glitter = ["E6", "G#6", "B6", "E7"];
        for (int i = 0; i < glitter.Length; i++) sound.Mix(SoundKit.Chime(Note.Frequency(glitter[i]), 0.8), 0.85 + 0.06 * i, 0.3f);
        return sound.Normalize(0.85f);
    }

    /// <summary>A fern cut down: a leafy swish and a snap of stalks.</summary>
    public static SoundBuffer FernChop(int variant)
    {
        int seed = SoundKit.Seed("fern", variant);
        SoundBuffer leaves = Synth.Noise(NoiseColor.White, 0.45, seed).BandPass(Envelope.Points((0, 2500f), (0.15, 5000f), (0.45, 3000f)), 1.5f)
            .Shape(Envelope.Points((0, 0f), (0.03, 1f), (0.45, 0f)) * Envelope.Lfo(0.7f, 0.3f, 30f + 6f * variant));
        SoundBuffer snap = Synth.Noise(NoiseColor.White, 0.06, seed + 1).BandPass(1800f + 300f * variant, 4f).Shape(Envelope.Percussive(0.05, 0.0004)).Normalize(1f);
        return new SoundBuffer(0.6).Mix(leaves, 0, 0.6f).Mix(snap, 0.04, 0.7f).Mix(snap, 0.09, 0.4f).Normalize(0.85f);
    }

    /// <summary>A locked door: the handle rattles, the bolt knocks, nothing gives.</summary>
    public static SoundBuffer DoorLocked(int variant)
    {
        int seed = SoundKit.Seed("locked", variant);
        var sound = new SoundBuffer(0.7);
        for (int i = 0; i < 3; i++)
        {
            sound.Mix(SoundKit.Clang(820f + 90f * ((i + variant) % 3), 0.18, seed + i, 0.7f), 0.1 * i + 0.02 * variant, 0.4f);
            sound.Mix(SoundKit.Thud(seed + 10 + i, 160f, 0.1, 2500f), 0.1 * i + 0.02 * variant, 0.6f);
        }
        return sound.Normalize(0.8f);
    }

    /// <summary>A heavy wooden door swinging open on old hinges, then bumping the wall.</summary>
    public static SoundBuffer DoorOpen()
    {
        var sound = new SoundBuffer(2.3);
        sound.Mix(SoundKit.Clang(700f, 0.25, SoundKit.Seed("door", 0), 0.6f), 0, 0.3f);
        sound.Mix(SoundKit.Creak(1.5, SoundKit.Seed("door", 1), 38f, 0.8f), 0.1, 0.8f);
        sound.Mix(SoundKit.Thud(SoundKit.Seed("door", 2), 70f, 0.5, 700f), 1.55, 0.9f);
        return sound.Reverb(0.5f, 0.5f, 0.2f, 0.8).ToMono().Normalize(0.85f);
    }

    /// <summary>The boss door: a grinding heavy creak, a deep boom, a choir and a bell as the way opens.</summary>
    public static SoundBuffer DoorGolden()
    {
        var sound = new SoundBuffer(4.0);
        sound.Mix(SoundKit.Creak(2.0, SoundKit.Seed("golden", 0), 26f, 0.6f), 0, 0.6f);
        sound.Mix(SoundKit.Thud(SoundKit.Seed("golden", 1), 48f, 0.9, 500f), 1.9, 1f);
        foreach (float f in Chord.Frequencies("D4:maj")) sound.Mix(Instruments.Choir(f, 1.2, 0.7f), 0.4, 0.25f);
        sound.Mix(Instruments.Bell(Note.Frequency("D5"), 0.4, 0.8f), 2.0, 0.5f);
        return sound.Reverb(0.75f, 0.4f, 0.3f, 1.2).ToMono().Normalize(0.85f);
    }
}
