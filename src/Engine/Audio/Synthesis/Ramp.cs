/*
 * Computes each value from the time alone, with no state changing between calls, so times may be
 * asked for in any order.
 */
namespace Gallop.Engine.Audio.Synthesis;

/// <summary>A sweep between two values over a time, then held: pitch drops, rising whooshes, closing filters.</summary>
public sealed class Ramp : Envelope
{
    private readonly float m_From, m_To;
    private readonly double m_Seconds;
    private readonly RampShape m_Shape;

    public Ramp(float from, float to, double seconds, RampShape shape)
    {
        if (shape == RampShape.Exponential && (from <= 0f || to <= 0f))
            throw new ArgumentOutOfRangeException(nameof(from), $"An exponential ramp needs both ends above 0, not {from} and {to}.");
        m_From = from;
        m_To = to;
        m_Seconds = Math.Max(0, seconds);
        m_Shape = shape;
    }

    public override double Duration => m_Seconds;

    public override float ValueAt(double time)
    {
        // A zero-length ramp is a step, still m_From at time 0 and m_To after it; returning here
        // also avoids dividing by zero.
        if (time <= 0 || m_Seconds <= 0) return time <= 0 ? m_From : m_To;
        if (time >= m_Seconds) return m_To;
        double t = time / m_Seconds;
        // Halfway from 200 to 50, linear gives 125 and exponential 200 * 0.25^0.5 = 100.
        return m_Shape == RampShape.Linear
            ? (float)(m_From + (m_To - m_From) * t)
            : (float)(m_From * Math.Pow(m_To / (double)m_From, t));
    }
}
