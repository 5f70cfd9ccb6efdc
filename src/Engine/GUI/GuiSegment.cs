namespace Gallop.Engine;

/// <summary>
/// The drawing of one behaviour's OnGUI, or of one of its windows, before the frame puts them in order: plain
/// drawing by depth (higher depth further back), windows above it in the order they were last clicked.
/// </summary>
internal sealed class GuiSegment
{
    public readonly UiDrawList List = new("GUI segment");
    public readonly List<(Rect Area, bool Blocks)> Regions = new();
    public int Owner;
    public int Window;
    public bool IsWindow;
    public int Depth;
    public int Order;
    public int Focus;

    public void Reset(int owner, int window, bool isWindow, int order)
    {
        List.Clear();
        Regions.Clear();
        Owner = owner;
        Window = window;
        IsWindow = isWindow;
        Depth = 0;
        Order = order;
        Focus = 0;
    }
}
