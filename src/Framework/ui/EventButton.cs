using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.UI;

/// <summary>The plain button: its calls on a click, then an optional tap trigger on an animator.</summary>
public class EventButton : EventSelectable
{
    public List<VisualModification> m_Events = new();

    /// <summary>Animator that plays the tap; none for no tap animation.</summary>
    public Animator? m_AnimTap;

    /// <summary>Identifier of the tap trigger (<see cref="Animator.StringToHash"/>); 0 for none.</summary>
    public int m_TriggerTap;

    protected override List<VisualModification> CurrentVisual => m_Events;

    public override void CallEvent()
    {
        base.CallEvent();
        if (Object.IsAlive(m_AnimTap) && m_TriggerTap != 0) m_AnimTap.SetTrigger(m_TriggerTap);
    }
}
