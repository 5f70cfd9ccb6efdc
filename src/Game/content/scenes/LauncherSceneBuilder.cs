using Gallop.Engine;

/// <summary>
/// The first scene: the application and window managers over the courtyard backdrop. Until the title and menu
/// screens exist it leads straight into the level the player is up to.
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
        // Without a title screen to open, the launcher hands over to the player's next level.
        if (string.IsNullOrEmpty(StartupWindow)) new GameObject(nameof(LaunchIntoLevel)).AddComponent<LaunchIntoLevel>();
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
