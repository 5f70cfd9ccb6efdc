namespace TVN.Window;

/// <summary>The handle of the window class <typeparamref name="T"/>: its key is the class's simple name.</summary>
[Serializable]
public class WindowValue<T> : WindowValue where T : BaseWindow
{
    public WindowValue() : base(typeof(T).Name)
    {
    }

    public new T? Open() => Open<T>();

    public new T? Get() => Get<T>();
}
