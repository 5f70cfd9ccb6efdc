using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A picture for images: a rectangle of a texture (pixels, from the bottom-left), a pivot, how many texels make one
/// unit, and a nine-slice border (left, bottom, right, top, in texels) that sliced images keep at its size.
/// </summary>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = texture.Name;
    }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>Normalised pivot within the rectangle.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The rectangle as normalised texture coordinates.</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>
    /// A sprite over part of a texture. The rectangle must lie inside the texture, the border inside the rectangle
    /// and the pixels per unit above zero; anything else is an <see cref="ArgumentException"/>.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f
            || rect.XMax > texture.Width + 0.001f || rect.YMax > texture.Height + 0.001f)
            throw new ArgumentException($"Sprite rectangle {rect} does not fit texture '{texture.Name}' ({texture.Width} × {texture.Height}).", nameof(rect));
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentException($"Sprite of '{texture.Name}' needs pixels per unit above 0, got {pixelsPerUnit}.", nameof(pixelsPerUnit));
        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f
            || border.X + border.Z > rect.Width + 0.001f || border.Y + border.W > rect.Height + 0.001f)
            throw new ArgumentException($"Sprite border {border} does not fit its rectangle {rect}.", nameof(border));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default)
        => Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    protected internal override Object CloneAsset() => new Sprite(Texture, Rect, Pivot, PixelsPerUnit, Border);
}
