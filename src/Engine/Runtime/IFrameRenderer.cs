namespace Gallop.Engine;

/// <summary>The host's drawing, called by <see cref="EngineHost.Step"/> at its two places in the frame.</summary>
public interface IFrameRenderer
{
    /// <summary>Draw the world and the canvases (after LateUpdate and audio mixing).</summary>
    void RenderScene();

    /// <summary>Draw what the immediate-mode GUI asked for, and present the frame (after OnGUI).</summary>
    void RenderOverlay();
}
