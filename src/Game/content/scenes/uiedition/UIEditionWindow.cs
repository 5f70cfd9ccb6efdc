using Gallop.Engine;
using TVN;
using TVN.UI;
using TVN.Window;

/// <summary>
/// The UI edition scene's test window: it pops in and out with the window animations, shows its own life-cycle
/// state, and carries a radio group, a check toggle and a close button. Escape closes it too.
/// </summary>
[IgnoreInWindowEnum]
public class UIEditionWindow : BaseWindow
{
    public static readonly WindowValue<UIEditionWindow> Key = new();

    private static readonly string[] s_Picks = ["picked: A", "picked: B", "picked: C"];

    public Text? m_StateLabel;
    public Text? m_PickLabel;
    public EventToggleGroup? m_Group;

    public override void Awake()
    {
        base.Awake();
        OnIntroEnter += () => ShowState("state: intro");
        OnIntroExit += () => ShowState("state: idle");
        OnOutroEnter += () => ShowState("state: outro");
    }

    public override void Start()
    {
        if (IsAlive(m_Group)) m_Group.RegisterCallback(ShowPick);
    }

    /// <summary>The close button.</summary>
    public void OnCloseClicked() => Close(false);

    public override bool OnBackButton()
    {
        Close(false);
        return true;
    }

    private void ShowState(string i_Text)
    {
        if (IsAlive(m_StateLabel)) m_StateLabel.Value = i_Text;
    }

    private void ShowPick(int i_Index)
    {
        // Clicking the toggle already on reports -1; the group still holds its pick.
        int picked = IsAlive(m_Group) ? m_Group.GetToggle() : i_Index;
        if (IsAlive(m_PickLabel) && picked >= 0 && picked < s_Picks.Length) m_PickLabel.Value = s_Picks[picked];
    }
}
