using System.Numerics;

namespace Gallop.Engine;

/// <summary>Screen points and user-interface rectangles (screen pixels from the bottom-left).</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local space. Overlay canvases need
    /// no camera; camera canvases pass theirs. False when the ray runs parallel to the plane.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        Vector3 origin, direction;
        if (camera is null)
        {
            origin = new Vector3(screenPoint, -1E4f);
            direction = Vector3.UnitZ;
        }
        else
        {
            Ray ray = camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }
        Matrix4x4 toLocal = rect.WorldToLocalMatrix;
        Vector3 o = Vector3.Transform(origin, toLocal), d = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(d.Z) < 1E-9f) return false;
        float t = -o.Z / d.Z;
        Vector3 hit = o + d * t;
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, camera ?? rect.Canvas?.EventCamera, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>The camera that shows a rectangle's canvas (null for overlays).</summary>
    public static Camera? CameraFor(RectTransform rect) => rect.Canvas?.EventCamera;
}
