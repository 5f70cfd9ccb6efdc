/*
 * Turns a string into a flat list of characters, each carrying its own size, weight, slant and
 * optional colour. Parse walks the text once and offers each '<' to TryTag, which updates the
 * running style when the tag is accepted and otherwise leaves it alone. Bold and italic are depth
 * counters while colours and sizes are stacks, so the four kinds may overlap without nesting
 * properly. The stacks are per-thread scratch lists that Parse clears before use.
 */
using System.Globalization;

namespace Gallop.Engine;

/// <summary>One visible character with the style in force where it stands.</summary>
internal struct StyledChar
{
    public int Codepoint;
    public float Size;
    public bool Bold;
    public bool Italic;
    /// <summary>
    /// When false, Color is only the default value and must not be read as a chosen colour.
    /// </summary>
    public bool HasColor;
    public Color32 Color;
}

/// <summary>
/// Splits text into styled characters. With rich text on, the markup &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb&gt;
/// (or #rrggbbaa, or a colour name) and &lt;size=n&gt; is read and removed, each closed by its own end tag; a tag
/// that is malformed, unknown or closes nothing stays in the text as written, so a typo shows instead of vanishing.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// Compared with the distance from '&lt;' to '&gt;', so at most 39 characters fit between the
    /// brackets.
    /// </summary>
    private const int MaxTagLength = 40;

    private static readonly Dictionary<string, Color32> s_Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0, 255), ["white"] = new(255, 255, 255, 255), ["red"] = new(255, 0, 0, 255),
        ["green"] = new(0, 128, 0, 255), ["lime"] = new(0, 255, 0, 255), ["blue"] = new(0, 0, 255, 255),
        ["yellow"] = new(255, 255, 0, 255), ["cyan"] = new(0, 255, 255, 255), ["magenta"] = new(255, 0, 255, 255),
        ["orange"] = new(255, 165, 0, 255), ["grey"] = new(128, 128, 128, 255), ["gray"] = new(128, 128, 128, 255),
        ["brown"] = new(165, 42, 42, 255), ["purple"] = new(128, 0, 128, 255), ["silver"] = new(192, 192, 192, 255),
    };

    /// <summary>
    /// Created on demand in Parse, because an initialiser on a thread-static field would run for
    /// one thread only.
    /// </summary>
    [ThreadStatic] private static List<Color32>? t_Colors;
    [ThreadStatic] private static List<float>? t_Sizes;

    public static void Parse(string text, bool rich, float size, FontStyle style, List<StyledChar> output)
    {
        output.Clear();
        List<Color32> colors = t_Colors ??= new List<Color32>();
        List<float> sizes = t_Sizes ??= new List<float>();
        colors.Clear();
        sizes.Clear();
        // The base style starts a counter at 1, and that start is also the floor, so an end tag
        // cannot switch off a style the markup did not open.
        int bold = (style & FontStyle.Bold) != 0 ? 1 : 0, italic = (style & FontStyle.Italic) != 0 ? 1 : 0;
        int baseBold = bold, baseItalic = italic;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // A rejected tag emits only its '<' and scanning resumes at the next character, so
            // "<<b>" shows one '<' and still turns bold on.
            if (rich && c == '<' && TryTag(text, i, ref bold, ref italic, baseBold, baseItalic, colors, sizes, out int end))
            {
                // end is the index of '>', and the loop's increment then steps past it.
                i = end;
                continue;
            }
            int codepoint = c;
            // A valid surrogate pair becomes one codepoint and uses up two chars; a lone surrogate
            // is emitted as it stands.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            output.Add(new StyledChar
            {
                Codepoint = codepoint,
                Size = sizes.Count > 0 ? sizes[^1] : size,
                Bold = bold > 0,
                Italic = italic > 0,
                HasColor = colors.Count > 0,
                Color = colors.Count > 0 ? colors[^1] : default,
            });
        }
    }

    private static bool TryTag(string text, int start, ref int bold, ref int italic, int baseBold, int baseItalic,
        List<Color32> colors, List<float> sizes, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0 || end - start > MaxTagLength) return false;
        ReadOnlySpan<char> tag = text.AsSpan(start + 1, end - start - 1);
        switch (tag)
        {
            case "b": bold++; return true;
            case "i": italic++; return true;
            case "/b": return Close(ref bold, baseBold);
            case "/i": return Close(ref italic, baseItalic);
            case "/color": return Pop(colors);
            case "/size": return Pop(sizes);
        }
        if (tag.StartsWith("color=") && TryColor(Unquote(tag[6..]), out Color32 color))
        {
            colors.Add(color);
            return true;
        }
        // The invariant culture keeps "12.5" readable whatever the system's decimal separator. The
        // range test also rejects NaN and infinity.
        if (tag.StartsWith("size=")
            && float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
            && size > 0f && size < 1000f)
        {
            sizes.Add(size);
            return true;
        }
        return false;
    }

    private static bool Close(ref int depth, int floor)
    {
        if (depth <= floor) return false;
        depth--;
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length test stops a lone quote from matching itself as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8)
                || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint bits)) return false;
            // Six digits gain an opaque alpha: FF8000 becomes FF8000FF, giving 255, 128, 0, 255.
            if (hex.Length == 6) bits = (bits << 8) | 0xFF;
            color = new Color32((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            return true;
        }
        // Looks the span up without allocating a string; names match in any letter case, unlike
        // the tags themselves.
        return s_Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }
}
