using Gallop.Engine;

namespace TVN.Window;

/// <summary>The window manager's entry for one open window.</summary>
public class WindowInfo
{
    /// <summary>The handle the window was opened with.</summary>
    public WindowValue? m_Value;

    /// <summary>The window component; null when the template had none.</summary>
    public BaseWindow? m_Window;

    /// <summary>The window's root transform; null when the template's root is not a rectangle.</summary>
    public RectTransform? m_Transform;

    /// <summary>The window's root object, so an entry without a window component can still be stacked and closed.</summary>
    public GameObject? m_Object;

    /// <summary>Layer value used for ordering.</summary>
    public int m_Layer;

    /// <summary>Real time since start when the window was set up, in seconds.</summary>
    public float m_TimeCreated;

    /// <summary>Depth of the window's content: the largest local z below its root, at least 0.</summary>
    public float m_Size;
}
