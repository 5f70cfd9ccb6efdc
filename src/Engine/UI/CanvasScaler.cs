using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Sets its canvas's scale factor each frame from the screen: constant, physical by dpi, or from a reference
/// resolution with a match between width (0) and height (1) taken in log space, so a screen twice as wide and half
/// as tall as the reference scales by 1 at a match of 0.5. Zero sizes never divide by zero.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private const float DefaultDpi = 96f;

    [SerializeField] private CanvasScaleMode m_ScaleMode = CanvasScaleMode.ConstantPixelSize;
    [SerializeField] private float m_ScaleFactor = 1f;
    [SerializeField] private Vector2 m_ReferenceResolution = new(800f, 600f);
    [SerializeField] private ScreenMatchMode m_ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float m_MatchWidthOrHeight;
    [SerializeField] private float m_ReferencePixelsPerUnit = 100f;

    public CanvasScaleMode UiScaleMode { get => m_ScaleMode; set => m_ScaleMode = value; }

    /// <summary>Canvas scale in the constant pixel size mode.</summary>
    public float ScaleFactor { get => m_ScaleFactor; set => m_ScaleFactor = value > 0f && float.IsFinite(value) ? value : 1f; }

    public Vector2 ReferenceResolution { get => m_ReferenceResolution; set => m_ReferenceResolution = value; }

    public ScreenMatchMode ScreenMatchMode { get => m_ScreenMatchMode; set => m_ScreenMatchMode = value; }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => m_MatchWidthOrHeight; set => m_MatchWidthOrHeight = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f; }

    public float ReferencePixelsPerUnit { get => m_ReferencePixelsPerUnit; set => m_ReferencePixelsPerUnit = value > 0f ? value : 100f; }

    /// <summary>The scale factor for a screen (or camera view) of this size in pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize, float dpi)
    {
        switch (m_ScaleMode)
        {
            case CanvasScaleMode.ScaleWithScreenSize:
                return ScaleWithScreen(screenSize);
            case CanvasScaleMode.ConstantPhysicalSize:
                return dpi > 0f && float.IsFinite(dpi) ? dpi / DefaultDpi : 1f;
            default:
                return m_ScaleFactor;
        }
    }

    private float ScaleWithScreen(Vector2 screen)
    {
        float width = MathF.Max(1f, screen.X), height = MathF.Max(1f, screen.Y);
        float refWidth = m_ReferenceResolution.X > 0f ? m_ReferenceResolution.X : width;
        float refHeight = m_ReferenceResolution.Y > 0f ? m_ReferenceResolution.Y : height;
        float scale = m_ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(width / refWidth, height / refHeight),
            ScreenMatchMode.Shrink => MathF.Max(width / refWidth, height / refHeight),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(width / refWidth), MathF.Log2(height / refHeight), m_MatchWidthOrHeight)),
        };
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }
}
