using TVN.AudioManager;

/// <summary>
/// The menus' scene: the persistent managers the menus share with the levels (kept when they are there already),
/// with the menu and interface sounds, and the courtyard the menu windows open over. Screens that lead here open
/// the window they want on the main canvas, which survives the load.
/// </summary>
public static class NavigationSceneBuilder
{
    public const string SceneName = "Navigation";

    public static void Build()
    {
        ProgressionManagersBuilder.Place();
        LevelManagersBuilder.Place();
        LocalizationManagerBuilder.Place();
        WindowManagerBuilder.Place();
        AudioManager audio = AudioManagerBuilder.Place();
        audio.Load(SoundbankEnum.Soundbank_Menu);
        audio.Load(SoundbankEnum.Soundbank_UI);
        MenuBackdrop.Build();
    }
}
