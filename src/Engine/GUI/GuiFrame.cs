/*
 * Drives one GUI frame: Run refreshes input and state, calls OnGUI on each started behaviour
 * through RunOne, then has Compose sort the recorded segments into List. The layout and text
 * caches end their frame last. Reset clears the composed output and resets the GUI's other shared
 * state.
 */
namespace Gallop.Engine;

/// <summary>
/// Runs the OnGUI hooks once per frame, each behaviour in its own drawing segment with the GUI settings fresh, then
/// puts the segments in order (depth, then windows by focus) into <see cref="UiFrame.Gui"/>.
/// </summary>
internal static class GuiFrame
{
    private static readonly List<GuiSegment> s_Composed = new();
    /// <summary>
    /// Limits the open-group warning to once per behaviour type; Reset leaves it alone.
    /// </summary>
    private static readonly HashSet<Type> s_WarnedOpenGroups = new();

    public static UiDrawList List { get; } = new("GUI");

    public static void Run(HookList hooks)
    {
        GuiInput.BeginFrame();
        GuiState.BeginFrame();
        int count = hooks.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = hooks[i];
            if (b is null || !b.m_Started) continue;
            RunOne(b);
        }
        GuiState.EndFrame();
        Compose();
        GuiLayoutEngine.EndFrame();
        GuiTextCache.EndFrame();
    }

    private static void RunOne(Behaviour b)
    {
        GUI.ResetSettings();
        // The owner must be set before the layout begins, because the layout's key is built from
        // GuiState.Owner.
        GuiState.BeginOwner(b.InstanceId);
        GuiLayoutEngine.BeginOwner();
        try
        {
            b.OnGUI();
        }
        catch (Exception e)
        {
            World.ReportHookException(b, "OnGUI", e);
        }
        finally
        {
            // Read before the EndOwner calls, since ending the layout closes whatever is still
            // open. An exception inside a group gets here too.
            bool open = GuiState.GroupDepth > 0 || GuiLayoutEngine.HasOpenGroups;
            GuiLayoutEngine.EndOwner();
            // Depth is read after OnGUI, so the last value it set counts.
            GuiState.EndOwner(GUI.Depth);
            if (open && s_WarnedOpenGroups.Add(b.GetType()))
                Debug.LogWarning($"OnGUI of {b.GetType().Name} on '{b.Name}' ends with groups, areas or scroll views still open; every Begin needs its End.");
        }
    }

    private static void Compose()
    {
        s_Composed.Clear();
        IReadOnlyList<GuiSegment> segments = GuiState.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            GuiSegment segment = segments[i];
            // Insertion sort from the back; ties keep their recorded order. Plain segments of
            // depth 0, 5, 0 come out as 5, 0, 0, so the deepest is drawn first.
            int at = s_Composed.Count;
            while (at > 0 && Before(segment, s_Composed[at - 1])) at--;
            s_Composed.Insert(at, segment);
        }
        List.Clear();
        foreach (GuiSegment segment in s_Composed) List.Append(segment.List, 0, segment.List.Count);
        List.Stamp();
        GuiState.RecordRegions(s_Composed);
    }

    /// <summary>Whether a draws under b: plain drawing under windows, deeper depth under shallower, older first.</summary>
    private static bool Before(GuiSegment a, GuiSegment b)
    {
        if (a.IsWindow != b.IsWindow) return !a.IsWindow;
        if (a.IsWindow) return a.Focus < b.Focus;
        if (a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.Order < b.Order;
    }

    public static void Reset()
    {
        s_Composed.Clear();
        List.Clear();
        GuiState.Reset();
        GuiInput.Reset();
        GuiTextCache.Reset();
        GuiLayoutEngine.Reset();
        GUI.ResetState();
    }
}
