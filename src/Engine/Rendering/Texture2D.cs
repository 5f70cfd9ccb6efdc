/*
 * Stores an image as one flat array, row after row, so pixel (x, y) sits at y * Width + x. Reads
 * go through Wrap and accept coordinates outside the image, while SetPixel drops them. Writes
 * touch only the array; Apply then raises Version, which signals that the pixels changed. Width,
 * Height and the array length must stay in step, so Reinitialize replaces all three together.
 */
namespace Gallop.Engine;

/// <summary>
/// An image of 8-bit RGBA pixels made in code. Row 0 is the bottom row. Changes reach the screen after
/// <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Object
{
    private Color32[] m_Pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture '{name}' needs a positive size, got {width} × {height}.");
        Width = width;
        Height = height;
        Name = name;
        m_Pixels = new Color32[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped by <see cref="Apply"/>; the host uploads the pixels again when it changes.</summary>
    public int Version { get; private set; } = 1;

    public static Texture2D Solid(Color color, string name = "Solid")
    {
        var texture = new Texture2D(1, 1, name);
        texture.SetPixel(0, 0, color);
        texture.Apply();
        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        x = Wrap(x, Width);
        y = Wrap(y, Height);
        return m_Pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color color)
    {
        // The cast to uint turns a negative coordinate into a huge number, so one comparison per
        // axis rejects both ends of the range.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        m_Pixels[y * Width + x] = color;
    }

    /// <summary>
    /// Blends the four nearest pixels, first along x and then along y. Pixel centres lie at half
    /// steps, hence the 0.5 offset: with Width 4, u = 0 gives x = -0.5, x0 = -1 and fx = 0.5, an
    /// even mix of columns 3 and 0 under Repeat, or column 0 alone under Clamp.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        Color b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(a, b, fy);
    }

    public Color[] GetPixels()
    {
        var colors = new Color[m_Pixels.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = m_Pixels[i];
        return colors;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != m_Pixels.Length)
            throw new ArgumentException($"Texture '{Name}' has {m_Pixels.Length} pixels; {colors.Length} were given.");
        for (int i = 0; i < colors.Length; i++) m_Pixels[i] = colors[i];
    }

    public Color32[] GetPixels32() => (Color32[])m_Pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != m_Pixels.Length)
            throw new ArgumentException($"Texture '{Name}' has {m_Pixels.Length} pixels; {colors.Length} were given.");
        Array.Copy(colors, m_Pixels, colors.Length);
    }

    /// <summary>The pixels themselves, for the host's upload; do not keep the span.</summary>
    public ReadOnlySpan<Color32> RawPixels => m_Pixels;

    /// <summary>Gives the texture a new size; its pixels are cleared.</summary>
    public bool Reinitialize(int width, int height)
    {
        // A refused size leaves the old pixels and dimensions in place.
        if (width <= 0 || height <= 0) return false;
        Width = width;
        Height = height;
        m_Pixels = new Color32[width * height];
        return true;
    }

    public bool Resize(int width, int height) => Reinitialize(width, height);

    public void Apply() => Version++;

    protected internal override Object CloneAsset()
    {
        // The copy gets its own pixel array and its own Version count, so later edits to either
        // texture leave the other alone.
        var copy = new Texture2D(Width, Height, Name) { FilterMode = FilterMode, WrapMode = WrapMode };
        copy.SetPixels32(m_Pixels);
        copy.Apply();
        return copy;
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, so size is added before the second
    /// one: for size 4, -1 becomes -1, then 3, and stays 3.
    /// </summary>
    private int Wrap(int value, int size)
        => WrapMode == TextureWrapMode.Clamp ? Math.Clamp(value, 0, size - 1) : ((value % size) + size) % size;
}
