using Gallop.Engine.Audio.Synthesis;

/// <summary>Swords, shields, lances and armour.</summary>
public static class BladeSounds
{
    /// <summary>A sword cutting the air: a sharp rising swoosh with a thin edge whistling in it.</summary>
    public static SoundBuffer Swing(int variant)
    {
        int seed = SoundKit.Seed("swing", variant);
        double length = 0.3 + 0.04 * variant;
        float peak = 2600f + 500f * variant;
        SoundBuffer swoosh = SoundKit.Whoosh(length, 500f, peak, 700f, seed, 0.35, 2.2f);
        SoundBuffer edge = Synth.Noise(NoiseColor.White, length, seed + 1).BandPass(Envelope.Points((0, 3000f), (length * 0.35, peak * 2.2f), (length, 2500f)), 9f)
            .Shape(Envelope.Points((0, 0f), (length * 0.35, 1f), (length * 0.7, 0.1f), (length, 0f)));
        return swoosh.Mix(edge, 0, 0.35f).Extend(0.05).Normalize(0.85f);
    }

    /// <summary>A blade biting: the clang of steel on armour and the thump of the body behind it.</summary>
    public static SoundBuffer Hit(int variant)
    {
        int seed = SoundKit.Seed("hit", variant);
        return new SoundBuffer(0.7)
            .Mix(SoundKit.Clang(380f + 70f * variant, 0.55, seed, 0.5f), 0, 0.65f)
            .Mix(SoundKit.Thud(seed + 3, 90f + 12f * variant, 0.2, 2500f), 0, 0.8f)
            .Mix(SoundKit.Whoosh(0.12, 800f, 3000f, 1000f, seed + 5, 0.2, 1.2f), 0, 0.3f)
            .Normalize(0.9f);
    }

    /// <summary>A blow caught on the shield: a wooden knock and the boss's iron ring.</summary>
    public static SoundBuffer Block(int variant)
    {
        int seed = SoundKit.Seed("block", variant);
        SoundBuffer wood = Synth.Noise(NoiseColor.Pink, 0.2, seed).BandPass(Envelope.Exponential(900f, 400f, 0.1), 4f)
            .Shape(Envelope.Percussive(0.15, 0.0008)).Normalize(1f);
        return new SoundBuffer(0.9)
            .Mix(wood, 0, 0.9f)
            .Mix(SoundKit.Clang(520f + 60f * variant, 0.8, seed + 1, 0.6f), 0.002, 0.55f)
            .Mix(SoundKit.Thud(seed + 2, 120f, 0.15), 0, 0.5f)
            .Normalize(0.9f);
    }

    /// <summary>Winding up a charge: the grip tightens, steel scrapes and a tone rises with the tension.</summary>
    public static SoundBuffer ChargePull(int seed, float pitch = 1f, double length = 1.2)
    {
        SoundBuffer scrape = Synth.Noise(NoiseColor.White, length, seed)
            .BandPass(Envelope.Exponential(1800f * pitch, 5200f * pitch, length), 6f)
            .Shape(Envelope.Points((0, 0f), (0.1, 0.6f), (length * 0.8, 1f), (length, 0f)) * Envelope.Lfo(0.8f, 0.2f, 17f));
        SoundBuffer rise = Synth.Unison(Waveform.Saw, Envelope.Exponential(110f * pitch, 330f * pitch, length), length, 3, 15f)
            .LowPass(Envelope.Exponential(400f, 3000f, length), 2f)
            .Shape(Envelope.Points((0, 0f), (length * 0.7, 0.8f), (length, 0f)));
        return scrape.Gain(0.5f).Mix(rise, 0, 0.6f).Normalize(0.75f);
    }

    /// <summary>The charge is ready: a bright ring of steel.</summary>
    public static SoundBuffer Ready(float note)
        => new SoundBuffer(1.0)
            .Mix(SoundKit.Chime(note, 0.9), 0, 0.6f)
            .Mix(SoundKit.Chime(note * 1.5f, 0.7), 0.04, 0.4f)
            .Mix(Synth.Noise(NoiseColor.White, 0.25, 77).HighPass(5000f).Shape(Envelope.Points((0, 0f), (0.02, 1f), (0.25, 0f))), 0, 0.2f)
            .Normalize(0.8f);

    /// <summary>Letting the charge go: a heavy rush of air and a burst of hooves.</summary>
    public static SoundBuffer ChargeRelease(int seed, float weight = 1f)
    {
        var sound = new SoundBuffer(1.2)
            .Mix(SoundKit.Whoosh(0.8, 200f, 1800f, 300f, seed, 0.25, 1.3f), 0, 0.8f)
            .Mix(Synth.Tone(Waveform.Sine, Envelope.Exponential(90f, 45f, 0.4), 0.5).Shape(Envelope.Percussive(0.45, 0.005)), 0, 0.5f);
        double[] steps = [0.05, 0.12, 0.24, 0.38, 0.45, 0.56];
        for (int i = 0; i < steps.Length; i++) sound.Mix(HorseSounds.Hoof(seed + 10 + i, weight), steps[i], 0.75f);
        return sound.Normalize(0.9f);
    }

    /// <summary>A lance striking: wood cracking on steel.</summary>
    public static SoundBuffer LanceHit(int seed)
    {
        SoundBuffer crack = Synth.Noise(NoiseColor.White, 0.35, seed).BandPass(Envelope.Exponential(2200f, 700f, 0.2), 3f)
            .Shape(Envelope.Percussive(0.25, 0.0005) * Envelope.Lfo(0.7f, 0.3f, 60f)).Normalize(1f);
        return new SoundBuffer(0.9)
            .Mix(crack, 0, 0.7f)
            .Mix(SoundKit.Clang(310f, 0.7, seed + 1, 0.5f), 0, 0.55f)
            .Mix(SoundKit.Thud(seed + 2, 70f, 0.3, 1200f), 0, 0.9f)
            .Normalize(0.9f);
    }

    /// <summary>A knight in armour going down: plates clattering on the ground.</summary>
    public static SoundBuffer ArmourFall(int seed)
    {
        var sound = new SoundBuffer(1.4);
        double[] at = [0, 0.09, 0.22, 0.3, 0.46];
        for (int i = 0; i < at.Length; i++)
        {
            sound.Mix(SoundKit.Clang(300f + 110f * ((seed + i) % 4), 0.45, seed + i, 0.4f), at[i], 0.5f - 0.06f * i);
            sound.Mix(SoundKit.Thud(seed + 20 + i, 80f, 0.2), at[i], 0.7f - 0.08f * i);
        }
        return sound.Normalize(0.85f);
    }

    /// <summary>Plates of armour knocking together.</summary>
    public static SoundBuffer ArmourClank(int seed)
        => new SoundBuffer(0.6)
            .Mix(SoundKit.Clang(640f, 0.35, seed, 0.4f), 0, 0.5f)
            .Mix(SoundKit.Clang(910f, 0.3, seed + 1, 0.4f), 0.05, 0.4f)
            .Mix(Synth.Noise(NoiseColor.Pink, 0.15, seed + 2).BandPass(3000f, 2f).Shape(Envelope.Percussive(0.12, 0.002)), 0, 0.3f)
            .Normalize(0.8f);

    /// <summary>A blade drawn from its sheath: a long bright scrape ending in a ring.</summary>
    public static SoundBuffer Draw(int seed)
    {
        SoundBuffer scrape = Synth.Noise(NoiseColor.White, 0.35, seed).BandPass(Envelope.Exponential(2500f, 6500f, 0.33), 8f)
            .Shape(Envelope.Points((0, 0f), (0.05, 0.7f), (0.3, 1f), (0.35, 0f)));
        return new SoundBuffer(1.1).Mix(scrape, 0, 0.6f).Mix(SoundKit.Chime(1760f, 0.8), 0.3, 0.5f).Mix(SoundKit.Chime(2637f, 0.6), 0.31, 0.25f).Normalize(0.8f);
    }
}
