using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN;

/// <summary>
/// Base of every manager: at most one live instance per type, found or created on first use. Once the live
/// instance is destroyed the type counts as torn down and <see cref="Instance"/> refuses to create another
/// until a new instance wakes.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private static T? _instance;
    protected static bool m_DontDestroyOnLoad;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    [NonSerialized] private bool destroyingDuplicate;

    static Singleton()
    {
        m_DontDestroyOnLoad = false;
        // A new engine run forgets the previous run's manager.
        EngineHost.WorldReset += () =>
        {
            _instance = null;
            applicationIsQuitting = false;
            m_DontDestroyOnLoad = false;
        };
    }

    /// <summary>The live instance, found in the loaded scenes or created on an object of its own; null while torn down.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning("WARNING: [Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                // A plain reference test on purpose: only an empty slot triggers the search.
                if (_instance is null)
                {
                    _instance = Object.FindObjectOfType<T>();
                    if (!Object.IsAlive(_instance))
                    {
                        var singleton = new GameObject();
                        _instance = singleton.AddComponent<T>();
                        singleton.Name = typeof(T).FullName!;
                        if (m_DontDestroyOnLoad) Object.DontDestroyOnLoad(singleton);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>True when a live instance exists and the type is not torn down.</summary>
    public static bool Exists() => Object.IsAlive(_instance) && !applicationIsQuitting;

    /// <summary>This object lost to an instance that already existed and is being destroyed.</summary>
    protected bool IsDuplicate => destroyingDuplicate;

    /// <summary>True only while torn down with no live instance left.</summary>
    public static bool IsDestroyed() => applicationIsQuitting && !Object.IsAlive(_instance);

    public override void OnDestroy()
    {
        if (destroyingDuplicate) return;
        applicationIsQuitting = true;
        if (_instance == (object)this) _instance = null;
    }

    public override void Awake()
    {
        if (Object.IsAlive(_instance))
        {
            Debug.LogError("ERROR: There is already a singleton created (" + typeof(T).FullName);
            destroyingDuplicate = true;
            Object.Destroy(GameObject);
            return;
        }
        _instance = (T)(object)this;
        if (m_DontDestroyOnLoad) Object.DontDestroyOnLoad(GameObject);
        applicationIsQuitting = false;
    }
}
