/*
 * Selects how Texture2D reads pixels at coordinates outside the image.
 */
namespace Gallop.Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
