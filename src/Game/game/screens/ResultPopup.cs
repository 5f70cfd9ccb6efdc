using System.Collections;
using Gallop.Engine;
using TVN;
using TVN.AudioManager;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>
/// Ends every level. When it opens it applies the level's result to the progression (unlocks, the reward's item,
/// title and gold, the save); a win then counts up the coins found, the enemies and the reward gold one after the
/// other, a loss invites the player to try again. Its buttons lead to the equipment screen, the level selector or
/// the next level (the same one again after a loss).
/// </summary>
public partial class ResultPopup : BaseWindow
{
    public const int EQUIPMENT = 0;
    public const int LEVELSELECT = 1;
    public const int NEXTLEVEL = 2;

    public const string WinTrigger = "Win";
    public const string LoseTrigger = "Lose";
    public const string GoldAddedTrigger = "GoldAdded";
    public const string OutTrigger = "Out";

    /// <summary>Seconds after opening at which the coins, enemy and reward counters start.</summary>
    public const float GoldLevelTallyDelay = 1.75f;
    public const float EnemyTallyDelay = 2f;
    public const float GoldRewardTallyDelay = 2.25f;

    /// <summary>Seconds after a title change at which its sound plays.</summary>
    public const float NewTitleSoundDelay = 0.5f;

    /// <summary>Both show the title earned.</summary>
    public Text? m_TitleLabelA;
    public Text? m_TitleLabelB;

    /// <summary>The item earned, or the loss text.</summary>
    public Text? m_EquipLabel;

    /// <summary>The heading: won or lost.</summary>
    public Text? m_Title;

    /// <summary>The heading's ribbon, and the colours a loss gives it and the heading.</summary>
    public Image? m_Ribbon;
    public Color m_LoseRibbonColour = Color.FromHex("#9C3B32");
    public Color m_LoseHeadingColour = Color.FromHex("#EDEFF4");

    /// <summary>Reward gold counter.</summary>
    public Text? m_FoundLabel;

    /// <summary>Enemy counter.</summary>
    public Text? m_EnemyLabel;

    /// <summary>Coins-found counter.</summary>
    public Text? m_CoinFound;

    /// <summary>Gold owned.</summary>
    public Text? m_CoinTotal;

    /// <summary>The panel presenting the item earned.</summary>
    public GameObject? unlockPanel;

    /// <summary>Drives the panels with the triggers Win, Lose, GoldAdded and Out; Out ends in <see cref="OnFadeOutComplete"/>.</summary>
    public Animator? m_WindowAnimator;

    /// <summary>What only a win shows (the counters, the title), what only a loss shows, and the item card's caption.</summary>
    public GameObject? m_WinGroup;
    public GameObject? m_LoseGroup;
    public GameObject? m_UnlockCaption;

    /// <summary>Shown with the new-title sound when the win changed the title.</summary>
    public GameObject? m_NewTitleBadge;

    /// <summary>The buttons to the two menu screens; shown only when one of those screens can open.</summary>
    public GameObject? m_EquipmentButton;
    public GameObject? m_LevelSelectButton;

    /// <summary>The next-level button's caption, which a loss replaces by its replay icon.</summary>
    public GameObject? m_NextCaption;
    public GameObject? m_ReplayIcon;

    /// <summary>Final values of the three counters.</summary>
    [NonSerialized] public int m_EnemyTally = 0;
    [NonSerialized] public int m_GoldRewardTally = 0;
    [NonSerialized] public int m_GoldLevelTally = 0;

    /// <summary>The button chosen.</summary>
    [NonSerialized] public int nextValue = 0;

    [NonSerialized] public float m_EnemyPercent = 0f;
    [NonSerialized] public float m_GoldRewardPercent = 0f;
    [NonSerialized] public float m_GoldLevelPercent = 0f;

    [NonSerialized] public bool m_EnemyTallyStart = false;
    [NonSerialized] public bool m_GoldRewardStart = false;
    [NonSerialized] public bool m_GoldLevelStart = false;

    /// <summary>Seconds one counter takes to reach its final value.</summary>
    public float mTallyTimer = 2f;

    /// <summary>A button has been chosen; the choice is final.</summary>
    [NonSerialized] private bool m_Chosen;

    /// <summary>The way out has been taken.</summary>
    [NonSerialized] private bool m_Left;

    /// <summary>The level was won (the gameplay manager's result).</summary>
    public static bool Won => GameplayManager.Exists() && GameplayManager.Instance!.m_win;

    public override void Awake()
    {
        base.Awake();
        AudioManager? audio = Audio;
        audio?.Load(SoundbankEnum.Soundbank_Result);
        bool won = Won;
        if (ProgressionManager.Exists()) ProgressionManager.Instance!.RecordLevelResult(won);
        if (LevelFlow.IsTournamentLevel()) audio?.Unload(SoundbankEnum.Soundbank_Enemy_Rider);
        if (!won) return;
        Invoke(nameof(GoldLevelTally_In), GoldLevelTallyDelay);
        Invoke(nameof(EnemyTally_In), EnemyTallyDelay);
        Invoke(nameof(GoldRewardTally_In), GoldRewardTallyDelay);
    }

    public override void Start() => StartCoroutine(FirstFrame());

    public override void Update()
    {
        base.Update();
        UpdateTallies();
    }

    /// <summary>The first frame's work waits for the end of the frame the popup started in.</summary>
    private IEnumerator FirstFrame()
    {
        yield return new WaitForEndOfFrame();
        ShowResult();
    }

    private void SetTrigger(string i_Trigger)
    {
        if (IsAlive(m_WindowAnimator)) m_WindowAnimator.SetTrigger(i_Trigger);
    }

    private static void SetLabel(Text? i_Label, string i_Text)
    {
        if (IsAlive(i_Label)) i_Label.Value = i_Text;
    }

    private static AudioManager? Audio => AudioManager.Exists() ? AudioManager.Instance : null;
}
