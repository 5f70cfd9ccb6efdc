using Gallop.Engine;
using TVN;
using TVN.AudioManager;
using TVN.Window;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>
/// Runs one level in the gameplay scene from start to result. Here: the pause flag that doors and actors
/// honour, the HUD it hands out, and the end of the level. Music moods and the level's first frame arrive
/// with the level flow.
/// </summary>
public class GameplayManager : Singleton<GameplayManager>
{
    /// <summary>The level ended in a win.</summary>
    [NonSerialized] public bool m_win = false;

    /// <summary>Developer switch: the player takes no damage; nothing in the game sets it.</summary>
    public bool godMode = false;

    /// <summary>The current level is a tournament level.</summary>
    [NonSerialized] public bool m_IsTournament = false;

    [NonSerialized] public bool m_IsGameStarted = false;

    /// <summary>Play is paused (a door opening, a camera pan).</summary>
    [NonSerialized] public bool m_IsGamePaused = false;

    [NonSerialized] public HUDWindow? oHud;

    /// <summary>Enemies chasing the player right now; never negative.</summary>
    [NonSerialized] public int m_SpottedByEnemies = 0;

    public bool IsGameStarted => m_IsGameStarted;

    public bool GodMode => godMode;

    public bool IsTournament => m_IsTournament;

    public bool IsGamePaused
    {
        get => m_IsGamePaused;
        set => m_IsGamePaused = value;
    }

    /// <summary>Enemies add 1 when they start chasing the player and take 1 away when they stop or die.</summary>
    public int SpottedByEnemies
    {
        get => m_SpottedByEnemies;
        set => m_SpottedByEnemies = Math.Max(0, value);
    }

    /// <summary>The open HUD, fetched again whenever the cached one is gone.</summary>
    public HUDWindow? Hud
    {
        get
        {
            if (!Object.IsAlive(oHud)) oHud = HUDWindow.Find();
            return oHud;
        }
    }

    public override void Awake()
    {
        m_DontDestroyOnLoad = false;
        base.Awake();
    }

    /// <summary>The level is running from its first frame; whether it is a tournament comes from the level table.</summary>
    public override void Start()
    {
        m_IsGameStarted = true;
        ProgressionManager? progression = ProgressionManager.Exists() ? ProgressionManager.Instance : null;
        LevelInfoManager? table = LevelInfoManager.Exists() ? LevelInfoManager.Instance : null;
        int level = progression?.m_CurrentLevel ?? 0;
        m_IsTournament = table is not null && level >= 0 && level < table.m_LevelInfo.Length && table.GetLevelInfo(level).m_JoustingRoom;
    }

    /// <summary>Ends the level: input off, HUD closed, level music stopped, level banks unloaded, result popup open.</summary>
    public void doEndGame(bool bWin)
    {
        m_win = bWin;
        m_IsGameStarted = false;
        InputManager? input = InputManager.Instance;
        if (input is not null) input.DetectionEnable = false;
        bool windows = IWindowService.Current is not null;
        if (windows) WindowEnum.HudWindow.Close();

        AudioManager? audio = AudioManager.Instance;
        if (audio is not null)
        {
            if (audio.IsPlaying(AudioEnum.mus_level_roam)) audio.Stop(AudioEnum.mus_level_roam);
            if (audio.IsPlaying(AudioEnum.mus_tournament)) audio.Stop(AudioEnum.mus_tournament);
            audio.Stop(AudioEnum.stg_level_start);
            audio.Unload(SoundbankEnum.Soundbank_Player);
            audio.Unload(SoundbankEnum.Soundbank_Enemy_Ghost_Small);
            audio.Unload(SoundbankEnum.Soundbank_Enemy_Ghost_Medium);
            audio.Unload(SoundbankEnum.Soundbank_Enemy_Ghost_Big);
            audio.Unload(SoundbankEnum.Soundbank_Enemy_Ghost_Huge);
            audio.Unload(SoundbankEnum.Soundbank_Enemy_Ghost_Foley);
            audio.Unload(SoundbankEnum.Soundbank_Level_Object);
        }
        if (windows) WindowEnum.ResultPopup.Open();
    }
}
