using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Engine.Tests.Audio.Synthesis;

/// <summary>Measurements on synthesised sound: level in a window, strength of one frequency, the strongest pitch.</summary>
internal static class Probe
{
    public static float Rms(SoundBuffer s, double from, double to)
    {
        int a = (int)(from * s.SampleRate), b = Math.Min(s.Frames, (int)(to * s.SampleRate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * (double)s[i];
        return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0f;
    }

    /// <summary>Amplitude of the component at <paramref name="frequency"/> (Goertzel) over a window of the first channel.</summary>
    public static double Strength(SoundBuffer s, double frequency, double from = 0, double to = double.MaxValue)
    {
        int a = (int)(from * s.SampleRate), b = (int)Math.Min(s.Frames, to * s.SampleRate);
        double w = 2 * Math.PI * frequency / s.SampleRate, coeff = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (int i = a; i < b; i++)
        {
            // A Hann window keeps neighbouring partials from leaking in.
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (i - a) / (b - a - 1));
            double s0 = s[i] * hann + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return Math.Sqrt(Math.Max(0, power)) * 4 / (b - a);
    }

    /// <summary>The strongest of the candidate frequencies in a window.</summary>
    public static double Strongest(SoundBuffer s, IEnumerable<double> candidates, double from, double to)
        => candidates.MaxBy(f => Strength(s, f, from, to));

    /// <summary>Semitone frequencies from C2 to C8, to look for a played note among.</summary>
    public static IEnumerable<double> Semitones => Enumerable.Range(36, 73).Select(m => (double)Note.FromMidi(m));
}
