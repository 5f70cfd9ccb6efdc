/*
 * Evaluates a piecewise-linear curve by binary search over times and values that the constructor
 * splits into parallel arrays. The constructor rejects an empty list and times that go backwards,
 * because ValueAt relies on both without checking again.
 */
namespace Gallop.Engine.Audio.Synthesis;

/// <summary>Straight lines through designer-chosen points: a creak that bends up and down, a swell, a stutter.</summary>
public sealed class Breakpoints : Envelope
{
    private readonly double[] m_Times;
    private readonly float[] m_Values;

    public Breakpoints(params (double Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("An envelope of points needs at least one point.", nameof(points));
        for (int i = 1; i < points.Length; i++)
        {
            if (points[i].Time < points[i - 1].Time)
                throw new ArgumentException($"The points of an envelope go forward in time; point {i} at {points[i].Time} s comes before {points[i - 1].Time} s.", nameof(points));
        }
        m_Times = points.Select(p => p.Time).ToArray();
        m_Values = points.Select(p => p.Value).ToArray();
    }

    public override double Duration => m_Times[^1];

    public override float ValueAt(double time)
    {
        if (time <= m_Times[0]) return m_Values[0];
        int i = Array.BinarySearch(m_Times, time);
        if (i >= 0) return m_Values[i];
        // A miss gives the complement of the first later point's index: with times 0, 1 and 3,
        // time 2 yields i = 2.
        i = ~i;
        if (i >= m_Times.Length) return m_Values[^1];
        // Time is strictly between both neighbours here, so points sharing a time cannot cause a
        // division by zero.
        double t = (time - m_Times[i - 1]) / (m_Times[i] - m_Times[i - 1]);
        return (float)(m_Values[i - 1] + (m_Values[i] - m_Values[i - 1]) * t);
    }
}
