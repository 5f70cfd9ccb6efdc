namespace TVN.UI;

/// <summary>A two-state selectable: a click flips it, and each state has its own looks.</summary>
public class EventToggle : EventSelectable
{
    public enum ToggleState
    {
        Toggled = 0,
        Untoggled = 1,
    }

    public ToggleState m_CurrentState = ToggleState.Untoggled;
    public ToggleState m_DefaultState = ToggleState.Untoggled;
    public List<VisualModification> m_EventsToggled = new();
    public List<VisualModification> m_EventsUntoggled = new();

    /// <summary>The state was set from code before the toggle woke, so the default does not apply.</summary>
    public bool m_StateModified;

    public bool toggled
    {
        get => m_CurrentState == ToggleState.Toggled;
        set
        {
            m_StateModified = true;
            m_CurrentState = value ? ToggleState.Toggled : ToggleState.Untoggled;
            UpdateVisuals((int)(m_Active ? ButtonState.Normal : ButtonState.Disabled));
        }
    }

    protected override List<VisualModification> CurrentVisual => toggled ? m_EventsToggled : m_EventsUntoggled;

    public override void Awake()
    {
        base.Awake();
        if (m_StateModified) return;
        m_CurrentState = m_DefaultState;
        UpdateVisuals((int)ButtonState.Normal);
    }

    /// <summary>Flips first, so the calls and the release that follows see the new state.</summary>
    public override void CallEvent()
    {
        m_CurrentState = toggled ? ToggleState.Untoggled : ToggleState.Toggled;
        base.CallEvent();
    }
}
