/*
 * Follows Singleton components through creation on demand, duplication, scene loads and teardown,
 * then checks ApplicationManager across a scene load. Instance creates a manager when none exists,
 * but after the live one has gone with its scene it returns null until another copy wakes. The
 * tests drive this with Step and Host.LoadScene, whose scenes are built by the callbacks given to
 * SceneManager.Register. They read the outcome from the log, the static queries and whether
 * objects are still alive.
 */
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.core;

public class SingletonTests : FrameworkTest
{
    /// <summary>
    /// Leaves the base behaviour as it is, so it goes away with its scene, unlike
    /// PersistentManager.
    /// </summary>
    public class TestManager : Singleton<TestManager>
    {
        public int Value;
    }

    public class PersistentManager : Singleton<PersistentManager>
    {
        public override void Awake()
        {
            // Set ahead of base.Awake so that the base code already sees the flag when it runs.
            m_DontDestroyOnLoad = true;
            base.Awake();
        }
    }

    [Fact]
    public void Instance_creates_one_object_named_after_the_type_and_reuses_it()
    {
        TestManager? first = TestManager.Instance;
        TestManager? second = TestManager.Instance;
        Assert.NotNull(first);
        Assert.Same(first, second);
        // For a nested class the full name includes the outer class, so the object name ends in
        // "SingletonTests+TestManager".
        Assert.Equal(typeof(TestManager).FullName, first.GameObject.Name);
        Assert.Single(Object.FindObjectsOfType<TestManager>());
        Assert.True(TestManager.Exists());
    }

    [Fact]
    public void A_second_instance_destroys_itself_with_one_error_and_no_teardown()
    {
        var first = new GameObject("one").AddComponent<TestManager>();
        var secondObject = new GameObject("two");
        secondObject.AddComponent<TestManager>();
        // The duplicate is looked at only after a step, so the test does not require it to vanish
        // within AddComponent.
        Step();
        Assert.False(Object.IsAlive(secondObject));
        Assert.Same(first, TestManager.Instance);
        // The whole list is compared, so a second error would fail the test as well.
        Assert.Equal(["ERROR: There is already a singleton created (" + typeof(TestManager).FullName], Log.Errors);
        // The end of the duplicate must not mark the type as destroyed, or Instance would return
        // null while the first manager still lives.
        Assert.False(TestManager.IsDestroyed());
        Assert.True(TestManager.Exists());
    }

    [Fact]
    public void After_its_scene_unloads_a_manager_is_torn_down_until_the_next_copy_wakes()
    {
        SceneManager.Register("WithManager", () => new GameObject("m").AddComponent<TestManager>());
        SceneManager.Register("Empty", () => { });
        Host.LoadScene("WithManager");
        Host.LoadScene("Empty");

        // Reading Instance comes first because that read logs the warning checked next; the search
        // after it confirms that no replacement was created.
        Assert.Null(TestManager.Instance);
        Assert.Contains("WARNING: [Singleton] Instance '" + typeof(TestManager).FullName + "' already destroyed on application quit. Won't create again - returning null.", Log.Warnings);
        Assert.Null(Object.FindObjectOfType<TestManager>());
        Assert.True(TestManager.IsDestroyed());
        Assert.False(TestManager.Exists());

        Host.LoadScene("WithManager");
        Assert.NotNull(TestManager.Instance);
        // The name "m" comes from the scene's callback. A manager created on demand would carry
        // the type name, so this one is the scene's own copy.
        Assert.Equal("m", TestManager.Instance!.GameObject.Name);
    }

    [Fact]
    public void A_persistent_manager_survives_scene_loads()
    {
        SceneManager.Register("Empty", () => { });
        PersistentManager? manager = PersistentManager.Instance;
        Host.LoadScene("Empty");
        Assert.True(Object.IsAlive(manager));
        Assert.Same(manager, PersistentManager.Instance);
    }

    [Fact]
    public void The_application_manager_asks_for_60_frames_and_forgets_the_camera_on_each_load()
    {
        SceneManager.Register("Cam", () =>
        {
            // Runs on each load of the scene, so the second load brings a new camera object.
            new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        });
        Host.LoadScene("Cam");
        ApplicationManager manager = new GameObject("app").AddComponent<ApplicationManager>();
        Step();
        Assert.Equal(60, Application.TargetFrameRate);
        Camera? first = manager.MainCamera;
        Assert.NotNull(first);

        Host.LoadScene("Cam");
        Assert.True(Object.IsAlive(manager));
        // The field is checked before the property, because reading MainCamera looks up the new
        // camera.
        Assert.Null(manager.m_MainCamera);
        Assert.NotSame(first, manager.MainCamera);
        Assert.True(Object.IsAlive(manager.MainCamera));
        Assert.EndsWith("/", ApplicationManager.GetApplicationPersistentDirectory());
    }
}
