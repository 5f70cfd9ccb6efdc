using System.Numerics;

namespace Gallop.Engine;

internal enum GuiLayoutKind { Control, Vertical, Horizontal, Space, Flexible, ScrollView }

/// <summary>
/// One control or group of an automatic layout as recorded this frame: the sizes it asks for along both axes
/// (minimum, preferred, maximum, whether it stretches), its margins, and where it ended up: where it was placed
/// while recording, and where the solver put it once the whole layout was known.
/// </summary>
internal sealed class GuiLayoutNode
{
    public GuiLayoutKind Kind;
    public readonly List<GuiLayoutNode> Children = new();

    /// <summary>The node at the same place in last frame's solved layout, when the layout kept its shape.</summary>
    public GuiLayoutNode? Previous;

    public GUIStyle? Style;
    public string Text = "";
    public Texture2D? Image;

    public Vector2 Min, Preferred, Max;
    public bool StretchWidth, StretchHeight;

    /// <summary>The height follows the width (wrapped text).</summary>
    public bool WrapHeight;

    public RectOffset Margin;
    public RectOffset Padding;

    /// <summary>The size options the caller gave (applied after the style's own fixed sizes).</summary>
    public GUILayoutOption[]? Options;

    /// <summary>Where the solver put the node, relative to its layout's area.</summary>
    public Rect Solved;

    /// <summary>Where it was placed while recording, relative to its layout's area.</summary>
    public Rect Placed;

    /// <summary>Where a group places its next child while recording, and the end margin of the child before it.</summary>
    public Vector2 Cursor;
    public float CursorMargin;

    public bool IsGroup => Kind is GuiLayoutKind.Vertical or GuiLayoutKind.Horizontal;

    public bool Stretches(int axis) => axis == 0 ? StretchWidth : StretchHeight;

    public void Reset(GuiLayoutKind kind)
    {
        Kind = kind;
        Children.Clear();
        Previous = null;
        Style = null;
        Text = "";
        Image = null;
        Min = Preferred = Vector2.Zero;
        Max = new Vector2(float.PositiveInfinity);
        StretchWidth = StretchHeight = WrapHeight = false;
        Margin = Padding = default;
        Options = null;
        Solved = Placed = default;
        Cursor = Vector2.Zero;
        CursorMargin = 0f;
    }
}
