using System.Globalization;
using Gallop.Engine;
using Object = Gallop.Engine.Object;
using TVN;
using TVN.AudioManager;
using TVN.Window;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>
/// The in-level overlay: the health bar, the gold owned, the keys held, the enemies defeated out of the level's
/// total, the knight's portrait for the worn armour, and the pause button. Pickups, the horse and enemy deaths
/// push their values into it; the health bar follows the player itself, easing towards the true value.
/// </summary>
public partial class HUDWindow : BaseWindow
{
    public Text? oKeyLabel;
    public Text? oGoldLabel;
    public Text? oEnemyLabel;

    /// <summary>The health bar: an image whose fill amount is the health shown.</summary>
    public Image? oHpSlider;

    /// <summary>One knight portrait per armour tier.</summary>
    public GameObject[] charactersIcones = [];

    /// <summary>The group holding the enemy label and its icon; hidden in tournaments.</summary>
    public GameObject? m_EnemyCounter;

    /// <summary>The pause button; shown only when there is a pause popup to open.</summary>
    public GameObject? m_PauseButton;

    /// <summary>Largest change of the shown health per frame.</summary>
    public float mDropSpeed = 0.02f;

    [NonSerialized] public PlayerController? oPlayer;

    /// <summary>The open HUD, or null when it is not open (or no window system runs).</summary>
    public static HUDWindow? Find() => IWindowService.Current is null ? null : WindowEnum.HudWindow.Get<HUDWindow>();

    public override void Start()
    {
        SetGold();
        SetEnemyLabel(0);
        SetKey(0);
        OnFadeInComplete();
        ShowPortrait(EquipmentManager.Exists() ? EquipmentManager.Instance!.m_Equip_Armor : 0);
        if (Object.IsAlive(m_EnemyCounter)) m_EnemyCounter.SetActive(!LevelFlow.IsTournamentLevel());
        if (Object.IsAlive(m_PauseButton)) m_PauseButton.SetActive(GameWindows.HasTemplate(WindowEnum.PausePopup));
    }

    public override void Update()
    {
        base.Update();
        UpdateHealth();
    }

    public override void OnDestroy()
    {
        StopAlert();
        base.OnDestroy();
    }

    /// <summary>Gold label = the gold the player owns.</summary>
    public void SetGold()
    {
        if (EquipmentManager.Exists()) SetLabel(oGoldLabel, EquipmentManager.Instance!.Gold.ToString(CultureInfo.InvariantCulture));
    }

    public void SetKey(int mKeyNum) => SetLabel(oKeyLabel, mKeyNum.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="mEnemy"/> enemies are still alive: the label shows those defeated out of the level's total.</summary>
    public void SetEnemyCount(int mEnemy) => SetEnemyLabel(TotalEnemies - mEnemy);

    /// <summary>The pause button: play stops and the pause popup opens over the level.</summary>
    public void OnClick_Pause()
    {
        // Without its popup a pause could never be left again.
        if (!GameWindows.HasTemplate(WindowEnum.PausePopup)) return;
        Time.TimeScale = 0f;
        WindowEnum.PausePopup.Open();
        if (GameplayManager.Exists()) GameplayManager.Instance!.IsGamePaused = true;
    }

    /// <summary>Pauses unless play is paused already; the back button never reaches the windows below the HUD.</summary>
    public override bool OnBackButton()
    {
        bool paused = GameplayManager.Exists() && GameplayManager.Instance!.IsGamePaused;
        if (!paused) OnClick_Pause();
        return true;
    }

    private static int TotalEnemies => LevelBuilder.Exists() ? LevelBuilder.Instance!.mTotalEnemy : 0;

    private void SetEnemyLabel(int i_Defeated)
        => SetLabel(oEnemyLabel, i_Defeated.ToString(CultureInfo.InvariantCulture) + "/" + TotalEnemies.ToString(CultureInfo.InvariantCulture));

    /// <summary>Only the portrait of the worn armour tier shows.</summary>
    private void ShowPortrait(int i_Tier)
    {
        for (int i = 0; i < charactersIcones.Length; i++)
        {
            if (Object.IsAlive(charactersIcones[i])) charactersIcones[i].SetActive(i == i_Tier);
        }
    }

    private static void SetLabel(Text? i_Label, string i_Text)
    {
        if (Object.IsAlive(i_Label)) i_Label.Value = i_Text;
    }

    private static AudioManager? Audio => AudioManager.Exists() ? AudioManager.Instance : null;
}
