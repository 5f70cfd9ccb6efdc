namespace Gallop.Engine;

/// <summary>Conversions between decibels and linear gain. −80 dB and below is silence, as the mixers treat it.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    /// <summary>Linear gain of a level in dB: 0 dB is 1, −6 dB about 0.5, −80 dB (or less) exactly 0.</summary>
    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silence) return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>Level in dB of a linear gain; 0 and below (and anything quieter than −80 dB) give −80.</summary>
    public static float FromLinear(float linear)
    {
        if (!(linear > 0f)) return Silence;
        return MathF.Max(Silence, 20f * MathF.Log10(linear));
    }
}
