using Gallop.Engine.Audio.Synthesis;

/// <summary>Hooves on the maze's dirt, the gallop's three-beat stride, snorts and whinnies.</summary>
public static class HorseSounds
{
    /// <summary>One hoof: a dull thud in the dirt, a click of the shoe, a little grit.</summary>
    public static SoundBuffer Hoof(int seed, float weight = 1f)
    {
        float pitch = 95f / MathF.Sqrt(weight);
        return new SoundBuffer(0.2)
            .Mix(SoundKit.Thud(seed, pitch, 0.16, 1500f * weight), 0, 0.9f)
            .Mix(Synth.Noise(NoiseColor.White, 0.012, seed + 7).BandPass(2600f, 3f).Shape(Envelope.Percussive(0.01, 0.0003)), 0.002, 0.35f)
            .Mix(Synth.Noise(NoiseColor.Pink, 0.09, seed + 13).HighPass(1200f).Shape(Envelope.Percussive(0.07, 0.004)), 0.01, 0.12f);
    }

    /// <summary>
    /// A looping gallop: per stride the hind legs, then the leading fore leg, then a pause (da-da-DUM), with the
    /// harness jingling on the beat. <paramref name="stride"/> seconds a stride, four strides a loop.
    /// </summary>
    public static SoundBuffer Gallop(int seed, double stride = 0.44, float weight = 1f, float harness = 0.12f)
    {
        var hits = new List<(double, SoundBuffer, float)>();
        for (int s = 0; s < 4; s++)
        {
            double t = s * stride;
            float lean = 0.9f + 0.1f * ((s * 7 + seed) % 3) / 2f;
            hits.Add((t, Hoof(seed + s * 4, weight), 0.55f * lean));
            hits.Add((t + stride * 0.17, Hoof(seed + s * 4 + 1, weight), 0.7f * lean));
            hits.Add((t + stride * 0.36, Hoof(seed + s * 4 + 2, weight * 1.1f), 1f));
            if (harness > 0f) hits.Add((t + stride * 0.36, Jingle(seed + s), harness));
        }
        return SoundKit.LoopOf(4 * stride, 1, hits.ToArray()).Normalize(0.85f);
    }

    /// <summary>A horse pulling up: strides slowing and a scuff of dirt.</summary>
    public static SoundBuffer PullUp(int seed, float weight = 1f)
    {
        var sound = new SoundBuffer(1.1);
        double[] steps = [0, 0.12, 0.3, 0.5, 0.62];
        for (int i = 0; i < steps.Length; i++) sound.Mix(Hoof(seed + i, weight), steps[i], 0.9f - 0.12f * i);
        sound.Mix(SoundKit.Whoosh(0.45, 300f, 1200f, 400f, seed + 20, 0.2, 0.9f).LowPass(2500f), 0.55, 0.25f);
        return sound.FadeOut(0.05).Normalize(0.8f);
    }

    /// <summary>The harness: small rings on the stride's beat.</summary>
    public static SoundBuffer Jingle(int seed)
        => Synth.Partials(2300f + 150f * (seed % 4), 0.25, (1f, 1f, 0.2), (1.52f, 0.7f, 0.15), (2.63f, 0.4f, 0.1))
            .Shape(Envelope.Percussive(0.22, 0.001) * Envelope.Lfo(0.8f, 0.2f, 38f))
            .Normalize(0.5f);

    /// <summary>A snort: a burst of breath through the nostrils, fluttering.</summary>
    public static SoundBuffer Snort(int seed, float size = 1f)
    {
        double length = 0.45 * size;
        return Synth.Noise(NoiseColor.Pink, length, seed)
            .BandPass(Envelope.Points((0, 900f / size), (0.1, 1500f / size), (length, 500f / size)), 1.4f)
            .Shape(Envelope.Points((0, 0f), (0.03, 1f), (0.15, 0.6f), (length, 0f)) * Envelope.Lfo(0.75f, 0.25f, 26f))
            .Mix(Synth.Noise(NoiseColor.Brown, length, seed + 1).LowPass(300f).Shape(Envelope.Percussive(length * 0.6, 0.01)), 0, 0.6f)
            .Normalize(0.8f);
    }

    /// <summary>A whinny: a high voice that shakes and falls, then a breath.</summary>
    public static SoundBuffer Whinny(int seed, float pitch = 1f, double length = 1.0)
    {
        Envelope contour = Envelope.Points((0, 500f * pitch), (0.12, 900f * pitch), (length * 0.5, 760f * pitch), (length, 380f * pitch))
            * Envelope.Lfo(1f, 0.06f, 11f);
        SoundBuffer voice = Synth.Tone(Waveform.Saw, contour, length)
            .Mix(Synth.Tone(Waveform.Square, contour * 0.5f, length, 0.3f), 0, 0.3f)
            .Process(new FormantFilter(Vowel.I, Vowel.E, Envelope.Linear(0f, 1f, length), 1.3f * pitch, 5f))
            .Shape(Envelope.Points((0, 0f), (0.05, 1f), (length * 0.8, 0.6f), (length, 0f)))
            .Normalize(0.7f);
        return new SoundBuffer(length + 0.45).Mix(voice).Mix(Snort(seed, 0.9f), length - 0.05, 0.7f).Normalize(0.8f);
    }
}
