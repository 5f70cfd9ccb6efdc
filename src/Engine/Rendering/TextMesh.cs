using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Text standing in the world (damage numbers, signs, labels). Its letters are <see cref="EmSize"/> world units
/// high (<see cref="CharacterSize"/> × <see cref="FontSize"/> / 10, before the transform's scale); the font size also
/// picks how sharply the host rasterises them. The text lies in the object's XY plane, read from its −Z side, with
/// the <see cref="Anchor"/> point of the block at the transform's position. Lines are separated by "\n".
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>Width of an average letter in ems, for bounds made without the font at hand.</summary>
    public const float AverageAdvance = 0.6f;

    [field: SerializeField] public string Text { get; set; } = "";
    [field: SerializeField] public float CharacterSize { get; set; } = 1f;
    [field: SerializeField] public int FontSize { get; set; } = 10;
    [field: SerializeField] public Color Color { get; set; } = Color.White;
    [field: SerializeField] public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    [field: SerializeField] public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Distance between lines as a multiple of the letter height.</summary>
    [field: SerializeField] public float LineSpacing { get; set; } = 1f;
    [field: SerializeField] public bool Bold { get; set; }

    public float EmSize => MathF.Max(0f, CharacterSize) * Math.Max(1, FontSize) * 0.1f;

    public float LineAdvance => EmSize * LineSpacing;

    /// <summary>
    /// The block's upper-left corner relative to the anchor point, in the text plane (x right, y up), for a block
    /// of <paramref name="size"/>.
    /// </summary>
    public static Vector2 BlockCorner(TextAnchor anchor, Vector2 size)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        return new Vector2(-size.X * column * 0.5f, size.Y * row * 0.5f);
    }

    /// <summary>Where a line of <paramref name="lineWidth"/> starts inside a block of <paramref name="blockWidth"/>.</summary>
    public static float LineStart(TextAlignment alignment, float lineWidth, float blockWidth) => alignment switch
    {
        TextAlignment.Center => (blockWidth - lineWidth) * 0.5f,
        TextAlignment.Right => blockWidth - lineWidth,
        _ => 0f,
    };

    public override Bounds Bounds
    {
        get
        {
            (int lines, int longest) = Measure(Text ?? "");
            var size = new Vector2(longest * AverageAdvance * EmSize, (lines - 1) * LineAdvance + EmSize);
            Vector2 corner = BlockCorner(Anchor, size);
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            var bounds = new Bounds(Vector3.Transform(new Vector3(corner, 0f), m), Vector3.Zero);
            bounds.Encapsulate(Vector3.Transform(new Vector3(corner.X + size.X, corner.Y, 0f), m));
            bounds.Encapsulate(Vector3.Transform(new Vector3(corner.X, corner.Y - size.Y, 0f), m));
            bounds.Encapsulate(Vector3.Transform(new Vector3(corner.X + size.X, corner.Y - size.Y, 0f), m));
            return bounds;
        }
    }

    /// <summary>Lines and the longest line's length in characters, without splitting (bounds are asked for every frame).</summary>
    private static (int Lines, int Longest) Measure(string text)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            longest = Math.Max(longest, ++current);
        }
        return (lines, longest);
    }
}
