namespace Gallop.Engine;

/// <summary>One element of a canvas as its rebuilder knows it: the tree links, its UI components, its draw state.</summary>
internal struct CanvasNode
{
    public RectTransform Rt;
    public int Parent;
    public int FirstChild;
    public int NextSibling;
    public bool Active;
    public int Version;

    public CanvasGroup? Group;
    public RectMask2D? Mask;
    public Canvas? Canvas;
    public HorizontalOrVerticalLayoutGroup? LayoutGroup;
    public ContentSizeFitter? Fitter;
    public LayoutElement? Element;
    public int FirstGraphic;
    public int GraphicCount;

    // Inherited while drawing; what this node passes to its children.
    public float Alpha;
    public bool Blocks;
    public bool Hidden;
    public bool PixelPerfect;
    public bool HasClip;
    public Rect Clip;
    public Canvas Layer;

    public readonly bool IgnoresLayout => Element is { IsActiveAndEnabled: true, IgnoreLayout: true };
}
