using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The immediate-mode GUI for developer screens, called from OnGUI: each call draws a control at a rectangle in
/// screen pixels (from the top-left corner, relative to the current group) and reports what the player did with it
/// this frame. OnGUI runs once per frame; controls are identified by the order they are called in, so a screen that
/// calls the same controls in the same order keeps its presses and focus. Colours, enabled state, depth and skin
/// start afresh in each behaviour's OnGUI. Lower <see cref="Depth"/> draws on top; windows draw above everything.
/// </summary>
public static partial class GUI
{
    public delegate void WindowFunction(int id);

    private enum GroupKind { Group, ScrollView, Window }

    [ThreadStatic] private static Stack<GroupKind>? t_Kinds;

    public static GUISkin Skin { get; set; } = GUISkin.Default;

    /// <summary>Tints backgrounds and text alike.</summary>
    public static Color Color { get; set; } = Color.White;

    public static Color BackgroundColor { get; set; } = Color.White;

    public static Color ContentColor { get; set; } = Color.White;

    /// <summary>Controls drawn while false are dimmed and ignore the player.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Order of this behaviour's drawing among the others: lower is in front.</summary>
    public static int Depth { get; set; }

    /// <summary>Set when a control changed its value (a toggle flipped, a text edited, a button clicked).</summary>
    public static bool Changed { get; set; }

    private static Stack<GroupKind> Kinds => t_Kinds ??= new Stack<GroupKind>();

    public static void Label(Rect position, string? text) => Label(position, GUIContent.Temp(text), Skin.Label);
    public static void Label(Rect position, string? text, GUIStyle style) => Label(position, GUIContent.Temp(text), style);
    public static void Label(Rect position, GUIContent content) => Label(position, content, Skin.Label);

    public static void Label(Rect position, GUIContent content, GUIStyle style)
    {
        Rect screen = ToScreen(position);
        if (Visible(screen)) GuiDraw.Style(style, screen, content, false, false, false, false);
    }

    public static void Box(Rect position, string? text) => Box(position, GUIContent.Temp(text), Skin.Box);
    public static void Box(Rect position, string? text, GUIStyle style) => Box(position, GUIContent.Temp(text), style);
    public static void Box(Rect position, GUIContent content) => Box(position, content, Skin.Box);

    /// <summary>A panel with a text; it also keeps the pointer from what lies under it.</summary>
    public static void Box(Rect position, GUIContent content, GUIStyle style)
    {
        Rect screen = ToScreen(position);
        GuiState.AddRegion(screen);
        if (Visible(screen)) GuiDraw.Style(style, screen, content, false, false, false, false);
    }

    /// <summary>A texture stretched over the rectangle, tinted by the GUI colour.</summary>
    public static void DrawTexture(Rect position, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Rect screen = ToScreen(position);
        if (Visible(screen)) GuiDraw.Texture(screen, texture, GuiDraw.Tint(Color.White));
    }

    /// <summary>Starts a group: the controls inside are placed relative to its corner and clipped to it.</summary>
    public static void BeginGroup(Rect position) => BeginGroup(position, GUIContent.None, GUIStyle.None);

    public static void BeginGroup(Rect position, GUIContent content, GUIStyle style)
    {
        Rect screen = ToScreen(position);
        if (style.Normal.Background is not null || !string.IsNullOrEmpty(content.Text)) GuiDraw.Style(style, screen, content, false, false, false, false);
        GuiState.PushGroup(screen, screen.Position);
        Kinds.Push(GroupKind.Group);
    }

    public static void EndGroup()
    {
        if (!PopKind(GroupKind.Group, nameof(EndGroup))) return;
        GuiState.PopGroup();
    }

    /// <summary>Moves a window to the front (it draws above the others and takes the pointer first).</summary>
    public static void BringWindowToFront(int windowId) => GuiState.FocusWindow(GuiState.Owner, windowId);

    public static void FocusWindow(int windowId) => BringWindowToFront(windowId);

    internal static void ResetSettings()
    {
        Skin = GUISkin.Default;
        Color = BackgroundColor = ContentColor = Color.White;
        Enabled = true;
        Depth = 0;
        Changed = false;
        Kinds.Clear();
        Scrolls.Clear();
    }

    /// <summary>Forgets pending scrolls, editing and drags (the engine was reset).</summary>
    internal static void ResetState()
    {
        ResetSettings();
        s_PendingScroll.Clear();
        s_EditControl = 0;
        s_EditText = "";
        s_WindowDrag = Vector2.Zero;
    }

    /// <summary>A rectangle of the current group in screen pixels.</summary>
    internal static Rect ToScreen(Rect position) => new(position.Position + GuiState.Origin, position.Size);

    internal static bool Visible(Rect screen) => !GuiState.HasClip || GuiState.Clip.Overlaps(screen);

    /// <summary>The pointer is over the rectangle, inside the clipping, and not under another screen's window.</summary>
    internal static bool Hover(Rect screen) => GuiState.MouseAllowed && GuiState.InClip(GuiInput.Mouse) && screen.Contains(GuiInput.Mouse);

    private static bool PopKind(GroupKind kind, string caller)
    {
        if (Kinds.Count == 0 || Kinds.Peek() != kind)
        {
            Debug.LogError($"GUI.{caller} was called without its Begin (or out of order).");
            return false;
        }
        Kinds.Pop();
        return true;
    }

    private static Vector2 Clamp(Vector2 v, Vector2 max) => Vector2.Clamp(v, Vector2.Zero, Vector2.Max(max, Vector2.Zero));
}
