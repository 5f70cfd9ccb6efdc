using System.Numerics;
using System.Text;

namespace Gallop.Engine;

public static partial class GUI
{
    private const float CaretBlink = 0.5f;

    [ThreadStatic] private static StringBuilder? t_Edit;
    private static int s_EditControl;
    private static string s_EditText = "";

    public static string TextField(Rect position, string? text) => TextField(position, text, -1, Skin.TextField);
    public static string TextField(Rect position, string? text, int maxLength) => TextField(position, text, maxLength, Skin.TextField);
    public static string TextField(Rect position, string? text, GUIStyle style) => TextField(position, text, -1, style);

    /// <summary>
    /// A one-line text field. A click focuses it; while focused, typed characters are added (up to
    /// <paramref name="maxLength"/>, when above 0), Backspace removes the last one, and Enter, Escape or a click
    /// elsewhere ends the editing. While it is focused the field keeps what was typed, even if the caller re-formats
    /// the value it passes in (so "1." can be typed into a number field).
    /// </summary>
    public static string TextField(Rect position, string? text, int maxLength, GUIStyle style)
    {
        text ??= "";
        int id = GuiState.NextControlId();
        Rect screen = ToScreen(position);
        GuiState.AddRegion(screen);
        bool hover = Hover(screen);
        if (Enabled && hover && GuiInput.TakeMouseDown())
        {
            if (GuiState.KeyboardControl != id) StartEditing(id, text);
            GuiState.ClaimKeyboard();
        }
        bool focused = Enabled && GuiState.KeyboardControl == id;
        if (focused)
        {
            if (s_EditControl != id) StartEditing(id, text);
            string edited = Edit(s_EditText, maxLength, out bool finished);
            if (edited != s_EditText)
            {
                s_EditText = edited;
                Changed = true;
            }
            text = s_EditText;
            if (finished) GuiState.KeyboardControl = 0;
        }
        if (Visible(screen)) DrawField(style, screen, text, hover && Enabled, focused);
        return text;
    }

    private static void StartEditing(int id, string text)
    {
        GuiState.KeyboardControl = id;
        s_EditControl = id;
        s_EditText = text;
    }

    /// <summary>Applies this frame's typing to a text.</summary>
    private static string Edit(string text, int maxLength, out bool finished)
    {
        finished = GuiInput.Enter || GuiInput.Escape;
        string typed = GuiInput.Typed;
        if (typed.Length == 0 && !GuiInput.Backspace) return text;
        StringBuilder edit = t_Edit ??= new StringBuilder();
        edit.Clear().Append(text);
        if (GuiInput.Backspace) RemoveLast(edit);
        foreach (char c in typed)
        {
            if (c == '\b') RemoveLast(edit);
            else if (c is '\n' or '\r') finished = true;
            else if (c < ' ' || c == '\u007f') continue;
            else if (maxLength <= 0 || edit.Length < maxLength) edit.Append(c);
        }
        return edit.ToString();
    }

    private static void RemoveLast(StringBuilder edit)
    {
        if (edit.Length == 0) return;
        int remove = edit.Length >= 2 && char.IsLowSurrogate(edit[^1]) && char.IsHighSurrogate(edit[^2]) ? 2 : 1;
        edit.Length -= remove;
    }

    private static void DrawField(GUIStyle style, Rect screen, string text, bool hover, bool focused)
    {
        (Texture2D? background, Color textColor) = style.Look(false, hover, false, focused);
        if (background is not null) GuiDraw.Background(style, screen, background);
        Rect inner = new(screen.X + style.Padding.Left, screen.Y + style.Padding.Top,
            MathF.Max(0f, screen.Width - style.Padding.Horizontal), MathF.Max(0f, screen.Height - style.Padding.Vertical));
        TextLayout layout = GuiTextCache.Layout(style, text, float.PositiveInfinity, inner.Height, wrap: false);
        // Keep the end of a long text, where the caret is, in view.
        float shift = focused ? MathF.Max(0f, layout.Width - inner.Width + 2f) : 0f;
        Rect clip = new(inner.X, screen.Y, inner.Width, screen.Height);
        GuiDraw.Text(layout, new Vector2(inner.X - shift, inner.Y), textColor, clip);
        bool caretOn = focused && (int)(Time.UnscaledTime / CaretBlink) % 2 == 0;
        if (!caretOn) return;
        float lineHeight = style.LineHeight;
        float caretX = inner.X - shift + (text.Length == 0 ? 0f : layout.Width) + 1f;
        float caretY = inner.Y + (inner.Height - lineHeight) * 0.5f;
        GuiDraw.Rectangle(new Rect(caretX, caretY, 1.5f, lineHeight), textColor);
    }
}
