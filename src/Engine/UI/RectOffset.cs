namespace Gallop.Engine;

/// <summary>Space around or inside a rectangle: left, right, top and bottom, in the rectangle's units.</summary>
public readonly record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    public static RectOffset All(int value) => new(value, value, value, value);
}
