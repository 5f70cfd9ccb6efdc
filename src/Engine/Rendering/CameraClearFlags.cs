/*
 * Camera clear choices; SolidColor is zero, so default(CameraClearFlags) is SolidColor.
 */
namespace Gallop.Engine;

public enum CameraClearFlags
{
    SolidColor,
    Depth,
    Nothing,
}
