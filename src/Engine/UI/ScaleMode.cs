namespace Gallop.Engine;

/// <summary>How a <see cref="CanvasScaler"/> scales its canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>The canvas is laid out at the reference resolution and scaled to the screen.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>Units keep their physical size by the screen's dpi.</summary>
    ConstantPhysicalSize = 2,
}
