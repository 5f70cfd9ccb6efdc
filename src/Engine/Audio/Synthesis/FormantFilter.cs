namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Three resonant band-passes at a vowel's formants, turning a buzzing source (a saw, a pulse, noise) into a
/// voice: moans, groans, grunts, whispers. It can glide from one vowel to another, and <paramref name="shift"/>
/// scales every formant: below 1 a bigger, deeper throat (a troll, a huge ghost), above 1 a smaller one.
/// </summary>
public sealed class FormantFilter : ISignalProcessor
{
    // First three formants (Hz) and their relative levels, of an adult voice.
    private static readonly float[,] s_Formants =
    {
        { 800f, 1150f, 2900f },   // A
        { 400f, 1600f, 2700f },   // E
        { 300f, 2300f, 3000f },   // I
        { 450f, 800f, 2830f },    // O
        { 325f, 700f, 2530f },    // U
    };

    private static readonly float[] s_Levels = [1f, 0.5f, 0.25f];

    private readonly StateVariableFilter[] m_Bands = new StateVariableFilter[3];

    public FormantFilter(Vowel from, Vowel to, Envelope morph, float shift = 1f, float resonance = 8f, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        for (int band = 0; band < 3; band++)
        {
            float a = s_Formants[(int)from, band] * shift, b = s_Formants[(int)to, band] * shift;
            m_Bands[band] = new StateVariableFilter(FilterType.BandPass, new Between(a, b, morph), resonance, sampleRate);
        }
    }

    public FormantFilter(Vowel vowel, float shift = 1f, float resonance = 8f, int sampleRate = SoundBuffer.DefaultSampleRate)
        : this(vowel, vowel, 0f, shift, resonance, sampleRate)
    {
    }

    public float Process(float input, double time)
    {
        float sum = 0f;
        for (int band = 0; band < 3; band++) sum += m_Bands[band].Process(input, time) * s_Levels[band];
        return sum;
    }

    public void Reset()
    {
        foreach (StateVariableFilter band in m_Bands) band.Reset();
    }

    private sealed class Between(float a, float b, Envelope morph) : Envelope
    {
        public override float ValueAt(double time) => a * MathF.Pow(b / a, Math.Clamp(morph.ValueAt(time), 0f, 1f));
    }
}
