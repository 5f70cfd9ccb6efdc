using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// What the immediate-mode GUI remembers between calls and frames: the pressed control and the focused text field,
/// control ids (stable from frame to frame because controls are called in the same order), the current drawing
/// segment, the group origin and clip rectangle, window order, and last frame's areas that take the pointer.
/// </summary>
internal static class GuiState
{
    public const int NoWindow = int.MinValue;

    private static readonly List<GuiSegment> s_Segments = new();
    private static readonly Stack<GuiSegment> s_Pool = new();
    private static readonly Stack<(Vector2 Origin, bool HasClip, Rect Clip)> s_Groups = new();
    private static readonly Stack<(int Window, int Sequence, GuiSegment Segment, int Groups)> s_Windows = new();
    private static readonly Dictionary<(int Owner, int Window), int> s_Focus = new();
    private static readonly List<(Rect Area, int Owner, int Window)> s_Regions = new();
    private static (int Owner, int Window)? s_MouseOwner;
    private static int s_Sequence, s_FocusCounter, s_Order;
    private static bool s_KeyboardClaimed;

    public static int HotControl { get; set; }
    public static int KeyboardControl { get; set; }
    public static int Owner { get; private set; }
    public static int Window { get; private set; } = NoWindow;
    public static GuiSegment Segment { get; private set; } = new();
    public static Vector2 Origin { get; private set; }
    public static bool HasClip { get; private set; }
    public static Rect Clip { get; private set; }
    public static int GroupDepth => s_Groups.Count;
    public static IReadOnlyList<GuiSegment> Segments => s_Segments;

    /// <summary>Whether the current scope may react to the pointer (it is not under another scope's window or control).</summary>
    public static bool MouseAllowed => s_MouseOwner is null || (s_MouseOwner.Value.Owner == Owner && s_MouseOwner.Value.Window == Window);

    public static int NextControlId()
    {
        int id = HashCode.Combine(Owner, Window, ++s_Sequence);
        return id == 0 ? 1 : id;
    }

    public static void BeginFrame()
    {
        foreach (GuiSegment s in s_Segments) s_Pool.Push(s);
        s_Segments.Clear();
        s_Order = 0;
        s_KeyboardClaimed = false;
        s_MouseOwner = null;
        for (int i = s_Regions.Count - 1; i >= 0; i--)
        {
            if (!s_Regions[i].Area.Contains(GuiInput.Mouse)) continue;
            s_MouseOwner = (s_Regions[i].Owner, s_Regions[i].Window);
            break;
        }
    }

    public static void BeginOwner(int owner)
    {
        Owner = owner;
        Window = NoWindow;
        s_Sequence = 0;
        s_Groups.Clear();
        Origin = Vector2.Zero;
        HasClip = false;
        Segment = NewSegment(owner, NoWindow, false);
    }

    public static void EndOwner(int depth)
    {
        while (s_Windows.Count > 0) EndWindow();
        Segment.Depth = depth;
        s_Groups.Clear();
    }

    public static void BeginWindow(int id, Rect screenRect)
    {
        s_Windows.Push((Window, s_Sequence, Segment, s_Groups.Count));
        Window = id;
        s_Sequence = 0;
        Segment = NewSegment(Owner, id, true);
        if (!s_Focus.TryGetValue((Owner, id), out int focus)) s_Focus[(Owner, id)] = focus = ++s_FocusCounter;
        Segment.Focus = focus;
        Segment.Regions.Add((screenRect, true));
    }

    public static void EndWindow()
    {
        (int window, int sequence, GuiSegment segment, int groups) = s_Windows.Pop();
        while (s_Groups.Count > groups) PopGroup();
        Window = window;
        s_Sequence = sequence;
        Segment = segment;
    }

    public static void FocusWindow(int owner, int id) => s_Focus[(owner, id)] = ++s_FocusCounter;

    /// <summary>Enters a group: coordinates start at its corner and drawing is clipped to it.</summary>
    public static void PushGroup(Rect screenRect, Vector2 origin)
    {
        s_Groups.Push((Origin, HasClip, Clip));
        Clip = HasClip ? Intersect(Clip, screenRect) : screenRect;
        HasClip = true;
        Origin = origin;
    }

    public static void PopGroup()
    {
        if (s_Groups.Count == 0) return;
        (Origin, HasClip, Clip) = s_Groups.Pop();
    }

    /// <summary>A point in GUI space lies inside the current clipping.</summary>
    public static bool InClip(Vector2 screen) => !HasClip || Clip.Contains(screen);

    public static void AddRegion(Rect screenRect) => Segment.Regions.Add((HasClip ? Intersect(Clip, screenRect) : screenRect, true));

    public static void ClaimKeyboard() => s_KeyboardClaimed = true;

    /// <summary>Closes the frame: unfocuses a text field when the press landed elsewhere, drops a released press.</summary>
    public static void EndFrame()
    {
        if (GuiInput.MouseDown && !s_KeyboardClaimed) KeyboardControl = 0;
        if (GuiInput.MouseUp || !GuiInput.MouseHeld) HotControl = 0;
    }

    /// <summary>Records the composed order's pointer areas for the next frame.</summary>
    public static void RecordRegions(IReadOnlyList<GuiSegment> composed)
    {
        s_Regions.Clear();
        for (int i = 0; i < composed.Count; i++)
        {
            GuiSegment segment = composed[i];
            foreach ((Rect area, bool blocks) in segment.Regions)
            {
                if (blocks && area.Width > 0f && area.Height > 0f) s_Regions.Add((area, segment.Owner, segment.Window));
            }
        }
    }

    /// <summary>Whether last frame's GUI covers a point (GUI space) with a window or a control.</summary>
    public static bool Covers(Vector2 guiPoint)
    {
        foreach ((Rect area, _, _) in s_Regions)
        {
            if (area.Contains(guiPoint)) return true;
        }
        return false;
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin), yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    private static GuiSegment NewSegment(int owner, int window, bool isWindow)
    {
        GuiSegment segment = s_Pool.Count > 0 ? s_Pool.Pop() : new GuiSegment();
        segment.Reset(owner, window, isWindow, s_Order++);
        s_Segments.Add(segment);
        return segment;
    }

    public static void Reset()
    {
        s_Segments.Clear();
        s_Groups.Clear();
        s_Windows.Clear();
        s_Focus.Clear();
        s_Regions.Clear();
        s_MouseOwner = null;
        s_Sequence = s_FocusCounter = s_Order = 0;
        HotControl = KeyboardControl = 0;
        Owner = 0;
        Window = NoWindow;
        Origin = Vector2.Zero;
        HasClip = false;
        Segment = new GuiSegment();
    }
}
