using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Lays a canvas out. When it has layout groups or size fitters: widths first (sizes totalled from the leaves up,
/// then handed out from the root down), then heights the same way, because a wrapped text's height depends on
/// its width. Finally every rectangle is placed in its parent's, root first.
/// </summary>
internal static class CanvasLayoutPass
{
    [ThreadStatic] private static Stack<List<RectTransform>>? t_Lists;

    public static void Run(CanvasNode[] nodes, int count, List<Graphic> graphics)
    {
        if (count == 0) return;
        if (HasDrivers(nodes, count))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                Calculate(nodes, 0, axis, graphics);
                Set(nodes, 0, axis);
            }
        }
        for (int i = 1; i < count; i++)
        {
            ref CanvasNode node = ref nodes[i];
            if (node.Active) node.Rt.ApplyParentRect(nodes[node.Parent].Rt.m_Rect);
        }
    }

    private static bool HasDrivers(CanvasNode[] nodes, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (nodes[i].LayoutGroup is { IsActiveAndEnabled: true } || nodes[i].Fitter is { IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    /// <summary>The minimum, preferred and flexible size of a node along an axis, its children first.</summary>
    private static void Calculate(CanvasNode[] nodes, int index, int axis, List<Graphic> graphics)
    {
        for (int c = nodes[index].FirstChild; c >= 0; c = nodes[c].NextSibling)
        {
            if (nodes[c].Active) Calculate(nodes, c, axis, graphics);
        }
        ref CanvasNode node = ref nodes[index];
        float min = 0f, preferred = 0f, flexible = 0f;
        if (node.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            List<RectTransform> children = Children(nodes, index);
            group.Calculate(axis, children, node.Rt);
            Release(children);
            min = node.Rt.m_LayoutMin[axis];
            preferred = node.Rt.m_LayoutPreferred[axis];
            flexible = node.Rt.m_LayoutFlexible[axis];
        }
        else
        {
            for (int g = node.FirstGraphic; g < node.FirstGraphic + node.GraphicCount; g++)
            {
                min = MathF.Max(min, graphics[g].MinSize(axis));
                preferred = MathF.Max(preferred, graphics[g].PreferredSize(axis));
            }
        }
        if (node.Element is { IsActiveAndEnabled: true } element)
        {
            if (element.Min(axis) >= 0f) min = element.Min(axis);
            if (element.Preferred(axis) >= 0f) preferred = element.Preferred(axis);
            if (element.Flexible(axis) >= 0f) flexible = element.Flexible(axis);
        }
        Store(node.Rt, axis, min, MathF.Max(min, preferred), flexible);
    }

    /// <summary>Sizes fitted nodes, places each node's rectangle and lets layout groups place their children.</summary>
    private static void Set(CanvasNode[] nodes, int index, int axis)
    {
        ref CanvasNode node = ref nodes[index];
        if (index > 0)
        {
            Rect parent = nodes[node.Parent].Rt.m_Rect;
            if (node.Fitter is { IsActiveAndEnabled: true } fitter && fitter.Fit(axis) != FitMode.Unconstrained)
            {
                float size = fitter.Fit(axis) == FitMode.MinSize ? node.Rt.m_LayoutMin[axis] : node.Rt.m_LayoutPreferred[axis];
                Vector2 delta = node.Rt.SizeDelta;
                delta[axis] = size - parent.Size[axis] * (node.Rt.AnchorMax[axis] - node.Rt.AnchorMin[axis]);
                node.Rt.SizeDelta = delta;
            }
            node.Rt.ApplyParentRect(parent);
        }
        if (node.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            List<RectTransform> children = Children(nodes, index);
            group.SetLayout(axis, children, node.Rt);
            Release(children);
        }
        for (int c = node.FirstChild; c >= 0; c = nodes[c].NextSibling)
        {
            if (nodes[c].Active) Set(nodes, c, axis);
        }
    }

    /// <summary>The children a layout group arranges: active ones that do not ignore layout.</summary>
    private static List<RectTransform> Children(CanvasNode[] nodes, int index)
    {
        Stack<List<RectTransform>> pool = t_Lists ??= new Stack<List<RectTransform>>();
        List<RectTransform> list = pool.Count > 0 ? pool.Pop() : new List<RectTransform>();
        for (int c = nodes[index].FirstChild; c >= 0; c = nodes[c].NextSibling)
        {
            if (nodes[c].Active && !nodes[c].IgnoresLayout) list.Add(nodes[c].Rt);
        }
        return list;
    }

    private static void Release(List<RectTransform> list)
    {
        list.Clear();
        t_Lists!.Push(list);
    }

    private static void Store(RectTransform rt, int axis, float min, float preferred, float flexible)
    {
        Vector2 a = rt.m_LayoutMin, b = rt.m_LayoutPreferred, c = rt.m_LayoutFlexible;
        a[axis] = min; b[axis] = preferred; c[axis] = flexible;
        rt.m_LayoutMin = a; rt.m_LayoutPreferred = b; rt.m_LayoutFlexible = c;
    }
}
