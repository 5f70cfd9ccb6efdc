namespace Gallop.Engine;

/// <summary>
/// What the user interface asks the host to draw this frame: the canvases bottom to top (after the 3D scene), then
/// the immediate-mode GUI (on top of everything). Canvas lists change only when their canvas changed.
/// </summary>
public static class UiFrame
{
    public static IReadOnlyList<UiDrawList> Canvases => UiSystem.LayerLists;

    public static UiDrawList Gui => GuiFrame.List;
}
