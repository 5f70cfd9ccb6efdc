using Gallop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Object = Gallop.Engine.Object;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Gallop.Engine.Texture2D;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and after each Apply (a new version), with the texture's
/// filter and wrap modes; freed when the texture died or went unused for a while. Engine row 0 is the bottom row,
/// and it goes up first, so a uv of (0, 0) is the bottom-left corner as meshes expect.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> m_Doomed = new();

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int LastUsed;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
    }

    /// <summary>Raylib's built-in 1 × 1 white texture: "no texture" in the shaders.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public int Count => m_Entries.Count;

    /// <summary>The GPU texture for this frame, or white for none.</summary>
    public RlTexture Get(Texture2D? texture, int frame)
    {
        if (texture is null || !Object.IsAlive(texture)) return White;
        if (!m_Entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Filter = texture.FilterMode, Wrap = texture.WrapMode };
            m_Entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(texture, entry);
        }
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode)
        {
            // Modes are plain properties (no Apply needed), so they are compared on every use.
            ApplyModes(texture, entry.Gpu);
            entry.Filter = texture.FilterMode;
            entry.Wrap = texture.WrapMode;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    private static void Refresh(Texture2D texture, Entry entry)
    {
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            fixed (Color32* pixels = texture.RawPixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            ApplyModes(texture, entry.Gpu);
        }
        else
        {
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }
        entry.Version = texture.Version;
    }

    private static RlTexture Upload(Texture2D texture)
    {
        fixed (Color32* pixels = texture.RawPixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RlTexture gpu = Raylib.LoadTextureFromImage(image);
            ApplyModes(texture, gpu);
            return gpu;
        }
    }

    private static void ApplyModes(Texture2D texture, RlTexture gpu)
    {
        Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    /// <summary>Frees textures that were destroyed or not drawn for <paramref name="idleFrames"/> frames.</summary>
    public void Sweep(int frame, int idleFrames)
    {
        foreach ((Texture2D texture, Entry entry) in m_Entries)
        {
            if (!Object.IsAlive(texture) || frame - entry.LastUsed > idleFrames) m_Doomed.Add(texture);
        }
        foreach (Texture2D texture in m_Doomed)
        {
            Raylib.UnloadTexture(m_Entries[texture].Gpu);
            m_Entries.Remove(texture);
        }
        m_Doomed.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in m_Entries.Values) Raylib.UnloadTexture(entry.Gpu);
        m_Entries.Clear();
    }
}
