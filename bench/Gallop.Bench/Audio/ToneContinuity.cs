namespace Gallop.Bench.Audio;

/// <summary>
/// Checks a raw 16-bit stereo recording of a steady sine for gaps and jumps. A clean sine obeys
/// s[n+1] = 2·cos(ω)·s[n] − s[n−1]; wherever the recording breaks that by more than a few percent of the
/// amplitude, something was dropped or inserted.
/// </summary>
public static class ToneContinuity
{
    public static void Run(string path, int sampleRate, float frequency = 1000f)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int frames = bytes.Length / 4;
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = BitConverter.ToInt16(bytes, 4 * i) / 32768f;

        int start = Array.FindIndex(left, v => MathF.Abs(v) > 0.05f);
        int end = Array.FindLastIndex(left, v => MathF.Abs(v) > 0.05f);
        if (start < 0)
        {
            Console.WriteLine($"{path}: silent ({frames} frames).");
            return;
        }
        float peak = left.Skip(start).Take(end - start).Max(MathF.Abs);
        float c = 2f * MathF.Cos(2f * MathF.PI * frequency / sampleRate);
        int breaks = 0;
        float worst = 0f;
        int lastBreak = -1000;
        var times = new List<string>();
        for (int n = start + 1; n < end - 1; n++)
        {
            float error = MathF.Abs(left[n + 1] - c * left[n] + left[n - 1]) / peak;
            worst = MathF.Max(worst, error);
            if (error <= 0.05f) continue;
            if (n - lastBreak > 10 && ++breaks <= 10) times.Add($"{n / (double)sampleRate:0.000}");
            lastBreak = n;
        }
        Console.WriteLine($"{path}: tone from {start / (double)sampleRate:0.000} s to {end / (double)sampleRate:0.000} s, peak {peak:0.000}, " +
            $"{breaks} breaks{(breaks > 0 ? " at " + string.Join(", ", times) + " s" : "")}, worst deviation {worst:P1} of the peak.");
    }
}
