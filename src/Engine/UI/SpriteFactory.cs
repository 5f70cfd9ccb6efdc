using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Sprites drawn in code, white with anti-aliased edges so an image's colour tints them: rounded panels and frames
/// (nine-sliced, so one small texture serves every size), circles and a set of icons. Each distinct sprite is made
/// once and shared.
/// </summary>
public static class SpriteFactory
{
    private const int IconSize = 64;

    private static readonly Dictionary<string, Sprite> s_Cache = new();

    /// <summary>A filled rectangle with rounded corners of this radius in texels, sliced at the corners.</summary>
    public static Sprite RoundedPanel(int radius = 12)
    {
        radius = Math.Clamp(radius, 1, 128);
        return Cached($"panel{radius}", () =>
        {
            int size = radius * 2 + 4;
            float r = radius / (float)size, half = 0.5f;
            Texture2D texture = Sdf.Render($"RoundedPanel{radius}", size, size,
                p => Sdf.RoundedBox(p, new Vector2(half), new Vector2(half - 0.5f / size), r));
            float border = radius + 1;
            return Sprite.Create(texture, 100f, new Vector4(border));
        });
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> texels wide, sliced at the corners.</summary>
    public static Sprite RoundedFrame(int radius = 12, int thickness = 3)
    {
        radius = Math.Clamp(radius, 1, 128);
        thickness = Math.Clamp(thickness, 1, radius);
        return Cached($"frame{radius}_{thickness}", () =>
        {
            int size = radius * 2 + 4;
            float r = radius / (float)size, t = thickness / (float)size, half = 0.5f;
            Texture2D texture = Sdf.Render($"RoundedFrame{radius}", size, size, p =>
            {
                float outer = Sdf.RoundedBox(p, new Vector2(half), new Vector2(half - 0.5f / size), r);
                return MathF.Max(outer, -(outer + t));
            });
            float border = radius + 1;
            return Sprite.Create(texture, 100f, new Vector4(border));
        });
    }

    /// <summary>A filled disc.</summary>
    public static Sprite Circle(int diameter = IconSize)
    {
        diameter = Math.Clamp(diameter, 4, 512);
        return Cached($"circle{diameter}", () =>
        {
            Texture2D texture = Sdf.Render($"Circle{diameter}", diameter, diameter, p => Sdf.Circle(p, new Vector2(0.5f), 0.5f - 1f / diameter));
            return Sprite.Create(texture);
        });
    }

    /// <summary>One of the built-in icons, <paramref name="size"/> texels square.</summary>
    public static Sprite Icon(SpriteIcon icon, int size = IconSize)
    {
        size = Math.Clamp(size, 8, 512);
        return Cached($"{icon}{size}", () => Sprite.Create(Sdf.Render($"Icon{icon}", size, size, SpriteIcons.Shape(icon), SpriteIcons.Shade(icon))));
    }

    /// <summary>A plain white square (a solid image that still has a sprite, for example to fill).</summary>
    public static Sprite White() => Cached("white", () => Sprite.Create(Texture2D.Solid(Color.White, "White")));

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        if (s_Cache.TryGetValue(key, out Sprite? sprite) && Object.IsAlive(sprite) && Object.IsAlive(sprite.Texture)) return sprite;
        sprite = make();
        s_Cache[key] = sprite;
        return sprite;
    }
}
