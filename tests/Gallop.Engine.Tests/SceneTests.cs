/*
 * Checks how scenes replace each other and how objects and resources are looked up. A scene is
 * registered as a name with a delegate that builds its objects; the tests load it by name, step
 * the engine and read the active scene and the log. Recorder objects leave entries such as
 * "one:OnDestroy" in a shared journal, which shows what happened and in which order.
 */
using Gallop.Engine;

namespace Gallop.Engine.Tests;

public class SceneTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives a test, so entries from an earlier one would spoil the
    /// comparisons.
    /// </summary>
    public SceneTests() => Recorder.Journal.Clear();

    [Fact]
    public void Loading_a_scene_replaces_everything_but_the_survivors()
    {
        var events = new List<string>();
        SceneManager.Register("One", () => Recorder.Create("one"));
        SceneManager.Register("Two", () => Recorder.Create("two"));
        SceneManager.SceneLoaded += (scene, mode) => events.Add($"loaded:{scene.Name}:{mode}");
        Host.LoadScene("One");
        GameObject keeper = Recorder.Create("keeper");
        Object.DontDestroyOnLoad(keeper);
        Step();
        // Drops the entries of the first load, so that what follows comes from the switch alone.
        Recorder.Journal.Clear();

        // The request takes effect in the next step; until then the old scene stays active.
        SceneManager.LoadScene("Two");
        Assert.Equal("One", SceneManager.ActiveScene.Name);
        Step();

        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        Assert.True(Object.IsAlive(keeper));
        Assert.Null(GameObject.Find("one"));
        Assert.NotNull(GameObject.Find("two"));
        Assert.Contains("one:OnDestroy", Recorder.Journal);
        Assert.DoesNotContain("keeper:OnDestroy", Recorder.Journal);
        Assert.Equal(["loaded:One:Single", "loaded:Two:Single"], events);
        // The level clock has restarted and still reads zero after the step that made the switch.
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
    }

    [Fact]
    public void Scene_loaded_is_raised_after_Awake_and_before_Start()
    {
        SceneManager.Register("S", () => Recorder.Create("s"));
        SceneManager.SceneLoaded += (_, _) => Recorder.Journal.Add("loaded");
        Host.LoadScene("S");
        Step();
        // Take(4) leaves out whatever the step journals after Start.
        Assert.Equal(["s:Awake", "s:OnEnable", "loaded", "s:Start"], Recorder.Journal.Take(4));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_and_nothing_changes()
    {
        SceneManager.Register("Here", () => new GameObject("x"));
        Host.LoadScene("Here");
        SceneManager.LoadScene("Nowhere");
        Step();
        Assert.Equal("Here", SceneManager.ActiveScene.Name);
        Assert.Contains(Log.Errors, e => e.Contains("'Nowhere'"));
    }

    [Fact]
    public void Finding_objects_skips_inactive_ones_unless_asked()
    {
        GameObject a = Recorder.Create("a");
        GameObject b = Recorder.Create("b");
        b.SetActive(false);
        Assert.Single(Object.FindObjectsOfType<Recorder>());
        Assert.Equal(2, Object.FindObjectsOfType<Recorder>(includeInactive: true).Length);
        Assert.Same(a.GetComponent<Recorder>(), Object.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Missing_resources_are_reported_by_path_and_templates_build_once()
    {
        int builds = 0;
        Resources.RegisterTemplate("Things/Box", () => { builds++; return GameObject.CreatePrimitive(PrimitiveType.Cube); });
        Assert.Null(Resources.LoadTemplate("Things/Nope"));
        Assert.Contains(Log.Warnings, w => w.Contains("'Things/Nope'"));
        // Both lookups return one cached object: the builder runs for the first request and the
        // counter stays at 1.
        GameObject? first = Resources.LoadTemplate("Things/Box");
        GameObject? second = Resources.Load<GameObject>("Things/Box");
        Assert.NotNull(first);
        Assert.True(first.IsTemplate);
        Assert.Same(first, second);
        Assert.Equal(1, builds);
    }
}
