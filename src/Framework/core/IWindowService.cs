namespace TVN.Window;

/// <summary>
/// What window handles ask of the window system. The window system installs its implementation in
/// <see cref="Current"/>; until then opening, closing and finding windows fail with a clear message.
/// A window is the <see cref="BaseWindow"/> on the window's root object.
/// </summary>
public interface IWindowService
{
    static IWindowService? Current { get; set; }

    /// <summary>Creates the window; a layer of -1 means the window's own layer.</summary>
    BaseWindow? OpenWindow(WindowValue i_Value, int i_Layer);

    /// <summary>Closes the topmost window opened with this handle, if any.</summary>
    void CloseWindow(WindowValue i_Value);

    /// <summary>The topmost open window with this handle, or null.</summary>
    BaseWindow? GetWindow(WindowValue i_Value);

    void SetLayer(WindowValue i_Value, int i_Layer);

    internal static IWindowService Require(string i_What)
        => Current ?? throw new InvalidOperationException("No window system is installed to " + i_What + ".");
}
