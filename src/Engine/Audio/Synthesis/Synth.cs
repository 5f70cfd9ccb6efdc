namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Sound sources, each a new mono buffer: tones of the basic waveforms with a frequency that may sweep or wobble,
/// coloured noise, two-operator FM, additive partials for bells and metal, and a plucked string.
/// </summary>
public static class Synth
{
    public static SoundBuffer Silence(double seconds, int sampleRate = SoundBuffer.DefaultSampleRate) => new(seconds, 1, sampleRate);

    /// <summary>A tone whose frequency (Hz) follows an envelope: a fixed pitch, a sweep, a vibrato.</summary>
    public static SoundBuffer Tone(Waveform waveform, Envelope frequency, double seconds, float pulseWidth = 0.5f, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var buffer = new SoundBuffer(seconds, 1, sampleRate);
        var oscillator = new Oscillator(waveform, sampleRate) { PulseWidth = pulseWidth };
        Span<float> samples = buffer.Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] = oscillator.Next(frequency.ValueAt(i / (double)sampleRate));
        return buffer;
    }

    /// <summary>Several detuned copies of a tone, for width and richness (strings, choirs, big brass).</summary>
    public static SoundBuffer Unison(Waveform waveform, Envelope frequency, double seconds, int voices = 3, float detuneCents = 12f, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var buffer = new SoundBuffer(seconds, 1, sampleRate);
        voices = Math.Max(1, voices);
        var oscillators = new Oscillator[voices];
        var ratios = new float[voices];
        for (int v = 0; v < voices; v++)
        {
            float cents = voices == 1 ? 0f : detuneCents * (2f * v / (voices - 1) - 1f);
            oscillators[v] = new Oscillator(waveform, sampleRate) { Phase = v / (double)voices };
            ratios[v] = MathF.Pow(2f, cents / 1200f);
        }
        Span<float> samples = buffer.Samples;
        float gain = 1f / voices;
        for (int i = 0; i < samples.Length; i++)
        {
            float f = frequency.ValueAt(i / (double)sampleRate);
            float sum = 0f;
            for (int v = 0; v < voices; v++) sum += oscillators[v].Next(f * ratios[v]);
            samples[i] = sum * gain;
        }
        return buffer;
    }

    /// <summary>
    /// A train of single-sample clicks at <paramref name="rate"/> per second, each early or late by up to
    /// <paramref name="jitter"/> of a period and of random strength by up to <paramref name="accent"/>. Through
    /// resonant band-passes: a creaking hinge or rope (a slow, wavering rate), crackling fire, rattling chains.
    /// </summary>
    public static SoundBuffer Clicks(Envelope rate, double seconds, float jitter = 0f, float accent = 0f, int seed = 1, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var buffer = new SoundBuffer(seconds, 1, sampleRate);
        var random = new NoiseGenerator(NoiseColor.White, seed);
        Span<float> samples = buffer.Samples;
        double next = 0;
        while (next < samples.Length)
        {
            float strength = 1f - Math.Clamp(accent, 0f, 1f) * 0.5f * (random.Next() + 1f);
            samples[(int)next] += strength * (random.Next() < 0f ? -1f : 1f);
            double perSecond = Math.Max(0.1, rate.ValueAt(next / sampleRate));
            double period = sampleRate / perSecond;
            next += Math.Max(1, period * (1 + Math.Clamp(jitter, 0f, 0.9f) * random.Next()));
        }
        return buffer;
    }

    public static SoundBuffer Noise(NoiseColor color, double seconds, int seed = 1, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var buffer = new SoundBuffer(seconds, 1, sampleRate);
        var noise = new NoiseGenerator(color, seed);
        Span<float> samples = buffer.Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] = noise.Next();
        return buffer;
    }

    /// <summary>
    /// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator at <paramref name="ratio"/> times
    /// its frequency, by <paramref name="index"/> radians. Whole ratios sound harmonic (brass, electric piano),
    /// odd ones like 1.4 or 3.5 metallic (bells, gongs, clangs); a falling index makes the attack bright and the
    /// tail pure.
    /// </summary>
    public static SoundBuffer Fm(Envelope carrier, float ratio, Envelope index, double seconds, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var buffer = new SoundBuffer(seconds, 1, sampleRate);
        var c = new Oscillator(Waveform.Sine, sampleRate);
        var m = new Oscillator(Waveform.Sine, sampleRate);
        Span<float> samples = buffer.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)sampleRate;
            float frequency = carrier.ValueAt(t);
            float modulation = m.Next(frequency * ratio) * index.ValueAt(t);
            samples[i] = c.Next(frequency, modulation / (2 * Math.PI));
        }
        return buffer;
    }

    /// <summary>
    /// Sines at <c>Ratio × fundamental</c>, each at its level and dying away over its own decay (seconds to −60 dB):
    /// bells, chimes, coins, anvils, sword clangs. Partials at or above half the sample rate are left out.
    /// </summary>
    public static SoundBuffer Partials(float fundamental, double seconds, params (float Ratio, float Level, double Decay)[] partials)
        => Partials(fundamental, seconds, SoundBuffer.DefaultSampleRate, partials);

    public static SoundBuffer Partials(float fundamental, double seconds, int sampleRate, params (float Ratio, float Level, double Decay)[] partials)
    {
        var buffer = new SoundBuffer(seconds, 1, sampleRate);
        Span<float> samples = buffer.Samples;
        foreach ((float ratio, float level, double decay) in partials)
        {
            double frequency = fundamental * ratio;
            if (frequency <= 0 || frequency >= sampleRate / 2.0) continue;
            double step = 2 * Math.PI * frequency / sampleRate;
            double fall = Math.Exp(-6.907755 / (Math.Max(decay, 1E-4) * sampleRate));
            double gain = level;
            // A rotating phasor: exact, and far cheaper than a sine per sample.
            double re = 1, im = 0, cos = Math.Cos(step), sin = Math.Sin(step);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] += (float)(im * gain);
                (re, im) = (re * cos - im * sin, re * sin + im * cos);
                gain *= fall;
            }
        }
        return buffer;
    }

    /// <summary>
    /// A plucked string (Karplus–Strong): a burst of noise circulating in a tuned delay that loses its highs on
    /// every pass. <paramref name="decay"/> near 1 rings long (a harp), lower dies fast (a muted lute);
    /// <paramref name="brightness"/> 0 to 1 sets how bright the pluck is.
    /// </summary>
    public static SoundBuffer Pluck(float frequency, double seconds, float decay = 0.996f, float brightness = 0.5f, int seed = 1, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var buffer = new SoundBuffer(seconds, 1, sampleRate);
        double period = sampleRate / (double)Math.Clamp(frequency, 20f, sampleRate / 4f);
        int length = (int)period;
        // The averaging filter delays by half a sample; the all-pass tunes the remaining fraction.
        double fraction = period - length - 0.5;
        if (fraction < 0) { length--; fraction += 1; }
        float tuning = (float)((1 - fraction) / (1 + fraction));
        var line = new float[length];
        var noise = new NoiseGenerator(NoiseColor.White, seed);
        float smooth = 0f, b = Math.Clamp(brightness, 0f, 1f);
        for (int i = 0; i < length; i++)
        {
            smooth += (0.2f + 0.8f * b) * (noise.Next() - smooth);
            line[i] = smooth;
        }
        float previous = 0f, allPassIn = 0f, allPassOut = 0f;
        float feedback = Math.Clamp(decay, 0f, 0.9999f);
        Span<float> samples = buffer.Samples;
        for (int i = 0, index = 0; i < samples.Length; i++)
        {
            float current = line[index];
            samples[i] = current;
            float averaged = 0.5f * (current + previous) * feedback;
            previous = current;
            allPassOut = tuning * (averaged - allPassOut) + allPassIn;
            allPassIn = averaged;
            line[index] = allPassOut;
            index = index + 1 == length ? 0 : index + 1;
        }
        return buffer;
    }
}
