using System.Diagnostics;
using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Draws the user interface the engine recorded (canvases and the immediate-mode GUI) with raylib: rectangles,
/// textures, nine-slices, radial fills, texts from the UI font, clipping by scissor, greyed-out materials.
///
/// Usage, with the window open and inside BeginDrawing … EndDrawing:
///   var ui = new UiRenderer();          // once, after InitWindow
///   ui.Draw(UiFrame.Canvases);          // each frame after the 3D scene (after EndMode3D), in RenderScene
///   ui.Draw(UiFrame.Gui);               // each frame after OnGUI, in RenderOverlay
///   ui.EndFrame();                      // once per rendered frame, after the last Draw
///   ui.Dispose();                       // before CloseWindow
/// Coordinates are the engine's screen pixels (Screen.Width × Screen.Height), which the host keeps equal to the
/// render size.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiAtlas m_Atlas = new();
    private readonly UiTextureCache m_Textures;
    private readonly UiFontCache m_Fonts = new();
    private readonly UiTextRenderer m_Text;
    private readonly Stopwatch m_Clock = new();
    private int m_Commands;
    private int m_Clip = -1;
    private bool m_Disposed;

    public UiRenderer()
    {
        m_Textures = new UiTextureCache(m_Atlas);
        m_Text = new UiTextRenderer(m_Fonts, m_Atlas);
    }

    /// <summary>Draw texts that stay the same from a texture of their own (on by default).</summary>
    public bool CacheText
    {
        get => m_Text.CacheEnabled;
        set => m_Text.CacheEnabled = value;
    }

    /// <summary>What the last finished frame cost the interface.</summary>
    public UiRenderStats LastFrame { get; private set; }

    public void Draw(IReadOnlyList<UiDrawList> lists)
    {
        for (int i = 0; i < lists.Count; i++) Draw(lists[i]);
    }

    public void Draw(UiDrawList list)
    {
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (list.Count == 0) return;
        m_Clock.Start();
        ReadOnlySpan<UiDrawCommand> commands = list.Commands;
        foreach (ref readonly UiDrawCommand command in commands)
        {
            if (command.Kind == UiCommandKind.Text) m_Text.Prepare(command);
        }
        m_Clip = -1;
        foreach (ref readonly UiDrawCommand command in commands)
        {
            SetClip(list, command.Clip);
            Draw(list, command);
        }
        SetClip(list, -1);
        m_Commands += commands.Length;
        m_Clock.Stop();
    }

    /// <summary>Closes the frame's figures and lets caches drop what is no longer drawn.</summary>
    public void EndFrame()
    {
        LastFrame = new UiRenderStats(m_Commands, m_Text.GlyphQuads, m_Text.CachedDraws, m_Text.Renders, m_Textures.Count, m_Fonts.Count,
            m_Text.CacheCount, m_Clock.Elapsed.TotalMilliseconds);
        m_Commands = 0;
        m_Clock.Reset();
        m_Text.EndFrame();
        m_Textures.EndFrame();
        m_Fonts.EndFrame();
    }

    private void Draw(UiDrawList list, in UiDrawCommand command)
    {
        if (command.Color.A <= 0f) return;
        switch (command.Kind)
        {
            case UiCommandKind.Rect:
            {
                (var across, var down) = UiQuads.Axes(command);
                Vector2 white = m_Atlas.WhiteUv;
                UiQuads.Single(m_Atlas.TextureId, command.Position, across, down, white.X, white.Y, white.X, white.Y, Tinted(command));
                break;
            }
            case UiCommandKind.Texture:
                DrawTexture(command);
                break;
            case UiCommandKind.Sliced:
                DrawSliced(command);
                break;
            case UiCommandKind.Triangles:
                DrawTriangles(list, command);
                break;
            case UiCommandKind.Text:
                m_Text.Draw(command with { Color = Desaturated(command.Color, command.Saturation) });
                break;
        }
    }

    private void DrawTexture(in UiDrawCommand command)
    {
        if (command.Texture is null) return;
        UiTextureCache.Placement place = m_Textures.Get(command.Texture, command.Saturation);
        (var across, var down) = UiQuads.Axes(command);
        Vector2 min = place.Map(command.Uv.Min), max = place.Map(command.Uv.Max);
        float u0 = command.FlipX ? max.X : min.X, u1 = command.FlipX ? min.X : max.X;
        UiQuads.Single(place.Texture, command.Position, across, down, u0, max.Y, u1, min.Y, Tinted(command));
    }

    private void DrawSliced(in UiDrawCommand command)
    {
        if (command.Texture is not { } texture) return;
        UiTextureCache.Placement place = m_Textures.Get(texture, command.Saturation);
        // The border in the placement's texture coordinates.
        Vector2 scale = place.Uv.Size / new Vector2(texture.Width, texture.Height);
        var uvBorder = new Vector4(command.Border.X * scale.X, command.Border.Y * scale.Y, command.Border.Z * scale.X, command.Border.W * scale.Y);
        Rect uv = new(place.Map(command.Uv.Min), command.Uv.Size * place.Uv.Size);
        UiQuads.Sliced(place.Texture, command with { Uv = uv }, uvBorder, Tinted(command));
    }

    private void DrawTriangles(UiDrawList list, in UiDrawCommand command)
    {
        ReadOnlySpan<UiVertex> vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
        Span<UiVertex> mapped = vertices.Length <= 64 ? stackalloc UiVertex[vertices.Length] : new UiVertex[vertices.Length];
        uint texture;
        if (command.Texture is { } t)
        {
            UiTextureCache.Placement place = m_Textures.Get(t, command.Saturation);
            texture = place.Texture;
            for (int i = 0; i < vertices.Length; i++) mapped[i] = vertices[i] with { Uv = place.Map(vertices[i].Uv) };
        }
        else
        {
            texture = m_Atlas.TextureId;
            for (int i = 0; i < vertices.Length; i++) mapped[i] = vertices[i] with { Uv = m_Atlas.WhiteUv };
        }
        UiQuads.Triangles(texture, mapped, Tinted(command));
    }

    private void SetClip(UiDrawList list, int clip)
    {
        if (clip == m_Clip) return;
        if (m_Clip >= 0) Raylib.EndScissorMode();
        m_Clip = clip;
        if (clip < 0) return;
        Rect r = list.Clips[clip];
        int x = (int)MathF.Floor(r.XMin), y = (int)MathF.Floor(r.YMin);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    private static Color Tinted(in UiDrawCommand command) => UiQuads.ToColor(Desaturated(command.Color, command.Saturation));

    private static Gallop.Engine.Color Desaturated(Gallop.Engine.Color c, float saturation)
    {
        if (saturation == 1f) return c;
        float grey = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Gallop.Engine.Color(grey + (c.R - grey) * saturation, grey + (c.G - grey) * saturation, grey + (c.B - grey) * saturation, c.A);
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_Text.Dispose();
        m_Fonts.Dispose();
        m_Textures.Dispose();
        m_Atlas.Dispose();
    }
}
