using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Casts a screen point against what the canvases drew: top layer first, and within a layer the graphics drawn
/// last first. Only graphics that are raycast targets under groups that block raycasts count, and only inside their
/// clipping; nothing under a window or control of the immediate-mode GUI. Costs one point-in-quad test per
/// graphic, no allocation.
/// </summary>
internal static class UiRaycaster
{
    public static RaycastResult First(Vector2 screen)
    {
        if (UnderGui(screen)) return default;
        IReadOnlyList<Canvas> layers = UiSystem.Layers;
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            Canvas layer = layers[l];
            if (!Usable(layer)) continue;
            List<Graphic> graphics = layer.m_Graphics;
            for (int g = graphics.Count - 1; g >= 0; g--)
            {
                if (Hits(graphics[g], layer, screen)) return Result(graphics[g], layer, screen);
            }
        }
        return default;
    }

    public static void All(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        if (UnderGui(screen)) return;
        IReadOnlyList<Canvas> layers = UiSystem.Layers;
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            Canvas layer = layers[l];
            if (!Usable(layer)) continue;
            List<Graphic> graphics = layer.m_Graphics;
            for (int g = graphics.Count - 1; g >= 0; g--)
            {
                if (Hits(graphics[g], layer, screen)) results.Add(Result(graphics[g], layer, screen));
            }
        }
    }

    /// <summary>The immediate-mode GUI draws over the canvases, so its windows and controls keep the pointer.</summary>
    private static bool UnderGui(Vector2 screen) => GuiState.Covers(new Vector2(screen.X, Screen.Height - screen.Y));

    private static bool Usable(Canvas layer) => layer.IsActiveAndEnabled && layer.RootCanvas.IsActiveAndEnabled;

    private static bool Hits(Graphic graphic, Canvas layer, Vector2 screen)
        => graphic.m_BlocksRaycasts && graphic.m_DrawnBy == layer && graphic.IsActiveAndEnabled && graphic.Contains(screen);

    private static RaycastResult Result(Graphic graphic, Canvas layer, Vector2 screen)
        => new(graphic.GameObject, graphic, layer, layer.SortingOrder, graphic.m_DrawIndex, screen);
}
