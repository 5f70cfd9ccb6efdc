using System.Numerics;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// One large texture that holds the interface's small pictures, its cached texts and a white block for plain
/// rectangles, so that most of the interface draws from a single texture in a single batch: software OpenGL pays
/// dearly for every texture switch. Regions are packed in shelves; when the atlas is full it starts over (the
/// caches notice through <see cref="Generation"/> and fill it again on demand).
/// Regions are in texture rows as OpenGL stores them (row 0 first in memory, v = 0), which is the engine's bottom row
/// for uploads and the bottom of what is rendered into it.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int Size = 2048;
    private const int Gap = 2;

    private RenderTexture2D m_Texture;
    private int m_ShelfX, m_ShelfY, m_ShelfHeight;

    public UiAtlas()
    {
        m_Texture = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(m_Texture.Texture, TextureFilter.Bilinear);
        Reset();
    }

    public uint TextureId => m_Texture.Texture.Id;

    /// <summary>Changes each time the atlas starts over; regions of an older generation are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Texture coordinates of the white block's centre.</summary>
    public Vector2 WhiteUv { get; private set; }

    public int Used => m_ShelfY * Size + m_ShelfX * m_ShelfHeight;

    /// <summary>Room for a width × height region (pixels), or false when it will not fit even after starting over.</summary>
    public bool TryAllocate(int width, int height, out Rect region)
    {
        region = default;
        if (width <= 0 || height <= 0 || width + Gap > Size || height + Gap > Size / 4) return false;
        if (!TryPlace(width, height, out region))
        {
            Reset();
            if (!TryPlace(width, height, out region)) return false;
        }
        return true;
    }

    /// <summary>Copies engine pixels (bottom row first) into a region, repeating its edge pixels into the gap.</summary>
    public unsafe void Upload(Rect region, ReadOnlySpan<Color32> pixels, int width, int height)
    {
        int w = width + 2, h = height + 2;
        var padded = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - 1, 0, height - 1);
            for (int x = 0; x < w; x++) padded[y * w + x] = pixels[sy * width + Math.Clamp(x - 1, 0, width - 1)];
        }
        fixed (Color32* data = padded)
        {
            Raylib.UpdateTextureRec(m_Texture.Texture, new Rectangle(region.X - 1, region.Y - 1, w, h), data);
        }
    }

    /// <summary>Normalised texture coordinates of a region.</summary>
    public static Rect Uv(Rect region) => new(region.X / Size, region.Y / Size, region.Width / Size, region.Height / Size);

    /// <summary>Starts drawing into a region: cleared to transparent white, drawing coordinates from its top-left corner.</summary>
    public void BeginRender(Rect region)
    {
        Raylib.BeginTextureMode(m_Texture);
        // Drawing into a render texture runs from its top row, which is the last row OpenGL stores.
        var origin = new Vector2(region.X, Size - region.YMax);
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        UiQuads.Single(Rlgl.GetTextureIdDefault(), origin - new Vector2(1f), new Vector2(region.Width + 2f, 0f), new Vector2(0f, region.Height + 2f),
            0f, 0f, 1f, 1f, new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.EndBlendMode();
        // Coverage adds up in alpha while the colour stays white: the region then blends like the glyphs themselves.
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
    }

    public void EndRender()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private bool TryPlace(int width, int height, out Rect region)
    {
        region = default;
        if (m_ShelfX + width + Gap > Size)
        {
            m_ShelfY += m_ShelfHeight + Gap;
            m_ShelfX = Gap;
            m_ShelfHeight = 0;
        }
        if (m_ShelfY + height + Gap > Size) return false;
        region = new Rect(m_ShelfX, m_ShelfY, width, height);
        m_ShelfX += width + Gap;
        m_ShelfHeight = Math.Max(m_ShelfHeight, height);
        return true;
    }

    private void Reset()
    {
        Generation++;
        m_ShelfX = Gap;
        m_ShelfY = Gap;
        m_ShelfHeight = 0;
        Raylib.BeginTextureMode(m_Texture);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.EndTextureMode();
        TryPlace(4, 4, out Rect white);
        Span<Color32> pixels = stackalloc Color32[16];
        pixels.Fill(new Color32(255, 255, 255, 255));
        Upload(white, pixels, 4, 4);
        WhiteUv = new Vector2((white.X + 2f) / Size, (white.Y + 2f) / Size);
    }

    public void Dispose()
    {
        if (m_Texture.Id != 0) Raylib.UnloadRenderTexture(m_Texture);
        m_Texture = default;
    }
}
