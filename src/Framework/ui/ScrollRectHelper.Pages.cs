using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.UI;

public partial class ScrollRectHelper
{
    // Normalised positions this far past 0 or 1 count as pulled beyond the content's ends.
    private const float EndTolerance = 0.001f;

    /// <summary>Scrolls up and down only: pages run top to bottom.</summary>
    private bool IsVertical => m_ScrollRect is { Vertical: true, Horizontal: false };

    private int Axis => IsVertical ? 1 : 0;

    /// <summary>The view's centre and size in world units, taken again each time since a window may move or scale it.</summary>
    private void MeasureView()
    {
        if (Transform is not RectTransform view) return;
        Rect rect = view.Rect;
        m_MaskCenterPos = view.TransformPoint(new Vector3(rect.Center, 0f));
        m_MaskWorldSize = new Vector3(rect.Size, 0f) * view.LossyScale;
    }

    /// <summary>The pages: children of the content with a layout element that takes part in layout, in child order.</summary>
    private void ScanPages()
    {
        m_Panels.Clear();
        if (m_ScrollRect?.Content is { } content)
        {
            for (int i = 0; i < content.ChildCount; i++)
            {
                if (content.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf) continue;
                if (child.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: false }) m_Panels.Add(child);
            }
        }
        if (Object.IsAlive(m_Dot)) MatchDots();
        m_UpdateOnce = false;
        m_LastElementCount = m_Panels.Count;
    }

    /// <summary>One dot per page: the template is the first, the others are its copies beside it.</summary>
    private void MatchDots()
    {
        GameObject template = m_Dot!;
        if (m_DotsList.Count == 0 && template.GetComponent<Image>() is { } first) m_DotsList.Add(first);
        int wanted = Math.Max(1, m_Panels.Count);
        while (m_DotsList.Count > wanted)
        {
            Image surplus = m_DotsList[^1];
            m_DotsList.RemoveAt(m_DotsList.Count - 1);
            if (Object.IsAlive(surplus)) Destroy(surplus.GameObject);
        }
        while (m_DotsList.Count < wanted && m_DotsList.Count > 0)
        {
            GameObject copy = Instantiate(template, template.Transform.Parent);
            copy.Name = template.Name + m_DotsList.Count;
            m_DotsList.Add(copy.GetComponent<Image>()!);
        }
        RefreshDots(m_CurrentPanel);
    }

    private void RefreshDots(int i_Panel)
    {
        for (int i = 0; i < m_DotsList.Count; i++)
        {
            if (Object.IsAlive(m_DotsList[i])) m_DotsList[i].Sprite = i == i_Panel ? m_SelectedDot : m_UnselectedDot;
        }
    }

    /// <summary>The page under the view, from page <paramref name="i_Panel"/>; on the first call a quick flick turns pages.</summary>
    private int GetCurrentPanel(int i_Panel, bool i_FirstCall)
    {
        int r = ClampPanel(i_Panel);
        if (IsBeyondEnds(out bool atStart)) return atStart ? 0 : m_Panels.Count - 1;
        float b = Coordinate(PagePosition(r)) - Coordinate(m_MaskCenterPos);
        if (IsVertical) b = -b;
        int sign = b >= 0f ? 1 : -1;
        int neighbour = ClampPanel(r - sign);
        float distance = MathF.Abs(Coordinate(PagePosition(r)) - Coordinate(PagePosition(neighbour)));
        if (!(distance > 0f)) return r;
        float w = MathF.Abs(b) / distance;
        if (w > 1f) return GetCurrentPanel(neighbour, false);
        if (i_FirstCall && w > m_PercentagePageSwap && m_TimerDrag < m_WaitBeforePageSwap) return ClampPanel(r - (int)MathF.Ceiling(w) * sign);
        return r;
    }

    /// <summary>Where the content goes so that the page sits in the middle of the view.</summary>
    private Vector3 TargetPosition(int i_Panel)
    {
        if (m_ScrollRect?.Content is not { } content) return Vector3.Zero;
        Vector3 target = content.Position;
        Vector3 page = PagePosition(ClampPanel(i_Panel));
        if (m_ScrollRect.Horizontal) target.X += m_MaskCenterPos.X - page.X;
        if (m_ScrollRect.Vertical) target.Y += m_MaskCenterPos.Y - page.Y;
        return target;
    }

    /// <summary>Whether the content is pulled past its start (first page) or its end (last page).</summary>
    private bool IsBeyondEnds(out bool i_AtStart)
    {
        i_AtStart = false;
        if (m_ScrollRect is null) return false;
        if (IsVertical)
        {
            float v = m_ScrollRect.VerticalNormalizedPosition;
            i_AtStart = v > 1f + EndTolerance;
            return i_AtStart || v < -EndTolerance;
        }
        float h = m_ScrollRect.HorizontalNormalizedPosition;
        i_AtStart = h < -EndTolerance;
        return i_AtStart || h > 1f + EndTolerance;
    }

    /// <summary>Each arrow works only while its end page is more than half a view away from the middle.</summary>
    private void UpdateArrows()
    {
        if (m_Panels.Count == 0) return;
        float half = m_MaskWorldSize[Axis] * 0.5f;
        float centre = Coordinate(m_MaskCenterPos);
        SetArrow(m_LeftArrow, m_LeftEvent, MathF.Abs(Coordinate(PagePosition(0)) - centre) > half);
        SetArrow(m_RightArrow, m_RightEvent, MathF.Abs(Coordinate(PagePosition(m_Panels.Count - 1)) - centre) > half);
    }

    private static void SetArrow(GameObject? i_Arrow, EventSelectable? i_Event, bool i_On)
    {
        if (Object.IsAlive(i_Event))
        {
            if (i_Event.enabled != i_On) i_Event.enabled = i_On;
        }
        else if (Object.IsAlive(i_Arrow) && i_Arrow.ActiveSelf != i_On)
        {
            i_Arrow.SetActive(i_On);
        }
    }

    private Vector3 PagePosition(int i_Panel)
    {
        RectTransform page = m_Panels[i_Panel];
        return page.TransformPoint(new Vector3(page.Rect.Center, 0f));
    }

    private float Coordinate(Vector3 i_World) => IsVertical ? i_World.Y : i_World.X;

    private int ClampPanel(int i_Panel) => Math.Clamp(i_Panel, 0, Math.Max(0, m_Panels.Count - 1));
}
