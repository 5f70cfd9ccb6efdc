namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// The classic note envelope: attack to 1, decay to the sustain level, sustain while held, release to 0.
/// A note released during its attack or decay releases from wherever it got to.
/// </summary>
public sealed class Adsr : Envelope
{
    private readonly double m_Attack, m_Decay, m_Release, m_Hold;
    private readonly float m_Sustain;

    public Adsr(double attack, double decay, float sustain, double release, double hold)
    {
        m_Attack = Math.Max(0, attack);
        m_Decay = Math.Max(0, decay);
        m_Sustain = Math.Clamp(sustain, 0f, 1f);
        m_Release = Math.Max(0, release);
        m_Hold = Math.Max(0, hold);
    }

    public override double Duration => m_Hold + m_Release;

    public override float ValueAt(double time)
    {
        if (time < 0) return 0f;
        if (time < m_Hold) return Held(time);
        if (m_Release <= 0) return 0f;
        double released = time - m_Hold;
        if (released >= m_Release) return 0f;
        return (float)(Held(m_Hold) * (1 - released / m_Release));
    }

    private float Held(double time)
    {
        if (time < m_Attack) return (float)(time / m_Attack);
        double decayed = time - m_Attack;
        if (decayed < m_Decay) return (float)(1 - (1 - m_Sustain) * decayed / m_Decay);
        return m_Sustain;
    }
}
