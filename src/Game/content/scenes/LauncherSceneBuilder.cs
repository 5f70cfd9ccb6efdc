using Gallop.Engine;

/// <summary>
/// The first scene: the application and window managers, and, until the menus exist, a small lit arrangement of
/// primitives (a courtyard with a tower, a few trees and a rotating crystal) so that the renderer can be seen working.
/// </summary>
public static class LauncherSceneBuilder
{
    /// <summary>
    /// The window the application opens first. Empty until the splash window has a template: the application
    /// manager then says no startup window is set and the courtyard stays on screen.
    /// </summary>
    public const string StartupWindow = "";

    public static void Build()
    {
        ProgressionManagersBuilder.Place();
        LevelManagersBuilder.Place();
        LocalizationManagerBuilder.Place();
        WindowManagerBuilder.Place();
        PlaceApplicationManager();
        MenuBackdrop.Build();
    }

    private static void PlaceApplicationManager()
    {
        if (TVN.ApplicationManager.Exists()) return;
        var holder = new GameObject(nameof(TVN.ApplicationManager));
        holder.SetActive(false);
        holder.AddComponent<TVN.ApplicationManager>().m_StartupWindow = StartupWindow;
        holder.SetActive(true);
    }
}
