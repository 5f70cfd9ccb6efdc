using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>The UI canvases, drawn over the world.</summary>
public sealed class CanvasLayer(UiRenderer ui) : IScreenLayer
{
    public void Draw() => ui.Draw(UiFrame.Canvases);
}
