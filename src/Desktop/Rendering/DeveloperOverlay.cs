using System.Globalization;
using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;
using RlColor = Raylib_cs.Color;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The F3 panel: what the last frame cost (update and render milliseconds, draw calls, instanced groups,
/// triangles). While it is on, the scene renderer also draws the registered debug shapes into the world.
/// </summary>
public sealed class DeveloperOverlay(FontLibrary fonts)
{
    private const int FontSize = 16;
    private const int Margin = 8;
    private static readonly RlColor s_Panel = new(0, 0, 0, 170);
    private static readonly RlColor s_Text = new(235, 240, 225, 255);

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>The panel's lines, also for tests and logs.</summary>
    public static string[] Lines(FrameTimings timings, RenderStats stats) =>
    [
        string.Create(CultureInfo.InvariantCulture, $"update {timings.UpdateMs:0.00} ms   render {timings.RenderMs:0.00} ms"),
        string.Create(CultureInfo.InvariantCulture, $"draw calls {stats.DrawCalls}   instanced groups {stats.InstancedGroups} ({stats.Instances} instances)"),
        string.Create(CultureInfo.InvariantCulture, $"triangles {stats.Triangles:N0}   particles {stats.Particles}   cameras {stats.Cameras}"),
    ];

    public void Draw(FrameTimings timings, RenderStats stats)
    {
        if (!Visible) return;
        Font font = fonts.Get(FontSize);
        string[] lines = Lines(timings, stats);
        float width = 0f;
        foreach (string line in lines) width = MathF.Max(width, Raylib.MeasureTextEx(font, line, FontSize, 0f).X);
        int lineHeight = FontSize + 4;
        Raylib.DrawRectangle(Margin, Margin, (int)width + Margin * 2, lineHeight * lines.Length + Margin, s_Panel);
        for (int i = 0; i < lines.Length; i++)
            Raylib.DrawTextEx(font, lines[i], new Vector2(Margin * 2, Margin + Margin / 2 + i * lineHeight), FontSize, 0f, s_Text);
    }
}
