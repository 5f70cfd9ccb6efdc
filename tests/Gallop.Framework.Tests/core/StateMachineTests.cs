/*
 * Specifies how StateMachine changes state. SetState only records a request; the next OnUpdate,
 * OnLateUpdate or OnFixedUpdate carries it out by running the old state's exit, the new state's
 * enter and then the callback for that call. Callbacks append short names to m_Calls, and the
 * tests compare that list to prove the order. xUnit creates a new instance for each test, so the
 * machine and the list start out empty.
 */
using TVN;
using static TVN.StateMachine;

namespace Gallop.Framework.Tests.core;

public class StateMachineTests
{
    private readonly StateMachine m_Machine = new();
    private readonly List<string> m_Calls = new();

    /// <summary>
    /// The state is added first because AddCallback refuses an unknown one. After Add(1) the list
    /// can receive entries such as "enter1" and "fixed1".
    /// </summary>
    private void Add(int state)
    {
        m_Machine.AddState(state);
        m_Machine.AddCallback(state, CallbackType.ENTER, () => m_Calls.Add($"enter{state}"));
        m_Machine.AddCallback(state, CallbackType.EXIT, () => m_Calls.Add($"exit{state}"));
        m_Machine.AddCallback(state, CallbackType.UPDATE, () => m_Calls.Add($"update{state}"));
        m_Machine.AddCallback(state, CallbackType.LATE_UPDATE, () => m_Calls.Add($"late{state}"));
        m_Machine.AddCallback(state, CallbackType.FIXED_UPDATE, () => m_Calls.Add($"fixed{state}"));
    }

    [Fact]
    public void A_new_machine_is_in_no_state_and_runs_nothing()
    {
        // Current and previous use -1 for no state, but the next state starts at 0, so a 0 there
        // is no sign of a request.
        Assert.Equal((-1, -1, 0), (m_Machine.CurrentState, m_Machine.PreviousState, m_Machine.NextState));
        m_Machine.OnUpdate();
        Assert.Empty(m_Calls);
    }

    [Fact]
    public void Changes_wait_for_the_next_forwarded_call_and_the_first_has_no_exit()
    {
        Add(1);
        Assert.True(m_Machine.SetState(1));
        // The request was accepted, yet nothing has changed until a call is forwarded.
        Assert.Equal(-1, m_Machine.CurrentState);
        m_Machine.OnFixedUpdate();
        Assert.Equal(["enter1", "fixed1"], m_Calls);
        Assert.Equal((1, -1), (m_Machine.CurrentState, m_Machine.PreviousState));
    }

    [Fact]
    public void Only_the_last_of_two_requests_takes_effect()
    {
        Add(1); Add(2); Add(3);
        m_Machine.SetState(1);
        m_Machine.OnUpdate();
        m_Calls.Clear();
        m_Machine.SetState(2);
        // Overwrites the request for 2, so state 2 is neither entered nor left.
        m_Machine.SetState(3);
        m_Machine.OnLateUpdate();
        Assert.Equal(["exit1", "enter3", "late3"], m_Calls);
        // The next state still reads 3 once the change is done; it is not reset.
        Assert.Equal((3, 1, 3), (m_Machine.CurrentState, m_Machine.PreviousState, m_Machine.NextState));
    }

    [Fact]
    public void Unknown_and_current_states_are_refused_without_touching_a_pending_request()
    {
        Add(1); Add(2);
        m_Machine.SetState(1);
        m_Machine.OnUpdate();
        m_Machine.SetState(2);
        // Both refusals, for an unknown state and for the current one, leave the request for 2
        // pending, and the next update carries it out.
        Assert.False(m_Machine.SetState(7));
        Assert.False(m_Machine.SetState(1));
        m_Machine.OnUpdate();
        Assert.Equal(2, m_Machine.CurrentState);
    }

    [Fact]
    public void Forcing_the_current_state_leaves_and_reenters_it()
    {
        Add(1);
        m_Machine.SetState(1);
        m_Machine.OnUpdate();
        m_Calls.Clear();
        // SetState would return false here because 1 is already current; the forced request is
        // accepted and runs exit and enter again.
        Assert.True(m_Machine.ForceSetState(1));
        m_Machine.OnUpdate();
        Assert.Equal(["exit1", "enter1", "update1"], m_Calls);
        Assert.Equal(m_Machine.CurrentState, m_Machine.PreviousState);
    }

    [Fact]
    public void An_enter_that_asks_for_another_state_skips_this_calls_update()
    {
        Add(2);
        m_Machine.AddState(1);
        // The request made during enter is pending when enter returns, so update1 is skipped and
        // the change to 2 waits for the next OnUpdate. No exit appears in the list because state 1
        // has no exit callback.
        m_Machine.AddCallback(1, CallbackType.LOAD, () => { m_Calls.Add("enter1"); m_Machine.SetState(2); });
        m_Machine.AddCallback(1, CallbackType.UPDATE, () => m_Calls.Add("update1"));
        m_Machine.SetState(1);
        m_Machine.OnUpdate();
        Assert.Equal(["enter1"], m_Calls);
        m_Machine.OnUpdate();
        Assert.Equal(["enter1", "enter2", "update2"], m_Calls);
    }

    [Fact]
    public void An_exit_that_asks_for_another_state_redirects_the_change()
    {
        Add(2); Add(3);
        m_Machine.AddState(1);
        // Exit runs before the target is final: its request for 3 replaces the one for 2, and the
        // same OnUpdate enters 3 and updates it.
        m_Machine.AddCallback(1, CallbackType.UNLOAD, () => { m_Calls.Add("exit1"); m_Machine.SetState(3); });
        m_Machine.SetState(1);
        m_Machine.OnUpdate();
        m_Machine.SetState(2);
        m_Machine.OnUpdate();
        Assert.Equal(["exit1", "enter3", "update3"], m_Calls);
    }

    [Fact]
    public void Enter_and_load_share_a_slot_so_the_later_registration_wins()
    {
        m_Machine.AddState(1);
        m_Machine.AddCallback(1, CallbackType.LOAD, () => m_Calls.Add("load"));
        // Replaces the LOAD callback registered just before, so only "enter" is recorded.
        m_Machine.AddCallback(1, CallbackType.ENTER, () => m_Calls.Add("enter"));
        Assert.False(m_Machine.AddCallback(9, CallbackType.ENTER, () => { }));
        // Adding a state twice is refused and keeps its callbacks, as the enter that still runs
        // below shows.
        Assert.False(m_Machine.AddState(1));
        m_Machine.SetState(1);
        m_Machine.OnUpdate();
        Assert.Equal(["enter"], m_Calls);
    }

    [Fact]
    public void After_destroy_the_current_state_keeps_running_and_no_state_can_be_requested()
    {
        Add(1);
        m_Machine.SetState(1);
        m_Machine.OnUpdate();
        m_Machine.Destroy();
        Assert.False(m_Machine.SetState(1));
        m_Machine.OnUpdate();
        // The second update1 comes after Destroy, and no exit1 appears, so destroying the machine
        // does not leave the current state.
        Assert.Equal(["enter1", "update1", "update1"], m_Calls);
    }
}
