using Gallop.Engine;
using TVN.AudioManager;

/// <summary>The developers' audio test scene: the audio manager with every bank, a listener at the origin and the test screen.</summary>
public static class AudioTestSceneBuilder
{
    public const string SceneName = "AudioTest";

    public static void Build()
    {
        AudioManagerBuilder.Place();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#2B2F3A");
        camera.GameObject.AddComponent<AudioListener>();
        new GameObject(nameof(AudioTestScript)).AddComponent<AudioTestScript>();
    }
}
