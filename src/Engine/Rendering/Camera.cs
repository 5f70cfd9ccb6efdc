using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A perspective (or orthographic) view of the world. The host draws with exactly <see cref="WorldToCameraMatrix"/>
/// and <see cref="ProjectionMatrix"/>, so the conversions here agree with what is on screen. Screen points are
/// pixels from the bottom-left corner; viewport points run from 0 to 1.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> s_Enabled = new();

    [field: SerializeField] public float FieldOfView { get; set; } = 60f;
    [field: SerializeField] public float NearClipPlane { get; set; } = 0.3f;
    [field: SerializeField] public float FarClipPlane { get; set; } = 1000f;
    [field: SerializeField] public bool Orthographic { get; set; }
    [field: SerializeField] public float OrthographicSize { get; set; } = 5f;
    [field: SerializeField] public float Depth { get; set; }
    [field: SerializeField] public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    [field: SerializeField] public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    [field: SerializeField] public int CullingMask { get; set; } = -1;

    /// <summary>The normalised part of the screen this camera draws into.</summary>
    [field: SerializeField] public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera camera in s_Enabled)
            {
                if (camera.GameObject.Tag == MainCameraTag) return camera;
            }
            return null;
        }
    }

    /// <summary>Enabled cameras, in drawing order (by depth, then by the order they were enabled).</summary>
    public static IReadOnlyList<Camera> AllCameras => s_Enabled;

    public Rect PixelRect => new(Rect.X * Screen.Width, Rect.Y * Screen.Height, Rect.Width * Screen.Width, Rect.Height * Screen.Height);

    public float PixelWidth => MathF.Max(1f, Rect.Width * Screen.Width);

    public float PixelHeight => MathF.Max(1f, Rect.Height * Screen.Height);

    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>World to camera space; camera space looks down −Z with +Y up (the host's convention).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Transform t = Transform;
            Matrix4x4 inverse = Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
            return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>Camera space to clip space, depth from −1 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = MathF.Max(1E-4f, NearClipPlane);
            float far = MathF.Max(near + 1E-3f, FarClipPlane);
            var m = new Matrix4x4();
            if (Orthographic)
            {
                float size = MathF.Max(1E-4f, OrthographicSize);
                m.M11 = 1f / (size * Aspect);
                m.M22 = 1f / size;
                m.M33 = -2f / (far - near);
                m.M43 = -(far + near) / (far - near);
                m.M44 = 1f;
            }
            else
            {
                float f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
                m.M11 = f / Aspect;
                m.M22 = f;
                m.M33 = (far + near) / (near - far);
                m.M34 = -1f;
                m.M43 = 2f * far * near / (near - far);
            }
            return m;
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Screen pixel position of a world point; z is its depth in world units in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 viewport = WorldToViewportPoint(position);
        Rect pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector4 clip = Vector4.Transform(new Vector4(position, 1f), ViewProjectionMatrix);
        float depth = -Vector3.Transform(position, WorldToCameraMatrix).Z;
        if (MathF.Abs(clip.W) < 1E-12f) return new Vector3(0.5f, 0.5f, depth);
        return new Vector3((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f, depth);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        Rect pixels = PixelRect;
        return new Vector3((position.X - pixels.X) / PixelWidth, (position.Y - pixels.Y) / PixelHeight, position.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        Rect pixels = PixelRect;
        return new Vector3(pixels.X + position.X * pixels.Width, pixels.Y + position.Y * pixels.Height, position.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel position.</summary>
    public Ray ScreenPointToRay(Vector2 position)
    {
        Vector3 viewport = ScreenToViewportPoint(new Vector3(position, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    public Ray ViewportPointToRay(Vector2 position)
    {
        if (!Matrix4x4.Invert(ViewProjectionMatrix, out Matrix4x4 inverse)) return new Ray(Transform.Position, Transform.Forward);
        float x = position.X * 2f - 1f, y = position.Y * 2f - 1f;
        Vector3 near = Unproject(new Vector4(x, y, -1f, 1f), inverse);
        Vector3 far = Unproject(new Vector4(x, y, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    /// <summary>The world point at a viewport position, <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        Ray ray = ViewportPointToRay(new Vector2(position.X, position.Y));
        Vector3 forward = Transform.Forward;
        float along = Vector3.Dot(ray.Direction, forward);
        float nearDepth = Vector3.Dot(ray.Origin - Transform.Position, forward);
        if (MathF.Abs(along) < 1E-6f) return ray.Origin;
        return ray.GetPoint((position.Z - nearDepth) / along);
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        Vector4 v = Vector4.Transform(ndc, inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    internal override void EngineEnable()
    {
        int index = 0;
        while (index < s_Enabled.Count && s_Enabled[index].Depth <= Depth) index++;
        s_Enabled.Insert(index, this);
    }

    internal override void EngineDisable() => s_Enabled.Remove(this);

    internal static void Reset() => s_Enabled.Clear();
}
