/*
 * Drives gathering, layout and drawing for one root canvas from three dirty flags: a structure
 * change sets the other two as well, and a finished layout sets the visual one. Gather flattens
 * the element tree into m_Nodes depth first, so a parent's index is below its children's and Draw
 * can hand state down in one forward loop. Each active node owns a run of m_NodeGraphics, found by
 * its first index and count. Update runs the whole chain, while EnsureLayout can be called alone
 * when only current rectangles are needed. Scan depends on the versions the last Draw recorded.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The per-frame work of one root canvas, each step only when needed: place the root; notice changes (transforms
/// that moved, objects switched on or off, materials edited); gather the element tree when its shape changed; lay
/// it out when sizes changed; redraw when anything visible changed. An unchanged canvas costs one pass of
/// integer comparisons.
/// </summary>
internal sealed class CanvasRebuilder
{
    private readonly Canvas m_Canvas;
    private readonly UiDrawBuilder m_Builder = new();
    private readonly List<Graphic> m_NodeGraphics = new();
    /// <summary>
    /// Nested canvases that were enabled and overrode sorting at the last gather; Draw clears and
    /// stamps their draw lists together with the root's.
    /// </summary>
    private readonly List<Canvas> m_SubLayers = new();
    private CanvasNode[] m_Nodes = new CanvasNode[64];
    private int m_Count;
    /// <summary>
    /// All start set, so the first Update gathers, lays out and draws without being told to.
    /// </summary>
    private bool m_StructureDirty = true, m_LayoutDirty = true, m_VisualDirty = true;
    private bool m_InLayout;

    public CanvasRebuilder(Canvas canvas) => m_Canvas = canvas;

    internal int NodeCount => m_Count;

    /// <summary>
    /// A view of the live array, limited to the current tree. A later gather rewrites or replaces
    /// that array, so use the span before then.
    /// </summary>
    internal ReadOnlySpan<CanvasNode> Nodes => new(m_Nodes, 0, m_Count);

    public void MarkStructure() => m_StructureDirty = m_LayoutDirty = m_VisualDirty = true;

    public void MarkLayout()
    {
        // Requests that arrive while a layout runs are dropped; EnsureLayout sets the visual flag
        // itself once the pass is done.
        if (m_InLayout) return;
        m_LayoutDirty = m_VisualDirty = true;
    }

    public void MarkVisual() => m_VisualDirty = true;

    public void Update()
    {
        Place();
        // A pending gather rereads the whole tree, so comparing the old nodes first would be
        // wasted.
        if (!m_StructureDirty) Scan();
        EnsureLayout();
        if (m_VisualDirty) Draw();
    }

    /// <summary>Makes every rectangle current (gathering and laying out as needed), without drawing.</summary>
    public void EnsureLayout()
    {
        // A call made from inside the pass returns at once instead of recursing, and may see
        // rectangles that are not final yet.
        if (m_InLayout) return;
        if (m_StructureDirty) Gather();
        if (!m_LayoutDirty) return;
        m_InLayout = true;
        try
        {
            // Callers may come here without Update, so the root needs its current size before the
            // pass reads it. If it was resized, the MarkLayout call is ignored because m_InLayout
            // is set, and the pass below uses the new size anyway.
            Place();
            CanvasLayoutPass.Run(m_Nodes, m_Count, m_NodeGraphics);
        }
        finally
        {
            m_InLayout = false;
        }
        // Reached only when the pass succeeds. After an exception the flag stays set, so the next
        // call tries again.
        m_LayoutDirty = false;
        m_VisualDirty = true;
    }

    private void Place()
    {
        (bool moved, bool resized) = CanvasPlacement.Apply(m_Canvas);
        // A new size affects the elements inside and needs a layout; a new position, rotation or
        // scale alone only needs a redraw.
        if (resized) MarkLayout();
        else if (moved) m_VisualDirty = true;
    }

    /// <summary>Looks for changes that nothing reported: moved transforms, activity, edited materials.</summary>
    private void Scan()
    {
        for (int i = 0; i < m_Count; i++)
        {
            ref CanvasNode node = ref m_Nodes[i];
            RectTransform rt = node.Rt;
            // Inactive nodes are compared too, which is how an object being switched on is
            // noticed. One mismatch is enough to stop, since everything is gathered again.
            if (rt.m_Destroyed || rt.GameObject.ActiveInHierarchy != node.Active)
            {
                MarkStructure();
                return;
            }
            // No early return here: a later node may still call for a new gather.
            if (node.Active && rt.Version != node.Version) m_VisualDirty = true;
        }
        foreach (Graphic g in m_NodeGraphics)
        {
            // The version on the right was stored by DrawGraphic, so an edit to the material since
            // the last draw shows up as a difference.
            if (g.Material is { } material && material.Version != g.m_MaterialVersion) m_VisualDirty = true;
        }
    }

    private void Gather()
    {
        m_Count = 0;
        m_NodeGraphics.Clear();
        m_SubLayers.Clear();
        Add((RectTransform)m_Canvas.Transform, -1);
        m_StructureDirty = false;
        m_LayoutDirty = m_VisualDirty = true;
    }

    /// <summary>
    /// Appends the element and, if it is active, its subtree, and answers its index. Children are
    /// chained through FirstChild and NextSibling in their order, with -1 ending a chain.
    /// </summary>
    private int Add(RectTransform rt, int parent)
    {
        if (m_Count == m_Nodes.Length) Array.Resize(ref m_Nodes, m_Nodes.Length * 2);
        int index = m_Count++;
        ref CanvasNode node = ref m_Nodes[index];
        node = new CanvasNode { Rt = rt, Parent = parent, FirstChild = -1, NextSibling = -1, Active = rt.GameObject.ActiveInHierarchy, Version = -1 };
        // An inactive element stays as a leaf so that Scan can see it come back; its descendants
        // are not gathered.
        if (!node.Active) return index;
        // Must come before the children are added, so that the node's graphics form one unbroken
        // run and precede those of its descendants.
        CollectComponents(index, rt);

        int previous = -1;
        IReadOnlyList<Transform> children = rt.Children;
        for (int c = 0; c < children.Count; c++)
        {
            if (children[c] is not RectTransform child || child.m_Destroyed) continue;
            int childIndex = Add(child, index);
            // Goes through m_Nodes again rather than the node reference above, because the
            // recursive Add may have resized the array and left that reference pointing into the
            // old one.
            if (previous < 0) m_Nodes[index].FirstChild = childIndex;
            else m_Nodes[previous].NextSibling = childIndex;
            previous = childIndex;
        }
        return index;
    }

    private void CollectComponents(int index, RectTransform rt)
    {
        ref CanvasNode node = ref m_Nodes[index];
        node.FirstGraphic = m_NodeGraphics.Count;
        foreach (Component c in rt.GameObject.m_Components)
        {
            if (c.m_Destroyed) continue;
            switch (c)
            {
                // Disabled graphics are left out here, whereas groups, masks and layout components
                // are stored regardless and tested for being enabled where they are used.
                case Graphic g when g.IsActiveAndEnabled: m_NodeGraphics.Add(g); break;
                case CanvasGroup group: node.Group = group; break;
                case RectMask2D mask: node.Mask = mask; break;
                // The root's own canvas is skipped, since Inherit starts the root from m_Canvas
                // directly.
                case Canvas nested when index > 0:
                    node.Canvas = nested;
                    if (nested.IsActiveAndEnabled && nested.OverrideSorting) m_SubLayers.Add(nested);
                    break;
                case HorizontalOrVerticalLayoutGroup layout: node.LayoutGroup = layout; break;
                case ContentSizeFitter fitter: node.Fitter = fitter; break;
                case LayoutElement element: node.Element = element; break;
            }
        }
        node.GraphicCount = m_NodeGraphics.Count - node.FirstGraphic;
    }

    private void Draw()
    {
        Clear(m_Canvas);
        foreach (Canvas layer in m_SubLayers) Clear(layer);
        Camera? camera = m_Canvas.EventCamera;
        m_Builder.BeginCanvas(camera, Screen.Height, m_Canvas.ReferencePixelsPerUnit);
        for (int i = 0; i < m_Count; i++)
        {
            ref CanvasNode node = ref m_Nodes[i];
            if (!node.Active) continue;
            Inherit(ref node);
            DrawNode(ref node);
            // Recorded after layout and drawing, so the moves layout itself made do not count as
            // changes in the next Scan.
            node.Version = node.Rt.Version;
        }
        m_Canvas.m_DrawList.Stamp();
        foreach (Canvas layer in m_SubLayers) layer.m_DrawList.Stamp();
        m_VisualDirty = false;
    }

    private static void Clear(Canvas layer)
    {
        foreach (Graphic g in layer.m_Graphics)
        {
            // A graphic that another canvas has drawn since then keeps its flag.
            if (g.m_DrawnBy == layer) g.m_Drawn = false;
        }
        layer.m_Graphics.Clear();
        layer.m_DrawList.Clear();
    }

    /// <summary>Takes the parent's alpha, raycast blocking, clipping, pixel snapping and layer, then this node's own.</summary>
    private void Inherit(ref CanvasNode node)
    {
        if (node.Parent < 0)
        {
            node.Alpha = 1f;
            node.Blocks = true;
            node.Hidden = false;
            node.PixelPerfect = m_Canvas.PixelPerfect;
            node.HasClip = false;
            node.Layer = m_Canvas;
        }
        else
        {
            // The parent was drawn earlier in the same loop, so its clip already includes its own
            // mask.
            ref CanvasNode parent = ref m_Nodes[node.Parent];
            node.Alpha = parent.Alpha;
            node.Blocks = parent.Blocks;
            node.Hidden = parent.Hidden;
            node.PixelPerfect = parent.PixelPerfect;
            node.HasClip = parent.HasClip;
            node.Clip = parent.Clip;
            node.Layer = parent.Layer;
        }
        if (node.Canvas is { } nested)
        {
            // Hidden passes down, so a disabled nested canvas hides its whole subtree.
            if (!nested.IsActiveAndEnabled) node.Hidden = true;
            else if (nested.OverrideSorting) node.Layer = nested;
            if (nested.OverridePixelPerfect) node.PixelPerfect = nested.PixelPerfect;
        }
        if (node.Group is { IsActiveAndEnabled: true } group)
        {
            // Alphas multiply: 0.5 inherited and 0.5 here give 0.25, or 0.5 when parent groups are
            // ignored.
            node.Alpha = (group.IgnoreParentGroups ? 1f : node.Alpha) * group.Alpha;
            node.Blocks = (group.IgnoreParentGroups || node.Blocks) && group.BlocksRaycasts;
        }
    }

    private void DrawNode(ref CanvasNode node)
    {
        // Graphics of the node sit under their own mask's clipping parent; the mask clips the children.
        m_Builder.List = node.Layer.m_DrawList;
        m_Builder.BeginElement(node.Rt, node.Alpha, node.PixelPerfect, node.HasClip, node.Clip);
        if (!node.Hidden)
        {
            for (int g = node.FirstGraphic; g < node.FirstGraphic + node.GraphicCount; g++) DrawGraphic(ref node, m_NodeGraphics[g]);
        }
        if (node.Mask is { IsActiveAndEnabled: true })
        {
            Rect bounds = m_Builder.ScreenBounds(node.Rt.m_Rect);
            // Nested masks can only narrow the clip, never widen it.
            node.Clip = node.HasClip ? Intersect(node.Clip, bounds) : bounds;
            node.HasClip = true;
        }
    }

    private void DrawGraphic(ref CanvasNode node, Graphic graphic)
    {
        Rect r = node.Rt.m_Rect;
        graphic.m_Screen0 = m_Builder.ToScreenUp(r.Min);
        graphic.m_Screen1 = m_Builder.ToScreenUp(new Vector2(r.XMin, r.YMax));
        graphic.m_Screen2 = m_Builder.ToScreenUp(r.Max);
        graphic.m_Screen3 = m_Builder.ToScreenUp(new Vector2(r.XMax, r.YMin));
        graphic.m_Clipped = node.HasClip;
        // Flips the clip vertically to match the y-up corners: on a screen 1080 high, a clip from
        // y 100 to 300 starts at 780.
        graphic.m_ScreenClip = new Rect(node.Clip.X, Screen.Height - node.Clip.YMax, node.Clip.Width, node.Clip.Height);
        graphic.m_BlocksRaycasts = node.Blocks && graphic.RaycastTarget;
        graphic.m_Drawn = true;
        graphic.m_DrawnBy = node.Layer;
        // Read before the Add below, so it equals the graphic's position in the layer's list.
        graphic.m_DrawIndex = node.Layer.m_Graphics.Count;
        graphic.m_MaterialVersion = graphic.Material?.Version ?? 0;
        node.Layer.m_Graphics.Add(graphic);
        // A fully transparent graphic emits no commands but is still registered above, raycast
        // blocking included.
        if (node.Alpha > 0f && graphic.Color.A > 0f) graphic.Populate(m_Builder);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.XMin, b.XMin), yMin = MathF.Max(a.YMin, b.YMin);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        // Clips that do not overlap give an empty rectangle, not a negative one: x ranges 0 to 10
        // and 20 to 30 yield 20 to 20.
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }
}
