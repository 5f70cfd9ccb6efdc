/*
 * Starts from the launcher scene and checks that it is still showing after 60 frames and has given
 * way to gameplay after 150.
 */
using Gallop.Engine;

namespace Gallop.Game.Tests.screens;

public class LaunchIntoLevelTests : GameTest
{
    public LaunchIntoLevelTests() => GameContent.Register();

    [Fact]
    public void The_launcher_shows_the_courtyard_then_loads_the_level_the_player_is_up_to()
    {
        Host.LoadScene(GameContent.LauncherScene);
        ProgressionManager progression = ProgressionManager.Instance!;
        // With levels 0 and 1 open, the unbroken run ends at 1.
        progression.ProgressionSave.m_SaveGameInfo.m_LevelInfo[1].m_Lock = false;
        Step(60);
        Assert.Equal(GameContent.LauncherScene, SceneManager.ActiveScene.Name);
        Step(90);
        Assert.Equal(GameContent.GameplayScene, SceneManager.ActiveScene.Name);
        Assert.Equal(1, ProgressionManager.Instance!.m_CurrentLevel);
    }
}
