namespace Gallop.Engine.Audio.Synthesis;

/// <summary>Seeded noise from −1 to about 1: the same seed gives the same sound, so content is reproducible.</summary>
public sealed class NoiseGenerator
{
    private readonly NoiseColor m_Color;
    private uint m_State;
    private float m_B0, m_B1, m_B2, m_B3, m_B4, m_B5, m_B6;
    private float m_Brown;

    public NoiseGenerator(NoiseColor color, int seed = 1)
    {
        m_Color = color;
        m_State = (uint)seed * 2654435761u;
        if (m_State == 0) m_State = 0x9E3779B9u;
    }

    public float Next() => m_Color switch
    {
        NoiseColor.Pink => Pink(White()),
        NoiseColor.Brown => Brown(White()),
        _ => White(),
    };

    private float White()
    {
        // xorshift32: fast, and ample for sound.
        m_State ^= m_State << 13;
        m_State ^= m_State >> 17;
        m_State ^= m_State << 5;
        return m_State * (2f / uint.MaxValue) - 1f;
    }

    // Paul Kellet's filter: pink within half a dB across the audible range.
    private float Pink(float white)
    {
        m_B0 = 0.99886f * m_B0 + white * 0.0555179f;
        m_B1 = 0.99332f * m_B1 + white * 0.0750759f;
        m_B2 = 0.96900f * m_B2 + white * 0.1538520f;
        m_B3 = 0.86650f * m_B3 + white * 0.3104856f;
        m_B4 = 0.55000f * m_B4 + white * 0.5329522f;
        m_B5 = -0.7616f * m_B5 - white * 0.0168980f;
        float pink = m_B0 + m_B1 + m_B2 + m_B3 + m_B4 + m_B5 + m_B6 + white * 0.5362f;
        m_B6 = white * 0.115926f;
        return pink * 0.11f;
    }

    // Leaky integration keeps it from wandering off; the gain brings it back to about ±1.
    private float Brown(float white)
    {
        m_Brown = (m_Brown + 0.02f * white) / 1.02f;
        return Math.Clamp(m_Brown * 3.5f, -1f, 1f);
    }
}
