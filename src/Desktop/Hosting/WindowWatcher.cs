using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Hosting;

/// <summary>Tells the game when the window is minimised or restored, and when it gains or loses focus.</summary>
internal sealed class WindowWatcher
{
    private bool m_Minimised;
    private bool m_Focused = true;

    public bool Minimised => m_Minimised;

    public void Update(EngineHost host)
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != m_Minimised)
        {
            m_Minimised = minimised;
            host.SetPaused(minimised);
        }
        bool focused = Raylib.IsWindowFocused();
        if (focused != m_Focused)
        {
            m_Focused = focused;
            host.SetFocus(focused);
        }
    }
}
