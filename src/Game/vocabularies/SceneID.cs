namespace TVN.Scene;

/// <summary>Numbers of the scenes of the project; kept for the tools, the game loads scenes by name.</summary>
public class SceneID
{
    public enum ID
    {
        None = 0,
        ApplicationLauncher = 1,
        Gameplay = 2,
        Navigation = 3,
        TestAchievementManager = 4,
        TestFabricManager = 5,
        TestLocalizationManager = 6,
        TestPoolManager = 7,
        TestSaveGameManager = 8,
        TestWindowManager = 9,
        UIWindows = 10,
        WindowTest = 11,
        TestAnimation = 12,
        LightProbeSetup = 13,
        LightmapBake = 14,
    }
}
