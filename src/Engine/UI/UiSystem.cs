namespace Gallop.Engine;

/// <summary>
/// The canvases of the world: their per-frame layout and redraw, and their drawing layers bottom to top. The engine
/// host runs <see cref="ProcessInput"/> before Update and <see cref="UpdateCanvases"/> after LateUpdate.
/// </summary>
internal static class UiSystem
{
    private static readonly List<Canvas> s_Enabled = new();
    private static readonly List<Canvas> s_Layers = new();
    private static readonly List<UiDrawList> s_LayerLists = new();
    private static bool s_Updating;

    /// <summary>Drawing layers (root canvases and nested canvases that sort themselves), bottom first.</summary>
    public static IReadOnlyList<Canvas> Layers => s_Layers;

    public static IReadOnlyList<UiDrawList> LayerLists => s_LayerLists;

    public static void Register(Canvas canvas)
    {
        if (!s_Enabled.Contains(canvas)) s_Enabled.Add(canvas);
    }

    public static void Unregister(Canvas canvas)
    {
        s_Enabled.Remove(canvas);
        s_Layers.Remove(canvas);
        foreach (Graphic g in canvas.m_Graphics)
        {
            if (g.m_DrawnBy == canvas) g.m_Drawn = false;
        }
        canvas.m_Graphics.Clear();
        canvas.m_DrawList.Clear();
    }

    /// <summary>Pointer events for this frame, against what the canvases show now.</summary>
    public static void ProcessInput()
    {
        UpdateCanvases();
        UiEvents.Process();
    }

    /// <summary>Lays out and redraws the canvases that changed, then orders the layers.</summary>
    public static void UpdateCanvases()
    {
        if (s_Updating) return;
        s_Updating = true;
        try
        {
            for (int i = 0; i < s_Enabled.Count; i++)
            {
                Canvas canvas = s_Enabled[i];
                if (!canvas.IsRootCanvas)
                {
                    canvas.m_Rebuilder = null;
                    continue;
                }
                canvas.m_Rebuilder ??= new CanvasRebuilder(canvas);
                canvas.m_Rebuilder.Update();
            }
            SortLayers();
        }
        finally
        {
            s_Updating = false;
        }
    }

    private static void SortLayers()
    {
        s_Layers.Clear();
        s_LayerLists.Clear();
        foreach (Canvas canvas in s_Enabled)
        {
            if (!canvas.DrawsAsLayer || !canvas.RootCanvas.IsActiveAndEnabled) continue;
            int key = canvas.LayerSortKey, at = s_Layers.Count;
            while (at > 0 && Compare(s_Layers[at - 1], key, canvas.m_Order) > 0) at--;
            s_Layers.Insert(at, canvas);
        }
        for (int i = 0; i < s_Layers.Count; i++)
        {
            s_Layers[i].m_DrawList.SortKey = i;
            s_LayerLists.Add(s_Layers[i].m_DrawList);
        }
    }

    private static int Compare(Canvas a, int key, int order)
    {
        int byKey = a.LayerSortKey.CompareTo(key);
        return byKey != 0 ? byKey : a.m_Order.CompareTo(order);
    }

    public static void Reset()
    {
        s_Enabled.Clear();
        s_Layers.Clear();
        s_LayerLists.Clear();
        s_Updating = false;
        Canvas.ResetStatics();
        RectTransform.ResetStatics();
        UiEvents.Reset();
    }
}
