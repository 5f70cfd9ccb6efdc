using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Turns an element's local rectangles into screen-space draw commands during a canvas rebuild: the element's
/// transform, then the canvas's projection (screen pixels for overlays, the camera for camera canvases), with the
/// groups' alpha, the clip rectangle and pixel snapping applied.
/// </summary>
internal sealed class UiDrawBuilder
{
    private Matrix4x4 m_LocalToWorld;
    private Camera? m_Camera;
    private float m_ScreenHeight;
    private bool m_PixelPerfect;
    private bool m_HasClip;
    private Rect m_Clip;

    public UiDrawList List { get; set; } = null!;

    /// <summary>The canvas groups' alpha for the current element.</summary>
    public float Alpha { get; private set; } = 1f;

    public float ReferencePixelsPerUnit { get; private set; } = 100f;

    /// <summary>The element's rectangle in its local space.</summary>
    public Rect ElementRect { get; private set; }

    /// <summary>Screen pixels per local unit along the element's width.</summary>
    public float UnitsToPixels { get; private set; } = 1f;

    public void BeginCanvas(Camera? camera, float screenHeight, float referencePixelsPerUnit)
    {
        m_Camera = camera;
        m_ScreenHeight = screenHeight;
        ReferencePixelsPerUnit = referencePixelsPerUnit > 0f ? referencePixelsPerUnit : 100f;
    }

    public void BeginElement(RectTransform element, float alpha, bool pixelPerfect, bool hasClip, Rect clip)
    {
        m_LocalToWorld = element.LocalToWorldMatrix;
        ElementRect = element.m_Rect;
        Alpha = alpha;
        m_PixelPerfect = pixelPerfect;
        m_HasClip = hasClip;
        m_Clip = clip;
        Rect r = ElementRect;
        float length = Vector2.Distance(ToScreen(new Vector2(r.XMin, r.YMax)), ToScreen(new Vector2(r.XMax, r.YMax)));
        if (r.Width > 1E-6f) UnitsToPixels = length / r.Width;
        else UnitsToPixels = MathF.Max(1E-6f, new Vector3(m_LocalToWorld.M11, m_LocalToWorld.M12, m_LocalToWorld.M13).Length());
    }

    /// <summary>A local point on screen, y down.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        Vector2 up = ToScreenUp(local);
        return new Vector2(up.X, m_ScreenHeight - up.Y);
    }

    /// <summary>A local point on screen, y up (the pointer's convention).</summary>
    public Vector2 ToScreenUp(Vector2 local)
    {
        Vector3 world = Vector3.Transform(new Vector3(local, 0f), m_LocalToWorld);
        if (m_Camera is null) return new Vector2(world.X, world.Y);
        Vector3 screen = m_Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen's axis-aligned bounds (y down) of a local rectangle.</summary>
    public Rect ScreenBounds(Rect local)
    {
        Vector2 a = ToScreen(local.Min), b = ToScreen(local.Max);
        Vector2 c = ToScreen(new Vector2(local.XMin, local.YMax)), d = ToScreen(new Vector2(local.XMax, local.YMin));
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Color with the groups' alpha.</summary>
    public Color Tint(Color color) => new(color.R, color.G, color.B, color.A * Alpha);

    /// <summary>A quad command covering a local rectangle.</summary>
    public ref UiDrawCommand Quad(UiCommandKind kind, Rect local, Color color, float saturation)
    {
        ref UiDrawCommand command = ref Begin(kind, color, saturation);
        Vector2 topLeft = ToScreen(new Vector2(local.XMin, local.YMax));
        Vector2 topRight = ToScreen(new Vector2(local.XMax, local.YMax));
        Vector2 bottomLeft = ToScreen(new Vector2(local.XMin, local.YMin));
        Vector2 across = topRight - topLeft, down = bottomLeft - topLeft;
        if (across.X * down.Y - across.Y * down.X < 0f)
        {
            // Mirrored: start from the corner that is on the left on screen and flip the picture.
            command.FlipX = true;
            topLeft = topRight;
            across = -across;
        }
        float rotation = MathF.Atan2(across.Y, across.X) * Mathf.Rad2Deg;
        Vector2 size = new(across.Length(), down.Length());
        if (MathF.Abs(rotation) < 0.01f)
        {
            rotation = 0f;
            if (m_PixelPerfect)
            {
                Vector2 end = Round(topLeft + size);
                topLeft = Round(topLeft);
                size = end - topLeft;
            }
        }
        command.Position = topLeft;
        command.Size = size;
        command.Rotation = rotation;
        return ref command;
    }

    /// <summary>A fan of triangles around the first point, in local space, with texture coordinates.</summary>
    public void Fan(ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uv, Texture2D? texture, Color color, float saturation)
    {
        if (local.Length < 3) return;
        ref UiDrawCommand command = ref Begin(UiCommandKind.Triangles, color, saturation);
        command.Texture = texture;
        command.FirstVertex = List.VertexCount;
        for (int i = 1; i + 1 < local.Length; i++)
        {
            List.AddVertex(new UiVertex(ToScreen(local[0]), uv[0]));
            List.AddVertex(new UiVertex(ToScreen(local[i]), uv[i]));
            List.AddVertex(new UiVertex(ToScreen(local[i + 1]), uv[i + 1]));
        }
        command.VertexCount = List.VertexCount - command.FirstVertex;
        Rect bounds = ScreenBounds(ElementRect);
        command.Position = bounds.Position;
        command.Size = bounds.Size;
    }

    private ref UiDrawCommand Begin(UiCommandKind kind, Color color, float saturation)
    {
        ref UiDrawCommand command = ref List.Add(kind);
        command.Color = Tint(color);
        command.Saturation = saturation;
        if (m_HasClip) command.Clip = List.AddClip(m_Clip);
        return ref command;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
