namespace Gallop.Desktop.Rendering;

/// <summary>Something drawn over the world in screen space: the UI canvases, the immediate-mode GUI.</summary>
public interface IScreenLayer
{
    void Draw();
}
