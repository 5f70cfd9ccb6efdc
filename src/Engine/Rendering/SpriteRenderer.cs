using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A flat picture in the world: a texture (or a plain colour when it has none) on a rectangle of
/// <see cref="Size"/> world units, scaled by the transform. It faces the object's −Z (the side a camera looking
/// along +Z sees) or, with <see cref="FaceCamera"/>, always the camera. Drawn unlit and blended, in the order of
/// the blended pass (back to front, <see cref="Renderer.SortingOrder"/> breaking ties).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [field: SerializeField] public Texture2D? Texture { get; set; }
    [field: SerializeField] public Color Color { get; set; } = Color.White;
    [field: SerializeField] public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the rectangle at the transform's position: (0, 0) bottom-left, (0.5, 0.5) the centre.</summary>
    [field: SerializeField] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    [field: SerializeField] public bool FlipX { get; set; }
    [field: SerializeField] public bool FlipY { get; set; }
    [field: SerializeField] public bool FaceCamera { get; set; }

    /// <summary>The rectangle's corners in its own plane (x right, y up), pivot at the origin, before scaling.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            Vector2 min = -Pivot * Size;
            return (min, min + Size);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            (Vector2 min, Vector2 max) = LocalRect;
            Vector3 scale = Transform.LossyScale;
            if (FaceCamera)
            {
                // It turns with the camera: any direction may be its width.
                float reach = MathF.Max(MathF.Max(min.Length(), max.Length()) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1E-4f);
                return new Bounds(Transform.Position, new Vector3(reach * 2f));
            }
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            var bounds = new Bounds(Vector3.Transform(new Vector3(min, 0f), m), Vector3.Zero);
            bounds.Encapsulate(Vector3.Transform(new Vector3(max.X, min.Y, 0f), m));
            bounds.Encapsulate(Vector3.Transform(new Vector3(min.X, max.Y, 0f), m));
            bounds.Encapsulate(Vector3.Transform(new Vector3(max, 0f), m));
            return bounds;
        }
    }
}
