using Gallop.Engine;
using TVN;
using TVN.AudioManager;
using TVN.Window;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>
/// Runs one level in the gameplay scene from start to result: opens the HUD, loads the level's sound banks and
/// starts ambience and music, switches the music between roaming and battle as enemies spot or lose the player,
/// and ends the level (HUD closed, music stopped, level banks unloaded, result popup open). Lives and dies with
/// the gameplay scene.
/// </summary>
public partial class GameplayManager : Singleton<GameplayManager>
{
    /// <summary>Developer shortcut: this key wins the running level.</summary>
    public const KeyCode WinKey = KeyCode.A;

    /// <summary>The level ended in a win (read by the result popup).</summary>
    [NonSerialized] public bool m_win = false;

    /// <summary>Developer switch: the player takes no damage; nothing in the game sets it.</summary>
    public bool godMode = false;

    /// <summary>Enemies chasing the player right now; never negative.</summary>
    [NonSerialized] public int m_SpottedByEnemies = 0;

    /// <summary>The current level is a tournament level.</summary>
    [NonSerialized] public bool m_IsTournament = false;

    /// <summary>The level is running: from its first frame until it ends.</summary>
    [NonSerialized] public bool m_IsGameStarted = false;

    /// <summary>Play is paused (a door opening, a camera pan, the pause popup).</summary>
    [NonSerialized] public bool m_IsGamePaused = false;

    [NonSerialized] public HUDWindow? oHud;

    /// <summary>Time since level load of the last accepted switch to battle music.</summary>
    [NonSerialized] public float m_LastTimeSpot = 0f;

    /// <summary>The level has ended; it ends only once.</summary>
    [NonSerialized] private bool m_Ended;

    public bool GodMode => godMode;

    public bool IsTournament => m_IsTournament;

    public bool IsGameStarted => m_IsGameStarted;

    public bool IsGamePaused
    {
        get => m_IsGamePaused;
        set => m_IsGamePaused = value;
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
        if (IsDuplicate) return;
        LevelReport.Begin();
        AudioManager? audio = Audio;
        if (audio is null) return;
        audio.Load(SoundbankEnum.Soundbank_Player);
        audio.Load(SoundbankEnum.Soundbank_Level_Object);
    }

    public override void Start()
    {
        if (GameWindows.HasTemplate(WindowEnum.HudWindow)) oHud = WindowEnum.HudWindow.Open() as HUDWindow;
        m_IsGameStarted = true;
        m_IsTournament = LevelFlow.IsTournamentLevel();
        StartCoroutine(LoadLevelBanks());
        if (!m_IsTournament) ChangeMusicMood(false);
        else Audio?.Load(SoundbankEnum.Soundbank_Enemy_Rider);
    }

    public override void Update()
    {
        // Once the level is over the key would open a second result.
        if (m_IsGameStarted && Input.GetKeyDown(WinKey)) doEndGame(true);
    }

    /// <summary>The audio manager if one runs; none is made on demand.</summary>
    private static AudioManager? Audio => AudioManager.Exists() ? AudioManager.Instance : null;
}
