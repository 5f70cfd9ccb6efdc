namespace Gallop.Desktop.Hosting;

/// <summary>
/// Paces engine frames of 1/60 s against real time: the time that passed is banked and paid out in whole steps,
/// at most <see cref="MaxStepsPerFrame"/> per rendered frame; anything beyond is dropped, so a stall (a debugger,
/// a dragged window) slows the game down for a moment instead of fast-forwarding it.
/// </summary>
public sealed class FrameClock(double stepSeconds = 1.0 / 60.0)
{
    public const int MaxStepsPerFrame = 4;

    private double m_Last = double.NaN;
    private double m_Banked;

    public double StepSeconds { get; } = stepSeconds;

    /// <summary>Steps to run now, given the clock reads <paramref name="now"/> seconds.</summary>
    public int StepsDue(double now)
    {
        if (double.IsNaN(m_Last))
        {
            // The first frame after a (re)start is due at once.
            m_Last = now;
            m_Banked = StepSeconds;
        }
        m_Banked += Math.Max(0.0, now - m_Last);
        m_Last = now;
        int steps = (int)(m_Banked / StepSeconds);
        if (steps > MaxStepsPerFrame)
        {
            m_Banked -= Math.Floor(m_Banked / StepSeconds) * StepSeconds;
            return MaxStepsPerFrame;
        }
        m_Banked -= steps * StepSeconds;
        return steps;
    }

    /// <summary>Seconds until the next step is due.</summary>
    public double UntilNextStep => Math.Max(0.0, StepSeconds - m_Banked);

    /// <summary>Forgets the time that passed (after the window was minimised).</summary>
    public void Restart() => m_Last = double.NaN;
}
