namespace Gallop.Engine;

/// <summary>
/// The window's drawable size in pixels, as the host reports it (1280 × 720 when headless), and the safe area:
/// the part of the screen free of notches and rounded corners, in pixels from the bottom-left corner.
/// </summary>
public static class Screen
{
    private static float s_InsetLeft, s_InsetTop, s_InsetRight, s_InsetBottom;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static float Dpi { get; private set; } = 96f;

    /// <summary>The screen minus its insets, never smaller than nothing.</summary>
    public static Rect SafeArea { get; private set; } = new(0f, 0f, 1280f, 720f);

    /// <summary>Landscape when the screen is wider than tall; a square screen counts as portrait.</summary>
    public static ScreenOrientation Orientation => Width > Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>Raised after the host reported a new size (the resolution changed).</summary>
    public static event Action? Resized;

    /// <summary>Raised after the orientation changed with the size.</summary>
    public static event Action? OrientationChanged;

    /// <summary>Raised after the safe area moved or changed size.</summary>
    public static event Action? SafeAreaChanged;

    /// <summary>The host reports the window's size (never below one pixel, so nothing divides by zero).</summary>
    public static void SetSize(int width, int height, float dpi = 96f)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        bool changed = width != Width || height != Height;
        ScreenOrientation before = Orientation;
        Width = width;
        Height = height;
        Dpi = dpi > 0f && float.IsFinite(dpi) ? dpi : 96f;
        if (!changed) return;
        UpdateSafeArea();
        Resized?.Invoke();
        if (Orientation != before) OrientationChanged?.Invoke();
    }

    /// <summary>
    /// Keeps the safe area this many pixels away from each edge, whatever the size (to try notches on a desktop).
    /// Negative or non-finite insets count as zero; insets wider than the screen leave an empty safe area.
    /// </summary>
    public static void SetSafeAreaInsets(float left, float top, float right, float bottom)
    {
        s_InsetLeft = Sanitize(left);
        s_InsetTop = Sanitize(top);
        s_InsetRight = Sanitize(right);
        s_InsetBottom = Sanitize(bottom);
        UpdateSafeArea();
    }

    private static float Sanitize(float inset) => float.IsFinite(inset) && inset > 0f ? inset : 0f;

    private static void UpdateSafeArea()
    {
        float x = MathF.Min(s_InsetLeft, Width);
        float y = MathF.Min(s_InsetBottom, Height);
        float w = MathF.Max(0f, Width - s_InsetLeft - s_InsetRight);
        float h = MathF.Max(0f, Height - s_InsetTop - s_InsetBottom);
        var area = new Rect(x, y, w, h);
        if (area == SafeArea) return;
        SafeArea = area;
        SafeAreaChanged?.Invoke();
    }

    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
        Dpi = 96f;
        s_InsetLeft = s_InsetTop = s_InsetRight = s_InsetBottom = 0f;
        SafeArea = new Rect(0f, 0f, 1280f, 720f);
        Resized = null;
        OrientationChanged = null;
        SafeAreaChanged = null;
    }
}
