namespace Gallop.Engine;

/// <summary>
/// The master's safety: untouched up to the knee, then bent smoothly towards full scale so that many loud voices
/// at once saturate instead of wrapping or cracking. Anything that is not a number becomes silence.
/// </summary>
internal static class SoftClipper
{
    public const float Knee = 0.8f;
    private const float Headroom = 1f - Knee;

    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float magnitude = MathF.Abs(x);
            if (magnitude <= Knee) continue;
            if (float.IsNaN(x))
            {
                samples[i] = 0f;
                continue;
            }
            float bent = Knee + Headroom * MathF.Tanh((magnitude - Knee) / Headroom);
            samples[i] = x < 0f ? -bent : bent;
        }
    }
}
