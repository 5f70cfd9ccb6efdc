using TVN;
using TVN.Window;

/// <summary>
/// Which of the game's windows can be opened now: opening a key that has no template is an error of the window
/// system, so screens that lead to windows still to come ask first.
/// </summary>
public static class GameWindows
{
    /// <summary>A window system runs and holds a template for the key.</summary>
    public static bool HasTemplate(WindowValue i_Value)
        => IWindowService.Current is not null && WindowManager.Exists() && WindowManager.Instance!.m_WindowReferences?.GetWindow(i_Value) is not null;

    /// <summary>Opens the first of the windows that has a template; null when none has.</summary>
    public static BaseWindow? OpenFirst(params WindowValue[] i_Values)
    {
        foreach (WindowValue value in i_Values)
        {
            if (HasTemplate(value)) return value.Open();
        }
        return null;
    }

    /// <summary>True when any of the windows has a template.</summary>
    public static bool AnyHasTemplate(params WindowValue[] i_Values) => i_Values.Any(HasTemplate);

    /// <summary>Closes the window if a window system runs.</summary>
    public static void Close(WindowValue i_Value)
    {
        if (IWindowService.Current is not null) i_Value.Close();
    }
}
