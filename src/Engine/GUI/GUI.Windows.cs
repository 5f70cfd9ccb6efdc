using System.Numerics;

namespace Gallop.Engine;

public static partial class GUI
{
    private static Vector2 s_WindowDrag;
    private static Rect s_WindowRect;

    public static Rect Window(int id, Rect clientRect, WindowFunction func, string? text)
        => Window(id, clientRect, func, GUIContent.Temp(text), Skin.Window);

    public static Rect Window(int id, Rect clientRect, WindowFunction func, string? text, GUIStyle style)
        => Window(id, clientRect, func, GUIContent.Temp(text), style);

    /// <summary>
    /// A window: its background and title, then <paramref name="func"/> called with the id to draw the content, in
    /// coordinates from the window's top-left corner and clipped to it. Windows draw above the other GUI drawing and
    /// come to the front when clicked. Answers the rectangle to draw it at next frame (moved by <see cref="DragWindow()"/>).
    /// </summary>
    public static Rect Window(int id, Rect clientRect, WindowFunction func, GUIContent title, GUIStyle style)
        => DoWindow(id, clientRect, func, title, style, layout: false, null);

    /// <summary>Lets the window be dragged by this area (window coordinates) of it.</summary>
    public static void DragWindow(Rect position)
    {
        int id = GuiState.NextControlId();
        Rect screen = ToScreen(position);
        if (Hover(screen) && GuiInput.TakeMouseDown()) GuiState.HotControl = id;
        if (GuiState.HotControl == id && GuiInput.Dragging) s_WindowDrag += GuiInput.MouseDelta;
    }

    /// <summary>Lets the whole window be dragged.</summary>
    public static void DragWindow() => DragWindow(new Rect(0f, 0f, s_WindowRect.Width, s_WindowRect.Height));

    internal static Rect DoWindow(int id, Rect rect, WindowFunction func, GUIContent title, GUIStyle style, bool layout, GUILayoutOption[]? options)
    {
        ArgumentNullException.ThrowIfNull(func);
        ArgumentNullException.ThrowIfNull(style);
        if (style.FixedWidth > 0f) rect.Width = style.FixedWidth;
        if (style.FixedHeight > 0f) rect.Height = style.FixedHeight;
        Rect screen = ToScreen(rect);
        GuiState.BeginWindow(id, screen);
        if (Hover(screen) && GuiInput.MouseDown && !GuiInput.MouseDownUsed) GuiState.FocusWindow(GuiState.Owner, id);

        (Texture2D? background, Color textColor) = style.Look(false, false, false, false);
        if (background is not null) GuiDraw.Background(style, screen, background);
        DrawTitle(style, screen, title, textColor);

        Vector2 savedDrag = s_WindowDrag;
        Rect savedRect = s_WindowRect;
        s_WindowDrag = Vector2.Zero;
        s_WindowRect = rect;
        GuiState.PushGroup(screen, screen.Position);
        Kinds.Push(GroupKind.Window);
        int kinds = Kinds.Count;
        var client = new Rect(style.Padding.Left, style.Padding.Top, MathF.Max(0f, rect.Width - style.Padding.Horizontal), MathF.Max(0f, rect.Height - style.Padding.Vertical));
        GuiLayoutEngine.BeginWindow(client);
        Vector2 needed;
        try
        {
            func(id);
        }
        finally
        {
            needed = GuiLayoutEngine.EndWindow();
            while (Kinds.Count > kinds) Kinds.Pop();
            Kinds.Pop();
            GuiState.EndWindow();
            rect = new Rect(rect.Position + s_WindowDrag, rect.Size);
            s_WindowDrag = savedDrag;
            s_WindowRect = savedRect;
        }
        if (layout) rect = GuiLayoutEngine.FitWindow(rect, needed + new Vector2(style.Padding.Horizontal, style.Padding.Vertical), style, options);
        return rect;
    }

    private static void DrawTitle(GUIStyle style, Rect screen, GUIContent title, Color color)
    {
        if (string.IsNullOrEmpty(title.Text) || style.Padding.Top <= 0) return;
        TextLayout text = GuiTextCache.Layout(style, title.Text, screen.Width - style.Padding.Horizontal, float.PositiveInfinity, wrap: false);
        float y = screen.Y + MathF.Max(0f, (style.Padding.Top - text.Height) * 0.5f);
        GuiDraw.Text(text, new Vector2(screen.X + style.Padding.Left, y), color, screen);
    }
}
