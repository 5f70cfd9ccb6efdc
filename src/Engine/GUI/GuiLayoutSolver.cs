/*
 * Turns the recorded tree of nodes into rectangles, written to each node's Solved. For one axis,
 * Calculate climbs from the leaves and totals Min, Preferred and Max for the groups, then Set
 * descends from the root and gives out positions and sizes, calling Share where children line up.
 * Constrain applies the style's and caller's limits to a single node. All results pass through the
 * nodes, and measuring wrapped text reads a solved width, so axis 0 (width) must be finished
 * before axis 1 (height).
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Solves a recorded layout: widths first (sizes totalled from the controls up, then shared out from the area down:
/// minimums first, then up to the preferred sizes, then whatever is left to the stretching ones), then heights the
/// same way, once wrapped texts know their widths. Margins of neighbours collapse into the larger one.
/// </summary>
internal static class GuiLayoutSolver
{
    public static void Solve(GuiLayoutNode root, Vector2 area)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            // A finite area does not squeeze the root below its minimum: area 200 with minimum 240
            // gives 240, so the layout overflows. An infinite area falls back to the preferred
            // size.
            float size = float.IsFinite(area[axis]) ? MathF.Max(area[axis], root.Min[axis]) : root.Preferred[axis];
            Set(root, axis, 0f, size);
        }
    }

    /// <summary>The style's fixed sizes and stretch, then the caller's options, on one axis.</summary>
    public static void Constrain(GuiLayoutNode node, int axis)
    {
        if (node.Style is { } style)
        {
            float fixedSize = axis == 0 ? style.FixedWidth : style.FixedHeight;
            if (fixedSize > 0f) Fix(node, axis, fixedSize);
        }
        if (node.Options is null) return;
        foreach (GUILayoutOption option in node.Options)
        {
            if (option is null) continue;
            float v = MathF.Max(0f, option.Value);
            switch (option.Type)
            {
                case GUILayoutOption.Kind.FixedWidth when axis == 0:
                case GUILayoutOption.Kind.FixedHeight when axis == 1:
                    Fix(node, axis, v);
                    break;
                case GUILayoutOption.Kind.MinWidth when axis == 0:
                case GUILayoutOption.Kind.MinHeight when axis == 1:
                    // A minimum pushes the other two sizes up so neither falls below it: preferred
                    // 50 and maximum 80 with a minimum of 100 all become 100.
                    SetAxis(ref node.Min, axis, v);
                    SetAxis(ref node.Preferred, axis, MathF.Max(node.Preferred[axis], v));
                    SetAxis(ref node.Max, axis, MathF.Max(node.Max[axis], v));
                    break;
                case GUILayoutOption.Kind.MaxWidth when axis == 0:
                case GUILayoutOption.Kind.MaxHeight when axis == 1:
                    // A maximum pulls the others down, so options act in order and the later one
                    // wins: minimum 100 then maximum 60 ends at 60, the reverse order at 100.
                    SetAxis(ref node.Max, axis, v);
                    SetAxis(ref node.Preferred, axis, MathF.Min(node.Preferred[axis], v));
                    SetAxis(ref node.Min, axis, MathF.Min(node.Min[axis], v));
                    break;
                case GUILayoutOption.Kind.StretchWidth when axis == 0:
                    node.StretchWidth = option.Value != 0f;
                    break;
                case GUILayoutOption.Kind.StretchHeight when axis == 1:
                    node.StretchHeight = option.Value != 0f;
                    break;
            }
        }
        // Done after the loop, because any option may still change the stretch flag or the
        // preferred size that becomes the limit.
        if (!node.Stretches(axis) && !float.IsFinite(node.Max[axis])) SetAxis(ref node.Max, axis, node.Preferred[axis]);
    }

    /// <summary>
    /// Clears the stretch flag so Share gives the node no leftover space. A later stretch option
    /// can set it again, but Max still stops growth.
    /// </summary>
    private static void Fix(GuiLayoutNode node, int axis, float size)
    {
        SetAxis(ref node.Min, axis, size);
        SetAxis(ref node.Preferred, axis, size);
        SetAxis(ref node.Max, axis, size);
        if (axis == 0) node.StretchWidth = false;
        else node.StretchHeight = false;
    }

    private static void Calculate(GuiLayoutNode node, int axis)
    {
        // Wrapped text has no final height until its width is solved, so it is measured here. The
        // result overwrites the recorded limits, hence the new call to Constrain.
        if (node.Kind == GuiLayoutKind.Control && axis == 1 && node.WrapHeight && node.Style is not null)
        {
            float height = node.Style.CalcHeight(GUIContent.Temp(node.Text), node.Solved.Width);
            node.Min.Y = node.Preferred.Y = height;
            node.Max.Y = node.StretchHeight ? float.PositiveInfinity : height;
            Constrain(node, 1);
            return;
        }
        if (!node.IsGroup) return;
        foreach (GuiLayoutNode child in node.Children) Calculate(child, axis);

        // True when children line up on this axis: horizontal with width, or vertical with height.
        // Sizes add up along it; across it the largest child decides.
        bool along = (node.Kind == GuiLayoutKind.Horizontal) == (axis == 0);
        float min = 0f, preferred = 0f;
        bool stretch = false;
        for (int i = 0; i < node.Children.Count; i++)
        {
            GuiLayoutNode child = node.Children[i];
            stretch |= child.Stretches(axis);
            if (along)
            {
                float gap = Gap(node, i, axis);
                min += child.Min[axis] + gap;
                preferred += child.Preferred[axis] + gap;
            }
            else
            {
                float margins = Start(child.Margin, axis) + End(child.Margin, axis);
                min = MathF.Max(min, child.Min[axis] + margins);
                preferred = MathF.Max(preferred, child.Preferred[axis] + margins);
            }
        }
        // Gap covers only the space before a child, so the last end margin is added here. Minimums
        // 40 and 60 with margins of 4 give 4 + 40 + 4 + 60 + 4 = 112.
        if (along && node.Children.Count > 0) { float last = End(node.Children[^1].Margin, axis); min += last; preferred += last; }
        float padding = axis == 0 ? node.Padding.Horizontal : node.Padding.Vertical;
        SetAxis(ref node.Min, axis, min + padding);
        SetAxis(ref node.Preferred, axis, MathF.Max(min, preferred) + padding);
        SetAxis(ref node.Max, axis, stretch ? float.PositiveInfinity : node.Preferred[axis]);
        if (axis == 0) node.StretchWidth = stretch; else node.StretchHeight = stretch;
        Constrain(node, axis);
    }

    private static void Set(GuiLayoutNode node, int axis, float position, float size)
    {
        Rect r = node.Solved;
        if (axis == 0) { r.X = position; r.Width = size; }
        else { r.Y = position; r.Height = size; }
        node.Solved = r;
        if (!node.IsGroup || node.Children.Count == 0) return;

        bool along = (node.Kind == GuiLayoutKind.Horizontal) == (axis == 0);
        float start = position + Start(node.Padding, axis);
        float inner = size - (axis == 0 ? node.Padding.Horizontal : node.Padding.Vertical);
        if (!along)
        {
            foreach (GuiLayoutNode child in node.Children)
            {
                float margins = Start(child.Margin, axis) + End(child.Margin, axis);
                float room = MathF.Max(0f, inner - margins);
                // Math.Clamp throws if Min exceeds Max, so stretching children need ordered
                // limits. Others take their preferred size cut to the room, but not below Min:
                // preferred 150 in room 100 gives 100, or 120 if Min is 120.
                float childSize = child.Stretches(axis) ? Math.Clamp(room, child.Min[axis], child.Max[axis]) : MathF.Max(child.Min[axis], MathF.Min(child.Preferred[axis], room));
                Set(child, axis, start + Start(child.Margin, axis), childSize);
            }
            return;
        }
        Span<float> sizes = node.Children.Count <= 64 ? stackalloc float[node.Children.Count] : new float[node.Children.Count];
        float gaps = End(node.Children[^1].Margin, axis);
        for (int i = 0; i < node.Children.Count; i++) gaps += Gap(node, i, axis);
        Share(node.Children, axis, inner - gaps, sizes);
        float at = start;
        for (int i = 0; i < node.Children.Count; i++)
        {
            at += Gap(node, i, axis);
            Set(node.Children[i], axis, at, sizes[i]);
            at += sizes[i];
        }
    }

    /// <summary>Shares space along a line: minimums, then towards preferred sizes, then to the stretching children.</summary>
    private static void Share(List<GuiLayoutNode> children, int axis, float space, Span<float> sizes)
    {
        float used = 0f, wanted = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            sizes[i] = children[i].Min[axis];
            used += sizes[i];
            wanted += children[i].Preferred[axis] - sizes[i];
        }
        float left = space - used;
        // Minimums are not reduced when space runs short; the children then run past the group's
        // end.
        if (left <= 0f) return;
        // One fraction serves all children: minimums 20 and 40, preferred 60 and 100 and space 110
        // leave 50 of the 100 wanted, so they end at 40 and 70.
        float towardsPreferred = wanted > 0f ? MathF.Min(1f, left / wanted) : 0f;
        for (int i = 0; i < children.Count; i++)
        {
            float grow = (children[i].Preferred[axis] - children[i].Min[axis]) * towardsPreferred;
            sizes[i] += grow;
            left -= grow;
        }
        // A child that reaches Max leaves space for another round. With 90 left and two children,
        // one able to grow by only 10, round one gives 10 and 45, and round two gives the second
        // the last 35.
        for (int round = 0; round < children.Count && left > 0.01f; round++)
        {
            int growing = 0;
            for (int i = 0; i < children.Count; i++) if (children[i].Stretches(axis) && sizes[i] < children[i].Max[axis]) growing++;
            if (growing == 0) return;
            float share = left / growing;
            for (int i = 0; i < children.Count; i++)
            {
                if (!children[i].Stretches(axis) || sizes[i] >= children[i].Max[axis]) continue;
                float grow = MathF.Min(share, children[i].Max[axis] - sizes[i]);
                sizes[i] += grow;
                left -= grow;
            }
        }
    }

    /// <summary>The space before child i: its start margin, collapsed with the previous child's end margin.</summary>
    private static float Gap(GuiLayoutNode group, int i, int axis)
    {
        // The first child's start margin counts in full, on top of the group's padding. Between
        // neighbours, an end margin of 4 and a start margin of 10 leave 10, not 14.
        float own = Start(group.Children[i].Margin, axis);
        return i == 0 ? own : MathF.Max(own, End(group.Children[i - 1].Margin, axis));
    }

    private static float Start(RectOffset o, int axis) => axis == 0 ? o.Left : o.Top;

    private static float End(RectOffset o, int axis) => axis == 0 ? o.Right : o.Bottom;

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
