/*
 * Sums update and render milliseconds over the steps a runner adds, and derives the averages that
 * ReportWriter prints.
 */
using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>Running totals of frame timings for the report.</summary>
public sealed class FrameStatistics
{
    public int Frames { get; private set; }
    public double UpdateMs { get; private set; }
    public double RenderMs { get; private set; }

    public void Add(FrameTimings timings)
    {
        Frames++;
        UpdateMs += timings.UpdateMs;
        RenderMs += timings.RenderMs;
    }

    /// <summary>
    /// A run without steps gives 0; dividing would give NaN, which JSON cannot hold.
    /// </summary>
    public double UpdatePerFrame => Frames == 0 ? 0 : UpdateMs / Frames;
    public double RenderPerFrame => Frames == 0 ? 0 : RenderMs / Frames;
}
