using System.Numerics;

namespace Gallop.Desktop.Input;

/// <summary>From the window's mouse coordinates (logical units, y down from the top) to engine pixels (y up from the bottom).</summary>
public static class PointerConversion
{
    /// <param name="mouse">The pointer in window coordinates.</param>
    /// <param name="windowSize">The window in the same units as <paramref name="mouse"/>.</param>
    /// <param name="renderSize">The framebuffer in pixels (larger on high-density screens).</param>
    public static Vector2 ToEngine(Vector2 mouse, Vector2 windowSize, Vector2 renderSize)
    {
        float sx = windowSize.X > 0f ? renderSize.X / windowSize.X : 1f;
        float sy = windowSize.Y > 0f ? renderSize.Y / windowSize.Y : 1f;
        return new Vector2(mouse.X * sx, renderSize.Y - mouse.Y * sy);
    }
}
