/*
 * Checks when the engine calls a behaviour's hooks and when destroyed objects really go away. The
 * tests build objects, advance whole frames with Step, and compare Recorder.Journal, a static list
 * of "tag:hook" entries, with the exact sequence expected. Where only later hooks matter, a test
 * empties the journal once its scene is set up. Small private behaviours create, destroy or throw
 * from inside Update, because the outcome there depends on where in the frame the call falls.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one and drops entries
    /// left in the static list by the test before.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void Hooks_run_in_frame_order_and_start_waits_for_the_first_frame()
    {
        Recorder.Create("a");
        Assert.Equal(["a:Awake", "a:OnEnable"], Recorder.Journal);
        // Awake and OnEnable already ran inside Create. The first frame adds Start ahead of its
        // FixedUpdate; the second repeats only the three per-frame hooks.
        Step(2);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate",
            "a:FixedUpdate", "a:Update", "a:LateUpdate"], Recorder.Journal);
    }

    private sealed class Spawner : Behaviour
    {
        public bool Spawned;

        public override void Update()
        {
            // Without this flag the second Step would create another child and put extra entries
            // in the journal.
            if (Spawned) return;
            Spawned = true;
            Recorder.Create("child");
        }
    }

    [Fact]
    public void An_object_created_during_Update_starts_on_the_next_frame()
    {
        new GameObject("spawner").AddComponent<Spawner>();
        // The child wakes inside the spawner's Update, yet it gets neither Start nor LateUpdate in
        // that same frame.
        Step();
        Assert.Equal(["child:Awake", "child:OnEnable"], Recorder.Journal);
        Step();
        Assert.Equal(["child:Awake", "child:OnEnable", "child:Start", "child:FixedUpdate", "child:Update", "child:LateUpdate"], Recorder.Journal);
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public override void Update()
        {
            Object.Destroy(Target);
            Recorder.Journal.Add($"alive-after-destroy:{Object.IsAlive(Target)}");
        }
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        GameObject target = Recorder.Create("t");
        Step();
        Recorder.Journal.Clear();
        // Target can be set after AddComponent returns, because the killer's first Update only
        // comes with the next Step.
        new GameObject("killer").AddComponent<Killer>().Target = target;
        Step();
        // The target still updates this frame (it comes first), then leaves at the end of the frame.
        Assert.Equal(["t:FixedUpdate", "t:Update", "alive-after-destroy:True", "t:LateUpdate", "t:OnDisable", "t:OnDestroy"], Recorder.Journal);
        Assert.False(Object.IsAlive(target));
        Assert.False(Object.IsAlive(target.GetComponent<Recorder>()));
    }

    [Fact]
    public void SetActive_propagates_through_the_hierarchy_and_wakes_late_children_once()
    {
        GameObject parent = Recorder.Create("p");
        GameObject child = Recorder.Create("c", active: true, parent: parent.Transform);
        // The sleeper is inactive itself, so it has not woken and stays silent while its parent is
        // switched off and on.
        GameObject sleeper = Recorder.Create("s", active: false, parent: parent.Transform);
        Recorder.Journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(["p:OnDisable", "c:OnDisable"], Recorder.Journal);

        Recorder.Journal.Clear();
        parent.SetActive(true);
        // The first activation gives Awake and OnEnable. Switching off and on again adds only
        // OnDisable and OnEnable, so Awake appears once.
        sleeper.SetActive(true);
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        Assert.Equal(["p:OnEnable", "c:OnEnable", "s:Awake", "s:OnEnable", "s:OnDisable", "s:OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_neither_enables_nor_starts_until_enabled()
    {
        GameObject go = new("host");
        // The host is switched off before the component is added, so that Tag and Enabled are in
        // place when Awake runs and writes its entry.
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        recorder.Tag = "r";
        recorder.Enabled = false;
        go.SetActive(true);
        Step();
        Assert.Equal(["r:Awake"], Recorder.Journal);
        recorder.Enabled = true;
        Step();
        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        GameObject go = Recorder.Create("x");
        var recorder = go.GetComponent<Recorder>()!;
        Object.Destroy(recorder);
        Step();
        Assert.True(Object.IsAlive(go));
        Assert.Null(go.GetComponent<Recorder>());
        // Only the last entry is checked, since the creation and frame hooks come before it in the
        // journal.
        Assert.Equal("x:OnDestroy", Recorder.Journal[^1]);
        Recorder.Journal.Clear();
        Step(2);
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void An_object_that_never_woke_gets_no_destruction_hook()
    {
        // Deactivating before AddComponent keeps the recorder from waking. Destruction still takes
        // effect, but the journal stays empty.
        GameObject go = new("asleep");
        go.SetActive(false);
        go.AddComponent<Recorder>().Tag = "z";
        Object.Destroy(go);
        Step();
        Assert.Empty(Recorder.Journal);
        Assert.False(Object.IsAlive(go));
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_behaviour_that_throws_is_logged_by_name_and_the_rest_keep_running()
    {
        new GameObject("faulty").AddComponent<Thrower>();
        Recorder.Create("ok");
        Step(3);
        Assert.Equal(3, Recorder.Journal.Count(e => e == "ok:Update"));
        // Three frames give three errors: the faulty behaviour is called again in each frame, and
        // its repeated message is logged each time.
        Assert.Equal(3, Log.Errors.Count(e => e.Contains("Update of Thrower on 'faulty'") && e.Contains("boom")));
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_but_not_updates()
    {
        Recorder.Create("r");
        Time.TimeScale = 0f;
        Step(3);
        Assert.DoesNotContain("r:FixedUpdate", Recorder.Journal);
        Assert.Equal(3, Recorder.Journal.Count(e => e == "r:Update"));
        // At full scale each frame runs one fixed step. At half scale, four frames add up to two.
        Time.TimeScale = 0.5f;
        Recorder.Journal.Clear();
        Step(4);
        Assert.Equal(2, Recorder.Journal.Count(e => e == "r:FixedUpdate"));
    }
}
