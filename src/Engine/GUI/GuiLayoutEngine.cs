using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Automatic layout in one pass per frame. Each layout (a behaviour's screen, an area, a window, a scroll view's
/// content) records its controls and groups as they are called, and places each one where last frame's solved layout
/// put the control at the same place; a layout seen for the first time, or one that changed its shape, stacks its
/// controls in order at their preferred sizes until it settles on the next frame. Each layout is solved as soon as
/// it ends, for the next frame.
/// </summary>
internal static class GuiLayoutEngine
{
    private sealed class Root
    {
        public (int Owner, int Window, int Ordinal) Key;
        public Rect Area;
        public GuiLayoutNode? Node;
        public readonly Stack<GuiLayoutNode> Groups = new();
        public bool Lazy;
    }

    private static readonly Stack<Root> s_Roots = new();
    private static readonly Stack<Root> s_RootPool = new();
    private static readonly Stack<GuiLayoutNode> s_NodePool = new();
    private static readonly Dictionary<(int, int, int), (GuiLayoutNode Node, int Frame)> s_Solved = new();
    private static readonly List<(int, int, int)> s_Stale = new();
    private static readonly Stack<int> s_SavedOrdinals = new();
    private static int s_Ordinal, s_Frame;

    /// <summary>The rectangle given to the last control, row or column.</summary>
    public static Rect LastRect { get; private set; }

    public static bool HasOpenGroups => s_Roots.Count > 1 || (s_Roots.Count == 1 && !s_Roots.Peek().Lazy) || (s_Roots.Count == 1 && s_Roots.Peek().Groups.Count > 1);

    public static void BeginOwner()
    {
        s_Ordinal = 0;
        PushRoot(new Rect(0f, 0f, Screen.Width, Screen.Height), lazy: true);
    }

    public static void EndOwner()
    {
        while (s_Roots.Count > 0) EndRoot();
        s_SavedOrdinals.Clear();
    }

    public static void BeginWindow(Rect client)
    {
        s_SavedOrdinals.Push(s_Ordinal);
        s_Ordinal = 0;
        PushRoot(client, lazy: true);
    }

    /// <summary>Ends a window's layout and answers the size its content needs.</summary>
    public static Vector2 EndWindow()
    {
        Vector2 needed = Vector2.Zero;
        while (s_Roots.Count > 0)
        {
            Root root = s_Roots.Peek();
            bool windowRoot = root.Lazy;
            Vector2 size = EndRoot();
            if (windowRoot) { needed = size; break; }
        }
        s_Ordinal = s_SavedOrdinals.Count > 0 ? s_SavedOrdinals.Pop() : 0;
        return needed;
    }

    /// <summary>A layout of its own over a rectangle (in the current coordinates).</summary>
    public static void BeginArea(Rect area) => PushRoot(area, lazy: false);

    public static Vector2 EndArea()
    {
        if (s_Roots.Count == 0 || s_Roots.Peek().Lazy)
        {
            Debug.LogError("GUILayout.EndArea was called without its BeginArea.");
            return Vector2.Zero;
        }
        return EndRoot();
    }

    /// <summary>The rectangle for a control with this style and content.</summary>
    public static Rect ControlRect(GUIStyle style, GUIContent content, GUILayoutOption[]? options)
    {
        GuiLayoutNode node = Node(GuiLayoutKind.Control);
        node.Style = style;
        node.Text = content.Text;
        node.Image = content.Image;
        node.Margin = style.Margin;
        Vector2 size = style.CalcSize(content);
        node.Min = node.Preferred = size;
        node.StretchWidth = style.StretchWidth;
        node.StretchHeight = style.StretchHeight;
        node.Max = new Vector2(node.StretchWidth ? float.PositiveInfinity : size.X, node.StretchHeight ? float.PositiveInfinity : size.Y);
        if (style.WordWrap && style.FixedWidth <= 0f)
        {
            TextLayout words = GuiTextCache.Layout(style, content.Text, 0f, float.PositiveInfinity, wrap: true);
            node.Min.X = MathF.Min(size.X, words.Width + style.Padding.Horizontal);
        }
        node.Options = options;
        GuiLayoutSolver.Constrain(node, 0);
        GuiLayoutSolver.Constrain(node, 1);
        node.WrapHeight = style.WordWrap && !HasFixedHeight(style, options);
        return Place(node);
    }

    /// <summary>A gap (pixels) along the current group, or a stretching one.</summary>
    public static void Space(float pixels, bool flexible)
    {
        Root root = CurrentRoot();
        bool vertical = root.Groups.Peek().Kind != GuiLayoutKind.Horizontal;
        GuiLayoutNode node = Node(flexible ? GuiLayoutKind.Flexible : GuiLayoutKind.Space);
        float along = flexible ? 0f : MathF.Max(0f, pixels);
        node.Min = node.Preferred = vertical ? new Vector2(0f, along) : new Vector2(along, 0f);
        node.Max = flexible ? (vertical ? new Vector2(0f, float.PositiveInfinity) : new Vector2(float.PositiveInfinity, 0f)) : node.Preferred;
        node.StretchWidth = flexible && !vertical;
        node.StretchHeight = flexible && vertical;
        Place(node);
    }

    /// <summary>Opens a row or a column; answers its rectangle so far (the style's background is drawn over it).</summary>
    public static Rect BeginGroup(bool horizontal, GUIStyle style, GUILayoutOption[]? options)
    {
        GuiLayoutNode node = Node(horizontal ? GuiLayoutKind.Horizontal : GuiLayoutKind.Vertical);
        node.Style = style;
        node.Margin = style.Margin;
        node.Padding = style.Padding;
        node.Options = options;
        Rect rect = Place(node, group: true);
        CurrentRoot().Groups.Push(node);
        return rect;
    }

    public static void EndGroup(bool horizontal)
    {
        Root root = CurrentRoot();
        if (root.Groups.Count <= 1 || root.Groups.Peek().Kind != (horizontal ? GuiLayoutKind.Horizontal : GuiLayoutKind.Vertical))
        {
            Debug.LogError($"GUILayout.End{(horizontal ? "Horizontal" : "Vertical")} does not match the group it closes.");
            return;
        }
        GuiLayoutNode node = root.Groups.Pop();
        FinishPlacement(node);
        Advance(root.Groups.Peek(), node.Placed, node.Margin);
        LastRect = new Rect(root.Area.Position + node.Placed.Position, node.Placed.Size);
    }

    /// <summary>The entry of a scroll view in the current layout: its rectangle, and the size last frame's content needed.</summary>
    public static Rect ScrollViewRect(GUIStyle style, GUILayoutOption[]? options, out Vector2 content)
    {
        GuiLayoutNode node = Node(GuiLayoutKind.ScrollView);
        node.Style = style;
        node.Margin = style.Margin;
        node.StretchWidth = node.StretchHeight = true;
        node.Min = new Vector2(24f);
        node.Preferred = new Vector2(100f);
        node.Options = options;
        GuiLayoutSolver.Constrain(node, 0);
        GuiLayoutSolver.Constrain(node, 1);
        Rect rect = Place(node);
        content = s_Solved.TryGetValue(NextKey(peek: true), out var solved) ? solved.Node.Solved.Size : Vector2.Zero;
        return rect;
    }

    /// <summary>The layout of a scroll view's content, laid out at the view's width.</summary>
    public static void BeginScrollContent(float width) => PushRoot(new Rect(0f, 0f, width, float.PositiveInfinity), lazy: false);

    public static Vector2 EndScrollContent() => s_Roots.Count > 0 && !s_Roots.Peek().Lazy ? EndRoot() : Vector2.Zero;

    /// <summary>A window fitted to its content: at least the given size, unless its style or options fix it.</summary>
    public static Rect FitWindow(Rect rect, Vector2 needed, GUIStyle style, GUILayoutOption[]? options)
    {
        GuiLayoutNode probe = Node(GuiLayoutKind.Control, attach: false);
        probe.Style = style;
        probe.Min = probe.Preferred = Vector2.Max(rect.Size, needed);
        probe.Max = new Vector2(float.PositiveInfinity);
        probe.StretchWidth = probe.StretchHeight = true;
        probe.Options = options;
        GuiLayoutSolver.Constrain(probe, 0);
        GuiLayoutSolver.Constrain(probe, 1);
        rect = new Rect(rect.Position, probe.Preferred);
        Release(probe);
        return rect;
    }

    private static bool HasFixedHeight(GUIStyle style, GUILayoutOption[]? options)
    {
        if (style.FixedHeight > 0f) return true;
        if (options is null) return false;
        foreach (GUILayoutOption o in options) if (o?.Type == GUILayoutOption.Kind.FixedHeight) return true;
        return false;
    }

    private static Root CurrentRoot()
    {
        Root root = s_Roots.Peek();
        if (root.Node is null)
        {
            root.Node = Node(GuiLayoutKind.Vertical, attach: false);
            root.Node.StretchWidth = root.Node.StretchHeight = true;
            root.Node.Previous = s_Solved.TryGetValue(root.Key, out var solved) ? solved.Node : null;
            root.Node.Placed = new Rect(0f, 0f, root.Area.Width, float.IsFinite(root.Area.Height) ? root.Area.Height : 0f);
            root.Groups.Push(root.Node);
        }
        return root;
    }

    private static GuiLayoutNode Node(GuiLayoutKind kind, bool attach = true)
    {
        GuiLayoutNode node = s_NodePool.Count > 0 ? s_NodePool.Pop() : new GuiLayoutNode();
        node.Reset(kind);
        if (!attach) return node;
        GuiLayoutNode group = CurrentRoot().Groups.Peek();
        int index = group.Children.Count;
        group.Children.Add(node);
        if (group.Previous is { } previous && index < previous.Children.Count && previous.Children[index].Kind == kind)
            node.Previous = previous.Children[index];
        return node;
    }

    /// <summary>Where a node goes this frame: last frame's solved place, or stacked after its siblings.</summary>
    private static Rect Place(GuiLayoutNode node, bool group = false)
    {
        Root root = CurrentRoot();
        GuiLayoutNode parent = root.Groups.Peek();
        if (node.Previous is { } previous) node.Placed = previous.Solved;
        else node.Placed = Fallback(parent, node, group);
        node.Cursor = node.Placed.Position + new Vector2(node.Padding.Left, node.Padding.Top);
        if (!group) Advance(parent, node.Placed, node.Margin);
        LastRect = new Rect(root.Area.Position + node.Placed.Position, node.Placed.Size);
        return LastRect;
    }

    private static Rect Fallback(GuiLayoutNode parent, GuiLayoutNode node, bool group)
    {
        bool vertical = parent.Kind != GuiLayoutKind.Horizontal;
        float innerRight = parent.Placed.XMax - parent.Padding.Right;
        // Neighbours' margins collapse into the larger one, as the solver does.
        Vector2 at = parent.Cursor + (vertical
            ? new Vector2(node.Margin.Left, MathF.Max(parent.CursorMargin, node.Margin.Top))
            : new Vector2(MathF.Max(parent.CursorMargin, node.Margin.Left), node.Margin.Top));
        float room = MathF.Max(0f, innerRight - node.Margin.Right - at.X);
        float width = group || (node.StretchWidth && vertical) ? room : MathF.Min(node.Preferred.X, float.IsFinite(node.Max.X) ? node.Max.X : node.Preferred.X);
        if (!group && node.StretchWidth && vertical) width = MathF.Min(room, node.Max.X);
        float height = group ? 0f : node.WrapHeight && node.Style is not null ? node.Style.CalcHeight(GUIContent.Temp(node.Text), width) : node.Preferred.Y;
        return new Rect(at, new Vector2(width, height));
    }

    private static void Advance(GuiLayoutNode parent, Rect placed, RectOffset margin)
    {
        if (parent.Kind == GuiLayoutKind.Horizontal)
        {
            parent.Cursor.X = MathF.Max(parent.Cursor.X, placed.XMax);
            parent.CursorMargin = margin.Right;
        }
        else
        {
            parent.Cursor.Y = MathF.Max(parent.Cursor.Y, placed.YMax);
            parent.CursorMargin = margin.Bottom;
        }
    }

    /// <summary>A group placed without last frame's help takes the size its children reached.</summary>
    private static void FinishPlacement(GuiLayoutNode node)
    {
        if (node.Previous is not null) return;
        Rect r = node.Placed;
        if (node.Kind == GuiLayoutKind.Horizontal) r.Width = MathF.Max(r.Width, node.Cursor.X + node.CursorMargin - r.X + node.Padding.Right);
        float bottom = r.Y;
        foreach (GuiLayoutNode child in node.Children) bottom = MathF.Max(bottom, child.Placed.YMax + child.Margin.Bottom);
        r.Height = MathF.Max(r.Height, bottom - r.Y + node.Padding.Bottom);
        node.Placed = r;
    }

    private static void PushRoot(Rect area, bool lazy)
    {
        Root root = s_RootPool.Count > 0 ? s_RootPool.Pop() : new Root();
        root.Key = NextKey(peek: false);
        root.Area = area;
        root.Node = null;
        root.Groups.Clear();
        root.Lazy = lazy;
        s_Roots.Push(root);
    }

    private static (int, int, int) NextKey(bool peek) => (GuiState.Owner, GuiState.Window, peek ? s_Ordinal : s_Ordinal++);

    /// <summary>Solves the layout that ends and keeps it for next frame; answers the size it needs.</summary>
    private static Vector2 EndRoot()
    {
        Root root = s_Roots.Pop();
        Vector2 needed = Vector2.Zero;
        if (root.Node is { } node)
        {
            GuiLayoutSolver.Solve(node, root.Area.Size);
            needed = node.Preferred;
            ForgetPrevious(node);
            if (s_Solved.TryGetValue(root.Key, out var old)) Release(old.Node);
            s_Solved[root.Key] = (node, s_Frame);
        }
        root.Groups.Clear();
        s_RootPool.Push(root);
        return needed;
    }

    private static void ForgetPrevious(GuiLayoutNode node)
    {
        node.Previous = null;
        foreach (GuiLayoutNode child in node.Children) ForgetPrevious(child);
    }

    /// <summary>Drops layouts that were not drawn this frame.</summary>
    public static void EndFrame()
    {
        foreach (var (key, value) in s_Solved) if (value.Frame < s_Frame) s_Stale.Add(key);
        foreach (var key in s_Stale) { Release(s_Solved[key].Node); s_Solved.Remove(key); }
        s_Stale.Clear();
        s_Frame++;
    }

    private static void Release(GuiLayoutNode node)
    {
        foreach (GuiLayoutNode child in node.Children) Release(child);
        node.Children.Clear();
        node.Previous = null;
        node.Style = null;
        node.Options = null;
        s_NodePool.Push(node);
    }

    public static void Reset()
    {
        s_Roots.Clear();
        s_Solved.Clear();
        s_Stale.Clear();
        s_SavedOrdinals.Clear();
        s_Ordinal = s_Frame = 0;
    }
}
