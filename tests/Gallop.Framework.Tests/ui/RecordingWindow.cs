using TVN;

namespace Gallop.Framework.Tests.ui;

/// <summary>A window that writes its hooks into one journal shared by all windows, in the order they run.</summary>
public class RecordingWindow : BaseWindow
{
    public static readonly List<string> Journal = new();

    public bool m_TakesBack;

    public override void Awake()
    {
        base.Awake();
        OnIntroEnter += () => Journal.Add(Name + ":intro");
        OnIntroExit += () => Journal.Add(Name + ":intro exit");
        OnOutroEnter += () => Journal.Add(Name + ":outro");
        OnOutroExit += () => Journal.Add(Name + ":outro exit");
    }

    public override bool OnBackButton()
    {
        Journal.Add(Name + ":back");
        return base.OnBackButton() || m_TakesBack;
    }

    protected override void WindowOpened() => Journal.Add(Name + ":opened");

    protected override void WindowClosed() => Journal.Add(Name + ":closed");
}
