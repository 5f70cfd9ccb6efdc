/*
 * Emits the draw commands for an image shown only up to its fill amount. Straight fills crop the
 * rectangle and the texture coordinates by the same share, so the picture is cut off and not
 * squeezed. Radial fills take an outline in the unit square from RadialFill.Build and map it onto
 * both.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>The drawing of a filled image: a cropped quad for straight fills, a fan of triangles for radial ones.</summary>
internal static class ImageFill
{
    public static void Populate(Image image, UiDrawBuilder builder, Rect rect)
    {
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        Sprite? sprite = image.Sprite;
        Rect uv = sprite?.Uv ?? new Rect(0f, 0f, 1f, 1f);
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            int axis = image.FillMethod == FillMethod.Horizontal ? 0 : 1;
            // Only the lowest bit counts, so origins 1 and 3 both fill from the far end.
            bool fromEnd = (image.FillOrigin & 1) == 1;
            Rect part = Crop(rect, axis, amount, fromEnd);
            Rect partUv = Crop(uv, axis, amount, fromEnd);
            ref UiDrawCommand quad = ref builder.Quad(sprite is null ? UiCommandKind.Rect : UiCommandKind.Texture, part, image.Color, image.Saturation);
            quad.Texture = sprite?.Texture;
            quad.Uv = partUv;
            return;
        }

        // Build writes at most seven points: the centre, the two ends of the sweep and up to four
        // corners between them.
        Span<Vector2> unit = stackalloc Vector2[8];
        int count = RadialFill.Build(image.FillMethod, image.FillOrigin, image.FillClockwise, amount, unit);
        if (count < 3) return;
        Span<Vector2> local = stackalloc Vector2[8];
        Span<Vector2> uvs = stackalloc Vector2[8];
        for (int i = 0; i < count; i++)
        {
            local[i] = rect.Min + unit[i] * rect.Size;
            uvs[i] = uv.Min + unit[i] * uv.Size;
        }
        builder.Fan(local[..count], uvs[..count], sprite?.Texture, image.Color, image.Saturation);
    }

    /// <summary>
    /// With a width of 200 starting at 0 and an amount of 0.25, the part is 50 wide and starts at
    /// 0, or at 150 from the end.
    /// </summary>
    private static Rect Crop(Rect r, int axis, float amount, bool fromEnd)
    {
        if (axis == 0)
        {
            float w = r.Width * amount;
            return new Rect(fromEnd ? r.XMax - w : r.X, r.Y, w, r.Height);
        }
        float h = r.Height * amount;
        return new Rect(r.X, fromEnd ? r.YMax - h : r.Y, r.Width, h);
    }
}
