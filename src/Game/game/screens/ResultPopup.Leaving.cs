using Gallop.Engine;
using TVN.AudioManager;
using TVN.Scene;
using TVN.Window;

public partial class ResultPopup
{
    /// <summary>A button: the panels go out, and the end of that animation leaves for the choice.</summary>
    public void OnButtonClick(int value)
    {
        if (m_Chosen) return;
        m_Chosen = true;
        nextValue = value;
        EnableButtons(false);
        if (IsAlive(m_WindowAnimator)) m_WindowAnimator.SetTrigger(OutTrigger);
        else OnFadeOutComplete();
    }

    /// <summary>The end of the Out animation: the chosen way out, then the window's own close.</summary>
    public override void OnFadeOutComplete()
    {
        if (m_Chosen && !m_Left)
        {
            m_Left = true;
            switch (nextValue)
            {
                case NEXTLEVEL: GoToNextLevel(); break;
                case LEVELSELECT: GoToMenu(WindowEnum.LevelSelectorWindow, WindowEnum.EquipmentWindow); break;
                default: GoToMenu(WindowEnum.EquipmentWindow, WindowEnum.LevelSelectorWindow); break;
            }
        }
        base.OnFadeOutComplete();
    }

    /// <summary>The back button is the equipment button, while there is a menu screen to go to.</summary>
    public override bool OnBackButton()
    {
        if (GameWindows.AnyHasTemplate(WindowEnum.EquipmentWindow, WindowEnum.LevelSelectorWindow)) OnButtonClick(EQUIPMENT);
        return true;
    }

    /// <summary>
    /// Back to the menus' scene with the screen asked for, or the other menu screen while the first has no
    /// window yet. The level's sounds stop and its bank goes.
    /// </summary>
    private void GoToMenu(WindowValue i_Screen, WindowValue i_Otherwise)
    {
        StopResultSounds(includingAmbience: true);
        Audio?.Unload(SoundbankEnum.Soundbank_Level);
        SceneManager.LoadScene(SceneEnum.Navigation.ToString());
        Close(false);
        GameWindows.OpenFirst(i_Screen, i_Otherwise);
    }

    /// <summary>The next level after a win (the level selector after the table's last), the same level again after a loss.</summary>
    private void GoToNextLevel()
    {
        StopResultSounds(includingAmbience: false);
        Close(false);
        bool won = Won;
        if (won && LevelFlow.IsLastLevel())
        {
            SceneManager.LoadScene(SceneEnum.Navigation.ToString());
            GameWindows.OpenFirst(WindowEnum.LevelSelectorWindow, WindowEnum.EquipmentWindow);
            return;
        }
        if (won && ProgressionManager.Exists()) ProgressionManager.Instance!.m_CurrentLevel += 1;
        SceneManager.LoadScene(SceneEnum.Gameplay.ToString());
    }

    private static void StopResultSounds(bool includingAmbience)
    {
        TVN.AudioManager.AudioManager? audio = Audio;
        if (audio is null) return;
        audio.Stop(AudioEnum.result_tally);
        if (includingAmbience) audio.Stop(AudioEnum.amb_level);
        audio.Stop(AudioEnum.stg_level_player_death);
        audio.Stop(AudioEnum.stg_level_completed);
    }
}
