using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace TVN.Window;

/// <summary>The key of a window; opens, finds and closes that window through the window system.</summary>
[Serializable]
public class WindowValue : CollectionValue
{
    public WindowValue(string i_Value) : base(i_Value)
    {
    }

    public string Name => m_Value;

    public bool IsOpen => Object.IsAlive(Get());

    /// <summary>Opens the window at its own layer.</summary>
    public BaseWindow? Open() => IWindowService.Require("open window " + m_Value).OpenWindow(this, -1);

    public T? Open<T>() where T : BaseWindow => As<T>(Open());

    public void Close() => IWindowService.Require("close window " + m_Value).CloseWindow(this);

    public void SetLayer(int i_Layer) => IWindowService.Require("move window " + m_Value).SetLayer(this, i_Layer);

    /// <summary>The topmost open window with this key, or null.</summary>
    public BaseWindow? Get() => IWindowService.Require("find window " + m_Value).GetWindow(this);

    public T? Get<T>() where T : BaseWindow => As<T>(Get());

    private T? As<T>(BaseWindow? i_Window) where T : BaseWindow
    {
        if (i_Window is null) return null;
        return i_Window as T
            ?? throw new InvalidCastException($"Window {m_Value} is a {i_Window.GetType().Name}, not a {typeof(T).Name}.");
    }
}
