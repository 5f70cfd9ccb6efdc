using Gallop.Engine;

/// <summary>Registers everything the game's content provides with the engine: scenes, templates (the main canvas, the windows), texts.</summary>
public static class GameContent
{
    public const string LauncherScene = "ApplicationLauncher";
    public const string GameplayScene = GameplaySceneBuilder.SceneName;

    private static bool s_Registered;

    /// <summary>Safe to call more than once; registrations outlive engine resets.</summary>
    public static void Register()
    {
        if (s_Registered) return;
        s_Registered = true;
        Resources.AddEmbeddedTexts(typeof(GameContent).Assembly);
        LevelTemplates.Register();
        SceneManager.Register(LauncherScene, LauncherSceneBuilder.Build);
        SceneManager.Register(GameplayScene, GameplaySceneBuilder.Build);
        SceneManager.Register(UiEditionSceneBuilder.SceneName, UiEditionSceneBuilder.Build);
        Resources.RegisterTemplate(MainCanvasTemplate.Path, MainCanvasTemplate.Build);
        Resources.RegisterTemplate(UIEditionWindowTemplate.Path, UIEditionWindowTemplate.Build);
        GameAudio.Register();
    }
}
