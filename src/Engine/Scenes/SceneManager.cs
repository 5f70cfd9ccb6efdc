/*
 * Turns registered builders into loaded scenes and searches the objects in them. LoadScene only
 * queues a request; ProcessPending later passes each one to LoadSceneImmediate, which unloads old
 * scenes in Single mode, makes the new scene active, runs the builder and then calls the
 * SceneLoaded handlers. The active scene matters during a build because new root objects join it.
 * A persistent scene, created on first use, is kept out of unloading, and its objects survive
 * Single loads.
 */
namespace Gallop.Engine;

/// <summary>
/// Scenes are built by code: each name is registered with a builder that creates its objects. A load asked
/// for during a frame happens at the end of that frame.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>
    /// Ordinal comparison makes scene names case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> s_Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> s_Loaded = new();
    private static readonly List<(string Name, LoadSceneMode Mode)> s_Pending = new();
    /// <summary>
    /// There is an active scene from the start, but it is not in s_Loaded, so unloading and
    /// searching handle it separately.
    /// </summary>
    private static Scene s_Active = new("Untitled");
    private static Scene? s_Persistent;

    /// <summary>Raised after a scene was built: new objects are awake, their Start has not run yet.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static Scene ActiveScene => s_Active;

    public static IReadOnlyList<Scene> LoadedScenes => s_Loaded;

    public static IEnumerable<string> RegisteredSceneNames => s_Builders.Keys;

    internal static Scene ActiveSceneInternal => s_Active;

    /// <summary>
    /// Registering a name again replaces its earlier builder.
    /// </summary>
    public static void Register(string name, Action<Scene> builder) => s_Builders[name] = builder;

    public static void Register(string name, Action builder) => s_Builders[name] = _ => builder();

    public static bool IsRegistered(string name) => s_Builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of the frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_Builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        s_Pending.Add((name, mode));
    }

    /// <summary>Loads a scene right now (hosts and tests; game code uses <see cref="LoadScene"/>).</summary>
    public static bool LoadSceneImmediate(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_Builders.TryGetValue(name, out Action<Scene>? builder))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return false;
        }
        if (mode == LoadSceneMode.Single)
        {
            // Iterates over a copy because Unload removes the scene from s_Loaded.
            foreach (Scene scene in s_Loaded.ToArray())
            {
                if (scene != s_Persistent) Unload(scene);
            }
            // Catches an active scene that was never in s_Loaded, such as the initial one. One
            // unloaded by the loop has IsLoaded false and is not unloaded twice.
            if (s_Active != s_Persistent && s_Active.IsLoaded) Unload(s_Active);
            Time.OnLevelLoaded();
        }
        var loaded = new Scene(name);
        s_Loaded.Add(loaded);
        Scene previous = s_Active;
        s_Active = loaded; // the builder's objects go into the new scene
        try
        {
            builder(loaded);
        }
        catch (Exception e)
        {
            // A failed build is only logged: the scene stays loaded with whatever was created, the
            // handlers still run and the method returns true.
            Debug.LogException(e, $"Building scene '{name}' failed");
        }
        // An additive load borrows the active role just for the build; after a Single load the new
        // scene keeps it.
        if (mode == LoadSceneMode.Additive && previous.IsLoaded) s_Active = previous;

        Action<Scene, LoadSceneMode>? handlers = SceneLoaded;
        if (handlers is not null)
        {
            // Calls handlers one by one, since an exception in a combined delegate call would keep
            // the later ones from running.
            foreach (Action<Scene, LoadSceneMode> handler in handlers.GetInvocationList().Cast<Action<Scene, LoadSceneMode>>())
            {
                try { handler(loaded, mode); }
                catch (Exception e) { Debug.LogException(e, $"A scene-loaded handler failed for '{name}'"); }
            }
        }
        return true;
    }

    /// <summary>
    /// A scene that has been unloaded is ignored, and the active scene stays as it was.
    /// </summary>
    public static void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded) s_Active = scene;
    }

    internal static void ProcessPending()
    {
        // Each request is removed before it is loaded, so a builder may queue more and they load
        // in this same call. With A and B queued, if A's builder asks for C, the order is A, B, C.
        while (s_Pending.Count > 0)
        {
            (string name, LoadSceneMode mode) = s_Pending[0];
            s_Pending.RemoveAt(0);
            LoadSceneImmediate(name, mode);
        }
    }

    /// <summary>
    /// Copies the roots because destroying each one detaches it from m_Roots. IsLoaded turns false
    /// only after the destruction hooks have run.
    /// </summary>
    private static void Unload(Scene scene)
    {
        foreach (Transform root in scene.m_Roots.ToArray()) World.Destruction.DestroyNow(root.GameObject);
        scene.m_Roots.Clear();
        scene.IsLoaded = false;
        s_Loaded.Remove(scene);
    }

    /// <summary>
    /// Expects an object without a parent, since it edits root lists and leaves m_Parent alone.
    /// Moving an object that is already persistent does nothing.
    /// </summary>
    internal static void MoveToPersistentScene(GameObject root)
    {
        if (s_Persistent is null)
        {
            s_Persistent = new Scene(PersistentSceneName);
            // Index 0 puts persistent objects ahead of the others in searches.
            s_Loaded.Insert(0, s_Persistent);
        }
        if (root.m_Scene == s_Persistent) return;
        root.m_Scene?.m_Roots.Remove(root.Transform);
        s_Persistent.m_Roots.Add(root.Transform);
        World.Hierarchy.SetScene(root.Transform, s_Persistent);
    }

    /// <summary>
    /// Returns the first match, going by scene order and then root order, or null if there is none.
    /// </summary>
    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (Scene scene in AllScenes())
        {
            foreach (Transform root in scene.m_Roots)
            {
                T? found = root.GameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing what the caller already has there.
    /// </summary>
    internal static void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        var buffer = new List<T>();
        foreach (Scene scene in AllScenes())
        {
            foreach (Transform root in scene.m_Roots)
            {
                root.GameObject.GetComponentsInChildren(buffer, includeInactive);
                results.AddRange(buffer);
            }
        }
    }

    internal static GameObject? FindByName(string name)
    {
        foreach (Scene scene in AllScenes())
        {
            foreach (Transform root in scene.m_Roots)
            {
                GameObject? found = FindByName(root, name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, testing a parent before its children. An inactive object ends the
    /// search of its branch, so nothing below it is found.
    /// </summary>
    private static GameObject? FindByName(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.Name == name) return t.GameObject;
        foreach (Transform child in t.m_Children)
        {
            GameObject? found = FindByName(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Loaded scenes in load order, the persistent one first; the active scene even before anything was loaded.</summary>
    private static IEnumerable<Scene> AllScenes()
    {
        // Reads the live list lazily, so loading or unloading a scene while a caller is still
        // looping would make the enumeration throw.
        foreach (Scene scene in s_Loaded) yield return scene;
        if (!s_Loaded.Contains(s_Active)) yield return s_Active;
    }

    /// <summary>
    /// Drops scenes, requests and handlers without destroying objects; registered builders are
    /// kept, so names need not be registered again.
    /// </summary>
    internal static void Reset()
    {
        s_Loaded.Clear();
        s_Pending.Clear();
        s_Persistent = null;
        s_Active = new Scene("Untitled");
        SceneLoaded = null;
    }
}
