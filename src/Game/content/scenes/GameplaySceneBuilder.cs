using System.Numerics;
using Gallop.Engine;
using TVN;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>
/// The gameplay scene: the persistent managers a level needs (progression, equipment, level table, localization,
/// the window manager with its main canvas, the audio manager and the application manager carrying the audio
/// listener; all kept when the menus placed them already), a sun and a forest-floor ground far around the maze,
/// the gameplay camera, the gameplay, input and tutorial managers, the level builder with all its templates, and
/// the developer overview. The builder builds the level of the progression manager's current level on its first
/// frame; started directly, that level comes from the command line. The level then runs to its result popup.
/// </summary>
public static class GameplaySceneBuilder
{
    public const string SceneName = "Gameplay";

    public static void Build()
    {
        ProgressionManagersBuilder.Place();
        LevelManagersBuilder.Place();
        LocalizationManagerBuilder.Place();
        WindowManagerBuilder.Place();
        PlaceAudio();
        if (GameLaunchOptions.TakeLevel() is int level) ProgressionManager.Instance!.m_CurrentLevel = level;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.Euler(55f, 35f, 0f);
        sun.Color = Color.FromHex("#FFF1D6");
        RenderSettings.AmbientLight = Color.FromHex("#66707E");
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.FromHex("#1F3324");
        RenderSettings.FogStartDistance = 34f;
        RenderSettings.FogEndDistance = 90f;

        GameObject ground = GameObject.CreatePrimitive(PrimitiveType.Plane, "Forest Floor");
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        ground.Transform.Position = new Vector3(14f, -0.06f, 14f);
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = Palette.ForestGround;

        Camera camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#1F3324");
        camera.FieldOfView = 35f;
        camera.FarClipPlane = 200f;
        var cameraController = camera.GameObject.AddComponent<CameraController>();
        // The camera keeps this heading; it only moves, keeping the player at the centre of the view.
        camera.Transform.Rotation = Quaternion.LookRotation(-cameraController.oOffset, Vector3.UnitY);

        new GameObject(nameof(GameplayManager)).AddComponent<GameplayManager>();
        new GameObject(nameof(InputManager)).AddComponent<InputManager>().m_DetectionCamera = camera;
        new GameObject(nameof(TutorialManager)).AddComponent<TutorialManager>();
        FeedbackTemplates.Assign(new GameObject(nameof(FeedbackManager)).AddComponent<FeedbackManager>());

        var builder = new GameObject(nameof(LevelBuilder)).AddComponent<LevelBuilder>();
        builder.oCamera = cameraController;
        LevelTemplates.Assign(builder);

        new GameObject(nameof(LevelOverview)).AddComponent<LevelOverview>().m_GameplayCamera = camera;
    }

    /// <summary>
    /// The audio manager with the interface sounds (which the splash loads when the game starts from the menus;
    /// the gameplay manager loads the level's own), and the listener the camera carries along on the application
    /// manager's object, which survives scene loads.
    /// </summary>
    private static void PlaceAudio()
    {
        AudioManager audio = AudioManagerBuilder.Place();
        audio.Load(SoundbankEnum.Soundbank_UI);
        ApplicationManager? application = ApplicationManager.Instance;
        if (application is null || application.GetComponentInChildren<AudioListener>(includeInactive: true) is not null) return;
        var listener = new GameObject(nameof(AudioListener));
        listener.Transform.SetParent(application.Transform, worldPositionStays: false);
        listener.AddComponent<AudioListener>();
    }
}
