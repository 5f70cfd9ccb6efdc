using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>The immediate-mode GUI, drawn over everything else; it closes the interface's frame.</summary>
public sealed class GuiLayer(UiRenderer ui) : IScreenLayer
{
    public void Draw()
    {
        ui.Draw(UiFrame.Gui);
        ui.EndFrame();
    }
}
