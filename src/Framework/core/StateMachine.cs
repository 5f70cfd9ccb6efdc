namespace TVN;

/// <summary>
/// Integer states, each with up to five callbacks: per frame, late, fixed step, enter and exit. The owner
/// forwards its own per-frame calls; a requested change happens at the start of the next forwarded call,
/// never at once, so any callback or handler can ask for a change without re-entering state code.
/// </summary>
public class StateMachine
{
    public delegate void StateMachineCallback();

    public enum CallbackType
    {
        UPDATE = 0,
        LATE_UPDATE = 1,
        FIXED_UPDATE = 2,
        LOAD = 3,
        ENTER = 3,
        UNLOAD = 4,
        EXIT = 4,
        SIZE = 5,
    }

    private StateMachineCallback?[] m_CurrentStateCallback = new StateMachineCallback?[(int)CallbackType.SIZE];
    private StateMachineCallback?[]? m_NextStateCallback;
    private Dictionary<int, StateMachineCallback?[]>? m_NewStateList = new();
    private int m_CurrentState = -1;
    private int m_NextState;
    private int m_PreviousState = -1;

    public int CurrentState => m_CurrentState;

    public int PreviousState => m_PreviousState;

    public int NextState => m_NextState;

    public bool AddState(int ai_NewState)
    {
        if (m_NewStateList is null || m_NewStateList.ContainsKey(ai_NewState)) return false;
        m_NewStateList[ai_NewState] = new StateMachineCallback?[(int)CallbackType.SIZE];
        return true;
    }

    public bool AddCallback(int ai_State, CallbackType ao_CallbackType, StateMachineCallback ao_Callback)
    {
        if (m_NewStateList is null || !m_NewStateList.TryGetValue(ai_State, out StateMachineCallback?[]? slots)) return false;
        int slot = (int)ao_CallbackType;
        if (slot < 0 || slot >= (int)CallbackType.SIZE) return false;
        slots[slot] = ao_Callback;
        return true;
    }

    public bool SetState(int ai_State)
    {
        if (ai_State == m_CurrentState) return false;
        return ForceSetState(ai_State);
    }

    public bool ForceSetState(int ai_State)
    {
        if (m_NewStateList is null || !m_NewStateList.TryGetValue(ai_State, out StateMachineCallback?[]? slots)) return false;
        m_NextStateCallback = slots;
        m_NextState = ai_State;
        return true;
    }

    public void OnUpdate() => Forward(CallbackType.UPDATE);

    public void OnLateUpdate() => Forward(CallbackType.LATE_UPDATE);

    public void OnFixedUpdate() => Forward(CallbackType.FIXED_UPDATE);

    /// <summary>Empties the state map; the current state's callbacks keep running on forwarded calls.</summary>
    public void Destroy()
    {
        m_NewStateList?.Clear();
        m_NewStateList = null;
    }

    private void Forward(CallbackType type)
    {
        UpdateChangeState();
        if (m_NextStateCallback is null) SendCallBack((int)type);
    }

    private void SendCallBack(int i_CallbackIndex) => m_CurrentStateCallback[i_CallbackIndex]?.Invoke();

    private void UpdateChangeState()
    {
        if (m_NextStateCallback is null) return;
        SendCallBack((int)CallbackType.UNLOAD);
        // Read the request only now: an exit callback may have redirected it.
        int old = m_CurrentState;
        m_CurrentState = m_NextState;
        m_PreviousState = old;
        m_CurrentStateCallback = m_NextStateCallback!;
        m_NextStateCallback = null;
        SendCallBack((int)CallbackType.LOAD);
    }
}
