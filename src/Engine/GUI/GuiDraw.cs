/*
 * Turns styles, text, pictures and rectangles into commands at the end of GuiState.Segment's list,
 * so call order is drawing order within a segment. Style picks the look for the control's state,
 * then records Background and Content. Each primitive goes through Begin, which fills the
 * position, size, colour and clip and returns a reference for the caller to complete. The GUI
 * colours, the enabled flag and the clip are read at the time of the call, so later changes don't
 * affect what is already recorded.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Records the immediate-mode GUI's drawing into the current segment: style backgrounds (nine-sliced), content
/// text and pictures, plain rectangles. Everything is in screen pixels (y down), tinted by the GUI colours and
/// clipped to the current group.
/// </summary>
internal static class GuiDraw
{
    public static void Style(GUIStyle style, Rect screen, GUIContent content, bool on, bool hover, bool active, bool focused)
    {
        (Texture2D? background, Color textColor) = style.Look(on, hover, active, focused);
        if (background is not null)
        {
            // A positive BackgroundSize draws a square box at the left, centred vertically: size
            // 16 in a 24 pixel high control sits 4 pixels down. A lower control shrinks the box to
            // its own height.
            float box = MathF.Min(style.BackgroundSize, screen.Height);
            Rect area = style.BackgroundSize > 0f ? new Rect(screen.X + 2f, screen.Y + (screen.Height - box) * 0.5f, box, box) : screen;
            Background(style, area, background);
        }
        Content(style, screen, content, textColor);
    }

    public static void Background(GUIStyle style, Rect screen, Texture2D background)
    {
        if (screen.Width <= 0f || screen.Height <= 0f) return;
        ref UiDrawCommand command = ref Begin(UiCommandKind.Sliced, screen, Tint(GUI.BackgroundColor));
        command.Texture = background;
        command.Uv = new Rect(0f, 0f, 1f, 1f);
        RectOffset b = style.Border;
        // Borders wider than the rectangle are scaled down until they just meet: 7 + 7 in a width
        // of 10 becomes 5 + 5. Border keeps the unscaled sizes and ScreenBorder the scaled ones,
        // both ordered left, bottom, right, top.
        float shrinkX = b.Horizontal > screen.Width ? screen.Width / b.Horizontal : 1f;
        float shrinkY = b.Vertical > screen.Height ? screen.Height / b.Vertical : 1f;
        command.Border = new Vector4(b.Left, b.Bottom, b.Right, b.Top);
        command.ScreenBorder = new Vector4(b.Left * shrinkX, b.Bottom * shrinkY, b.Right * shrinkX, b.Top * shrinkY);
        command.FillCenter = true;
    }

    public static void Content(GUIStyle style, Rect screen, GUIContent content, Color textColor)
    {
        Rect inner = new(screen.X + style.Padding.Left + style.ContentOffset.X, screen.Y + style.Padding.Top + style.ContentOffset.Y,
            MathF.Max(0f, screen.Width - style.Padding.Horizontal), MathF.Max(0f, screen.Height - style.Padding.Vertical));
        bool clip = style.Clip;
        if (content.Image is { } image && image.Height > 0)
        {
            // The picture takes the inner height and keeps its proportions, but without text its
            // width is also capped to the inner width.
            float height = inner.Height, width = image.Width * height / image.Height;
            if (string.IsNullOrEmpty(content.Text)) width = MathF.Min(width, inner.Width);
            // The remainder by 3 serves as the column, 0 left, 1 centre, 2 right: a 40 pixel
            // picture in 100 pixels starts at 0, 30 or 60.
            float x = string.IsNullOrEmpty(content.Text) ? inner.X + (inner.Width - width) * ((int)style.Alignment % 3) * 0.5f : inner.X;
            Texture(new Rect(x, inner.Y, width, height), image, Tint(GUI.ContentColor));
            // Text follows after a 4 pixel gap, so a 20 pixel picture in 100 pixels leaves 76 for
            // it.
            inner = new Rect(inner.X + width + (string.IsNullOrEmpty(content.Text) ? 0f : 4f), inner.Y, MathF.Max(0f, inner.Width - width - 4f), inner.Height);
        }
        if (string.IsNullOrEmpty(content.Text)) return;
        TextLayout layout = GuiTextCache.Layout(style, content.Text, inner.Width, inner.Height, style.WordWrap);
        // The clip is the whole control, padding included, not the inner rectangle.
        Text(layout, inner.Position, textColor, clip ? screen : (Rect?)null);
    }

    /// <summary>A laid-out text with its box's top-left corner at <paramref name="position"/>.</summary>
    public static void Text(TextLayout layout, Vector2 position, Color color, Rect? clipTo)
    {
        if (layout.Glyphs.Length == 0) return;
        ref UiDrawCommand command = ref Begin(UiCommandKind.Text, new Rect(position, new Vector2(layout.BoxWidth, layout.BoxHeight)), Tint(color * GUI.ContentColor), clipTo);
        command.Text = layout;
        command.TextScale = 1f;
    }

    public static void Rectangle(Rect screen, Color color)
    {
        if (screen.Width <= 0f || screen.Height <= 0f) return;
        Begin(UiCommandKind.Rect, screen, Tint(color));
    }

    public static void Texture(Rect screen, Texture2D texture, Color color)
    {
        if (screen.Width <= 0f || screen.Height <= 0f) return;
        // The colour is used as given, so callers apply Tint themselves, as Content does; tinting
        // here too would dim disabled pictures twice.
        ref UiDrawCommand command = ref Begin(UiCommandKind.Texture, screen, color);
        command.Texture = texture;
        command.Uv = new Rect(0f, 0f, 1f, 1f);
    }

    /// <summary>The GUI colour and the disabled dimming on top of a colour.</summary>
    public static Color Tint(Color color)
    {
        Color c = color * GUI.Color;
        return GUI.Enabled ? c : c.WithAlpha(c.A * 0.5f);
    }

    private static ref UiDrawCommand Begin(UiCommandKind kind, Rect screen, Color color, Rect? clipTo = null)
    {
        UiDrawList list = GuiState.Segment.List;
        ref UiDrawCommand command = ref list.Add(kind);
        command.Position = screen.Position;
        command.Size = screen.Size;
        command.Color = color;
        if (GuiState.HasClip || clipTo.HasValue)
        {
            // With both a group clip and a text clip, only their overlap stays visible.
            Rect clip = GuiState.HasClip ? GuiState.Clip : clipTo!.Value;
            if (GuiState.HasClip && clipTo.HasValue) clip = GuiState.Intersect(clip, clipTo.Value);
            command.Clip = list.AddClip(clip);
        }
        return ref command;
    }
}
