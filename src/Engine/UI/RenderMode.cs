namespace Gallop.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels scaled by the canvas's scale factor.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>On a plane in front of the world camera, filling its view; without a camera it acts as an overlay.</summary>
    ScreenSpaceCamera = 1,
}
