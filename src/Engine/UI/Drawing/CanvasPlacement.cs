using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Where a root canvas is: its size in canvas units and its transform. An overlay's world units are screen pixels
/// (y up), its centre in the middle of the screen; a camera canvas faces its camera at the plane distance, scaled to
/// fill the view. The scale factor comes from a canvas scaler on the same object, else from the canvas.
/// </summary>
internal static class CanvasPlacement
{
    /// <summary>Moves the root to where it belongs; answers what changed.</summary>
    public static (bool Moved, bool Resized) Apply(Canvas canvas)
    {
        var root = (RectTransform)canvas.Transform;
        Camera? camera = canvas.EventCamera;
        Vector2 pixels = camera is null ? new Vector2(Screen.Width, Screen.Height) : new Vector2(camera.PixelWidth, camera.PixelHeight);
        pixels = Vector2.Max(pixels, Vector2.One);

        float scale = canvas.ScaleFactor;
        if (canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
        {
            scale = scaler.ComputeScaleFactor(pixels, Screen.Dpi);
            canvas.ScaleFactor = scale;
            canvas.ReferencePixelsPerUnit = scaler.ReferencePixelsPerUnit;
        }
        if (!(scale > 0f) || !float.IsFinite(scale)) scale = 1f;

        Vector2 size = pixels / scale;
        bool resized = root.m_Rect.Size != size || root.Pivot != new Vector2(0.5f, 0.5f);
        if (resized)
        {
            root.Pivot = new Vector2(0.5f, 0.5f);
            root.SetDrivenRect(size);
        }

        Vector3 position;
        Quaternion rotation;
        float worldScale;
        if (camera is null)
        {
            position = new Vector3(pixels.X * 0.5f, pixels.Y * 0.5f, 0f);
            rotation = Quaternion.Identity;
            worldScale = scale;
        }
        else
        {
            Transform eye = camera.Transform;
            float distance = canvas.PlaneDistance;
            float height = camera.Orthographic
                ? 2f * camera.OrthographicSize
                : 2f * distance * MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
            position = eye.Position + eye.Forward * distance;
            rotation = eye.Rotation;
            worldScale = height * scale / pixels.Y;
        }
        bool moved = Place(root, position, rotation, worldScale);
        return (moved || resized, resized);
    }

    private static bool Place(RectTransform root, Vector3 position, Quaternion rotation, float scale)
    {
        bool moved = false;
        Vector3 parentScale = root.Parent?.LossyScale ?? Vector3.One;
        Vector3 local = new(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), Divide(scale, parentScale.Z));
        if (root.LocalScale != local) { root.LocalScale = local; moved = true; }
        if (MathF.Abs(Quaternion.Dot(root.Rotation, rotation)) < 0.9999999f) { root.Rotation = rotation; moved = true; }
        if (Vector3.DistanceSquared(root.Position, position) > 1E-8f) { root.Position = position; moved = true; }
        return moved;
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;
}
