using Object = Gallop.Engine.Object;
using Gallop.Engine;

namespace TVN.UI;

/// <summary>
/// Makes a set of toggles act together: at most one on (<see cref="Type.OneOrNone"/>), exactly one on
/// (<see cref="Type.AlwaysOne"/>, starting with the first) or any of them (<see cref="Type.AnyQuantity"/>).
/// After each click it reports the index turned on (-1 for none) and the whole selection.
/// </summary>
public class EventToggleGroup : Behaviour
{
    public enum Type
    {
        OneOrNone = 0,
        AlwaysOne = 1,
        AnyQuantity = 2,
    }

    public Type m_Type = Type.OneOrNone;
    public EventToggle[] m_Toggles = [];

    /// <summary>Indexes of the selected toggles, in the order they were selected.</summary>
    [NonSerialized] public List<int> m_Selected = new();

    [NonSerialized] private Action<int>? m_CallbackLatest;
    [NonSerialized] private Action<List<int>>? m_CallbackAll;

    public override void Start()
    {
        for (int i = 0; i < m_Toggles.Length; i++)
        {
            if (Object.IsAlive(m_Toggles[i])) m_Toggles[i].RegisterEvent(GameObject, nameof(ToggleSelected), CallbackHolder.ParameterType.Int, i);
        }
        ClearToggles();
    }

    public void ClearToggles()
    {
        m_Selected.Clear();
        if (m_Type == Type.AlwaysOne) m_Selected.Add(0);
        UpdateToggles();
    }

    /// <summary>The index selected last, or -1.</summary>
    public int GetToggle() => m_Selected.Count > 0 ? m_Selected[^1] : -1;

    public List<int> GetSelectedToggles() => m_Selected;

    public void RegisterCallback(Action<int> i_Callback) => m_CallbackLatest += i_Callback;

    public void UnregisterCallback(Action<int> i_Callback) => m_CallbackLatest -= i_Callback;

    public void RegisterCallback(Action<List<int>> i_Callback) => m_CallbackAll += i_Callback;

    public void UnregisterCallback(Action<List<int>> i_Callback) => m_CallbackAll -= i_Callback;

    /// <summary>Toggle <paramref name="i_Index"/> has just flipped itself; the group decides what stays on.</summary>
    public void ToggleSelected(int i_Index)
    {
        int reported = m_Type switch
        {
            Type.OneOrNone => SelectOneOrNone(i_Index),
            Type.AlwaysOne => SelectAlwaysOne(i_Index),
            _ => SelectAny(i_Index),
        };
        m_CallbackLatest?.Invoke(reported);
        m_CallbackAll?.Invoke(m_Selected);
        UpdateToggles();
    }

    private int SelectOneOrNone(int i_Index)
    {
        m_Selected.Clear();
        if (!IsToggled(i_Index)) return -1;
        m_Selected.Add(i_Index);
        return i_Index;
    }

    private int SelectAlwaysOne(int i_Index)
    {
        if (!IsToggled(i_Index) || m_Selected.Contains(i_Index)) return -1;
        m_Selected.Clear();
        m_Selected.Add(i_Index);
        return i_Index;
    }

    private int SelectAny(int i_Index)
    {
        if (IsToggled(i_Index))
        {
            if (!m_Selected.Contains(i_Index)) m_Selected.Add(i_Index);
            return i_Index;
        }
        m_Selected.Remove(i_Index);
        return -1;
    }

    private bool IsToggled(int i_Index) => i_Index >= 0 && i_Index < m_Toggles.Length && Object.IsAlive(m_Toggles[i_Index]) && m_Toggles[i_Index].toggled;

    /// <summary>Each toggle is on exactly when its index is selected.</summary>
    private void UpdateToggles()
    {
        for (int i = 0; i < m_Toggles.Length; i++)
        {
            if (Object.IsAlive(m_Toggles[i])) m_Toggles[i].toggled = m_Selected.Contains(i);
        }
    }
}
