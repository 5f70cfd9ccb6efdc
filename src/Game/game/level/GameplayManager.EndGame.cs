using TVN.AudioManager;
using TVN.Window;
using AudioManager = TVN.AudioManager.AudioManager;

public partial class GameplayManager
{
    /// <summary>The banks the level loaded for its actors and objects, unloaded in this order when it ends.</summary>
    public static readonly SoundbankValue[] s_LevelEndUnloads =
    [
        SoundbankEnum.Soundbank_Player,
        SoundbankEnum.Soundbank_Enemy_Ghost_Small,
        SoundbankEnum.Soundbank_Enemy_Ghost_Medium,
        SoundbankEnum.Soundbank_Enemy_Ghost_Big,
        SoundbankEnum.Soundbank_Enemy_Ghost_Huge,
        SoundbankEnum.Soundbank_Enemy_Ghost_Foley,
        SoundbankEnum.Soundbank_Level_Object,
    ];

    /// <summary>
    /// Ends the level, once: input off, HUD closed, level music stopped, the level's banks unloaded, then the
    /// result popup. Called with true by the open boss door and the end of a tournament, with false by the
    /// player's death.
    /// </summary>
    public void doEndGame(bool bWin)
    {
        if (m_Ended) return;
        m_Ended = true;
        m_win = bWin;
        m_IsGameStarted = false;
        InputManager? input = InputManager.Exists() ? InputManager.Instance : null;
        if (input is not null) input.DetectionEnable = false;
        GameWindows.Close(WindowEnum.HudWindow);

        AudioManager? audio = Audio;
        if (audio is not null)
        {
            StopLevelMusic(audio);
            foreach (SoundbankValue bank in s_LevelEndUnloads) audio.Unload(bank);
        }
        LevelReport.End(bWin);
        if (GameWindows.HasTemplate(WindowEnum.ResultPopup)) WindowEnum.ResultPopup.Open();
    }

    private static void StopLevelMusic(AudioManager audio)
    {
        if (audio.IsPlaying(AudioEnum.mus_level_roam)) audio.Stop(AudioEnum.mus_level_roam);
        if (audio.IsPlaying(AudioEnum.mus_tournament)) audio.Stop(AudioEnum.mus_tournament);
        // A level won while enemies still chased (the developer key) must not carry its battle music into the result.
        if (audio.IsPlaying(AudioEnum.mus_level_battle)) audio.Stop(AudioEnum.mus_level_battle);
        audio.Stop(AudioEnum.stg_level_start);
    }
}
