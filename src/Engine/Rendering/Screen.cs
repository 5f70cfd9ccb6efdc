namespace Gallop.Engine;

/// <summary>The window's drawable size in pixels, as the host reports it (1280 × 720 when headless).</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static float Dpi { get; private set; } = 96f;

    /// <summary>Raised after the host reported a new size.</summary>
    public static event Action? Resized;

    /// <summary>The host reports the window's size (never below one pixel, so nothing divides by zero).</summary>
    public static void SetSize(int width, int height, float dpi = 96f)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        bool changed = width != Width || height != Height;
        Width = width;
        Height = height;
        Dpi = dpi > 0f ? dpi : 96f;
        if (changed) Resized?.Invoke();
    }

    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
        Dpi = 96f;
        Resized = null;
    }
}
