/*
 * Computes a 64 × 64 RGBA image once in the constructor and uploads it as a texture that this
 * object owns until Dispose.
 */
using Raylib_cs;

namespace Gallop.Desktop.Rendering;

/// <summary>A white disc whose alpha fades smoothly to nothing at the rim: particles and blob shadows tint it.</summary>
internal sealed unsafe class SoftDisc : IDisposable
{
    private const int Size = 64;

    public SoftDisc()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Pixel centres map to -1..1: x = 0 gives -0.984 and x = 63 gives 0.984, so the
                // disc is symmetric.
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                // Corners lie beyond radius 1 (about 1.39) and are clamped to it, which makes them
                // fully transparent.
                float r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                // Inverted smoothstep: r = 0 gives 1, r = 0.5 gives 0.5 and r = 1 gives 0.
                float alpha = 1f - r * r * (3f - 2f * r);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Raylib_cs.Texture2D Texture { get; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
