/*
 * Supplies each built-in icon as a function from a point to a signed distance, negative inside,
 * built from the Sdf primitives. Shape picks the function and Shade an optional grey level, in the
 * form Sdf.Render accepts. Parts are joined by taking the smaller distance and cut away by taking
 * the larger one against a negated distance.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>The shapes of the built-in icons in the unit square (y up), as signed distances.</summary>
internal static class SpriteIcons
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The four arrows share one right-pointing chevron and change the point instead: 1 - x mirrors
    /// it, and swapping x and y turns it upwards. Subtracting 0.02 from the play triangle grows it
    /// and rounds its corners. Icons without a case of their own become a star.
    /// </summary>
    public static Func<Vector2, float> Shape(SpriteIcon icon) => icon switch
    {
        SpriteIcon.ArrowLeft => p => Chevron(new Vector2(1f - p.X, p.Y)),
        SpriteIcon.ArrowRight => Chevron,
        SpriteIcon.ArrowUp => p => Chevron(new Vector2(p.Y, p.X)),
        SpriteIcon.ArrowDown => p => Chevron(new Vector2(1f - p.Y, p.X)),
        SpriteIcon.Lock => Lock,
        SpriteIcon.Check => p => MathF.Min(Sdf.Segment(p, new(0.18f, 0.5f), new(0.42f, 0.26f), 0.07f), Sdf.Segment(p, new(0.42f, 0.26f), new(0.82f, 0.74f), 0.07f)),
        SpriteIcon.Pause => p => MathF.Min(Sdf.RoundedBox(p, new(0.33f, 0.5f), new(0.09f, 0.3f), 0.03f), Sdf.RoundedBox(p, new(0.67f, 0.5f), new(0.09f, 0.3f), 0.03f)),
        SpriteIcon.Play => p => Sdf.Triangle(p, new(0.28f, 0.18f), new(0.28f, 0.82f), new(0.82f, 0.5f)) - 0.02f,
        SpriteIcon.Coin => p => Sdf.Circle(p, Centre, 0.44f),
        SpriteIcon.Key => Key,
        SpriteIcon.Heart => Heart,
        SpriteIcon.Cross => p => MathF.Min(Sdf.Segment(p, new(0.22f, 0.22f), new(0.78f, 0.78f), 0.07f), Sdf.Segment(p, new(0.22f, 0.78f), new(0.78f, 0.22f), 0.07f)),
        _ => p => Sdf.Star(p, Centre, 0.46f, 0.19f),
    };

    /// <summary>Grey shading for icons that read better with some relief once tinted (a coin's rim).</summary>
    public static Func<Vector2, float>? Shade(SpriteIcon icon) => icon switch
    {
        SpriteIcon.Coin => p => Sdf.Ring(p, Centre, 0.33f, 0.025f) < 0f ? 0.7f : Vector2.Distance(p, Centre) < 0.31f ? 0.9f : 1f,
        _ => null,
    };

    /// <summary>
    /// Two strokes meeting at the tip (0.66, 0.5).
    /// </summary>
    private static float Chevron(Vector2 p)
        => MathF.Min(Sdf.Segment(p, new(0.36f, 0.2f), new(0.66f, 0.5f), 0.08f), Sdf.Segment(p, new(0.36f, 0.8f), new(0.66f, 0.5f), 0.08f));

    private static float Lock(Vector2 p)
    {
        float body = Sdf.RoundedBox(p, new(0.5f, 0.34f), new(0.3f, 0.22f), 0.05f);
        float shackle = Sdf.Ring(p, new(0.5f, 0.58f), 0.18f, 0.055f);
        // Below the ring's centre, the larger distance keeps the ring only where it overlaps the
        // vertical legs. The body reaches up to 0.56, so just the strip from there to 0.58 shows
        // outside it.
        if (p.Y < 0.58f) shackle = MathF.Max(shackle, MathF.Min(Sdf.Segment(p, new(0.32f, 0.58f), new(0.32f, 0.4f), 0.055f), Sdf.Segment(p, new(0.68f, 0.58f), new(0.68f, 0.4f), 0.055f)));
        float keyhole = MathF.Min(Sdf.Circle(p, new(0.5f, 0.38f), 0.055f), Sdf.Segment(p, new(0.5f, 0.38f), new(0.5f, 0.24f), 0.025f));
        // Negating the keyhole cuts it out: at (0.5, 0.38) its distance is -0.055, so the result
        // is at least 0.055, which is outside.
        return MathF.Max(MathF.Min(body, shackle), -keyhole);
    }

    private static float Key(Vector2 p)
    {
        float bow = Sdf.Ring(p, new(0.28f, 0.5f), 0.14f, 0.06f);
        // Starts within the ring's band, which spans x 0.36 to 0.48 on this side, so no gap opens
        // between the two.
        float shaft = Sdf.Segment(p, new(0.4f, 0.5f), new(0.86f, 0.5f), 0.05f);
        float tooth1 = Sdf.Segment(p, new(0.72f, 0.5f), new(0.72f, 0.36f), 0.045f);
        float tooth2 = Sdf.Segment(p, new(0.84f, 0.5f), new(0.84f, 0.32f), 0.045f);
        return MathF.Min(MathF.Min(bow, shaft), MathF.Min(tooth1, tooth2));
    }

    /// <summary>
    /// The circles overlap slightly around x 0.5, and the triangle's top edge at y 0.56 runs
    /// through both, so the three parts join into one outline.
    /// </summary>
    private static float Heart(Vector2 p)
    {
        float left = Sdf.Circle(p, new(0.34f, 0.6f), 0.18f);
        float right = Sdf.Circle(p, new(0.66f, 0.6f), 0.18f);
        float point = Sdf.Triangle(p, new(0.18f, 0.56f), new(0.82f, 0.56f), new(0.5f, 0.14f));
        return MathF.Min(MathF.Min(left, right), point);
    }
}
