namespace Gallop.Engine;

/// <summary>How the screen is held; the numbers are those device orientation settings use.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
