using Gallop.Engine.Audio.Synthesis;

/// <summary>The building blocks the game's sound effects are made of: thuds, whooshes, metal, creaks, voices.</summary>
public static class SoundKit
{
    /// <summary>A dull impact: a burst of dark noise closing fast, with a falling thump under it.</summary>
    public static SoundBuffer Thud(int seed, float pitch = 110f, double length = 0.18, float brightness = 1800f)
        => Synth.Noise(NoiseColor.Brown, length, seed).LowPass(Envelope.Exponential(brightness, 180f, length * 0.6), 1.1f)
            .Shape(Envelope.Percussive(length * 0.7, 0.001)).Normalize(1f)
            .Mix(Synth.Tone(Waveform.Sine, Envelope.Exponential(pitch * 1.6f, pitch * 0.6f, length * 0.5), length)
                .Shape(Envelope.Percussive(length * 0.6, 0.001)), 0, 0.7f);

    /// <summary>Air moved fast: noise through a band that sweeps up to a peak and back, swelling and fading.</summary>
    public static SoundBuffer Whoosh(double length, float from, float peak, float to, int seed, double peakAt = 0.4, float resonance = 2.5f)
        => Synth.Noise(NoiseColor.Pink, length, seed)
            .BandPass(Envelope.Points((0, from), (length * peakAt, peak), (length, to)), resonance)
            .Shape(Envelope.Points((0, 0f), (length * peakAt, 1f), (length, 0f)))
            .Normalize(0.9f);

    /// <summary>Struck metal: inharmonic partials, the high ones dying first, with a bright crack on top.</summary>
    public static SoundBuffer Clang(float fundamental, double length, int seed, float crack = 0.35f)
        => Synth.Partials(fundamental, length, (1f, 1f, length), (2.41f, 0.6f, length * 0.6), (3.93f, 0.45f, length * 0.4),
                (5.37f, 0.3f, length * 0.25), (7.12f, 0.2f, length * 0.15), (9.8f, 0.12f, length * 0.1))
            .Shape(Envelope.Percussive(length, 0.0008))
            .Mix(Synth.Noise(NoiseColor.White, 0.03, seed).HighPass(3500f).Shape(Envelope.Percussive(0.02, 0.0003)), 0, crack)
            .Normalize(0.9f);

    /// <summary>A small bell: coins, keys, sparkles.</summary>
    public static SoundBuffer Chime(float frequency, double length = 0.6)
        => Synth.Partials(frequency, length, (1f, 1f, length), (2.76f, 0.35f, length * 0.45), (5.4f, 0.2f, length * 0.22), (8.93f, 0.1f, length * 0.1))
            .Shape(Envelope.Percussive(length, 0.0008));

    /// <summary>Wood or a hinge under strain: a wavering train of clicks ringing through resonant bands.</summary>
    public static SoundBuffer Creak(double length, int seed, float rate = 60f, float pitch = 1f)
    {
        Envelope wobble = Envelope.Points((0, rate * 0.6f), (length * 0.3, rate * 1.3f), (length * 0.6, rate * 0.8f), (length, rate * 1.1f));
        SoundBuffer clicks = Synth.Clicks(wobble, length, 0.25f, 0.5f, seed);
        SoundBuffer body = clicks.Copy().BandPass(700f * pitch, 12f).Gain(3f)
            .Mix(clicks.Copy().BandPass(1450f * pitch, 14f), 0, 2f)
            .Mix(clicks.Copy().BandPass(320f * pitch, 8f), 0, 2.5f);
        return body.Shape(Envelope.Points((0, 0f), (0.04, 1f), (length - 0.08, 0.9f), (length, 0f))).Normalize(0.8f);
    }

    /// <summary>
    /// A voice: a buzzing tone along a pitch contour through a throat of vowels (shift below 1 is a bigger throat),
    /// with breath and, for brutes, growl (a rough, driven edge).
    /// </summary>
    public static SoundBuffer Voice(Envelope pitch, double length, Vowel from, Vowel to, float shift, int seed, float growl = 0f, float breath = 0.15f)
    {
        Envelope rough = growl > 0f ? pitch * (Envelope.Lfo(1f, 0.04f * growl, 31f) * Envelope.Lfo(1f, 0.03f * growl, 47f, Waveform.Triangle)) : pitch;
        SoundBuffer buzz = Synth.Unison(Waveform.Saw, rough, length, 2, 9f)
            .Mix(Synth.Noise(NoiseColor.Pink, length, seed), 0, breath);
        SoundBuffer voice = buzz.Process(new FormantFilter(from, to, Envelope.Linear(0f, 1f, length), shift, 7f));
        if (growl > 0f) voice.Drive(1f + 3f * growl);
        return voice.Shape(Envelope.Points((0, 0f), (0.03, 1f), (length * 0.7, 0.8f), (length, 0f))).Normalize(0.9f);
    }

    /// <summary>A ghostly voice: detuned, wavering, smeared and distant.</summary>
    public static SoundBuffer Spirit(Envelope pitch, double length, Vowel from, Vowel to, float shift, int seed, float waver = 0.03f)
    {
        Envelope wavering = pitch * Envelope.Lfo(1f, waver, 5.5f);
        return Synth.Unison(Waveform.Saw, wavering, length, 3, 22f)
            .Mix(Synth.Tone(Waveform.Sine, wavering * 2f, length), 0, 0.25f)
            .Mix(Synth.Noise(NoiseColor.Pink, length, seed).BandPass(1800f * shift, 1.5f), 0, 0.2f)
            .Process(new FormantFilter(from, to, Envelope.Linear(0f, 1f, length), shift, 6f))
            .Shape(Envelope.Points((0, 0f), (length * 0.2, 1f), (length * 0.75, 0.75f), (length, 0f)))
            .Diffuse(0.6f)
            .Normalize(0.85f);
    }

    /// <summary>A seamless loop of <paramref name="length"/> seconds from a sound that has no loop point of its own.</summary>
    public static SoundBuffer Seamless(Func<double, SoundBuffer> make, double length, double fade = 0.25)
        => LoopTools.Crossfade(make(length + fade), fade);

    /// <summary>Hits placed at times in a fixed-length bar; what rings past the end wraps to the start, so the bar loops.</summary>
    public static SoundBuffer LoopOf(double length, int channels, params (double At, SoundBuffer Sound, float Gain)[] hits)
    {
        double tail = hits.Length == 0 ? 0 : hits.Max(h => h.At + h.Sound.Duration);
        var bar = new SoundBuffer(Math.Max(length, tail), channels);
        foreach ((double at, SoundBuffer sound, float gain) in hits) bar.Mix(sound, at, gain);
        return LoopTools.WrapTail(bar, length);
    }

    /// <summary>Seeds that differ per variant and per use, so no two recipes share their noise.</summary>
    public static int Seed(string use, int variant)
    {
        // FNV-1a: the same in every run, unlike string hashes.
        uint hash = 2166136261;
        foreach (char c in use) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0xFFFFF) * 31 + variant;
    }
}
