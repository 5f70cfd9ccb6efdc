using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// One drawing step of the user interface, in screen pixels with y growing downwards. A quad starts at
/// <see cref="Position"/> (its top-left corner before rotation), spans <see cref="Size"/> and is turned by
/// <see cref="Rotation"/> degrees clockwise about that corner. Texture coordinates are normalised with v from the
/// bottom row of the texture. <see cref="Color"/> already carries the canvas groups' alpha.
/// </summary>
public struct UiDrawCommand
{
    public UiCommandKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public float Rotation;

    /// <summary>Mirrored left to right (an element with a negative x scale).</summary>
    public bool FlipX;

    public Color Color;

    /// <summary>1 draws the colours as they are, 0 in grey, values between blend.</summary>
    public float Saturation;

    /// <summary>Index into <see cref="UiDrawList.Clips"/>, or -1 when nothing clips.</summary>
    public int Clip;

    public Texture2D? Texture;
    public Rect Uv;

    /// <summary>Nine-slice borders in texels: left, bottom, right, top.</summary>
    public Vector4 Border;

    /// <summary>Nine-slice borders on screen in pixels: left, bottom, right, top.</summary>
    public Vector4 ScreenBorder;

    public bool FillCenter;

    public int FirstVertex;
    public int VertexCount;

    public TextLayout? Text;

    /// <summary>Screen pixels per unit of the text layout.</summary>
    public float TextScale;
}
