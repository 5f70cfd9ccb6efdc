using Gallop.Engine;
using TVN.CollectionEnum;
using TVN.Window;
using Object = Gallop.Engine.Object;

namespace TVN;

/// <summary>
/// The application-wide manager: survives scene loads, asks for 60 frames per second, caches the main camera
/// (forgotten on every scene load) and opens the startup window on its first frame.
/// </summary>
public class ApplicationManager : Singleton<ApplicationManager>
{
    /// <summary>Key of the window opened on the first frame.</summary>
    public string m_StartupWindow = "";

    [NonSerialized] public Camera? m_MainCamera;

    public Camera? MainCamera
    {
        get
        {
            if (!Object.IsAlive(m_MainCamera)) m_MainCamera = Camera.Main;
            return m_MainCamera;
        }
    }

    public static string GetApplicationPersistentDirectory() => Application.PersistentDataPath + "/";

    public override void Awake()
    {
        m_DontDestroyOnLoad = true;
        base.Awake();
        Application.TargetFrameRate = 60;
    }

    public override void Start()
    {
        m_MainCamera = Camera.Main;
        SceneManager.SceneLoaded += OnSceneLoaded;
        OpenStartupWindow();
    }

    /// <summary>Opens the window named by <see cref="m_StartupWindow"/> through the window manager's vocabulary.</summary>
    private void OpenStartupWindow()
    {
        // Without a startup window there is nothing to ask of the window manager, so none is made for it.
        if (m_StartupWindow == CollectionValue.NULL_VALUE || string.IsNullOrEmpty(m_StartupWindow))
        {
            Debug.Log("ApplicationManager: no startup window is set.");
            return;
        }
        WindowManager? windows = WindowManager.Instance;
        if (windows is null) return;
        WindowValue? startup = windows.WindowEnum?.GetValue(m_StartupWindow);
        if (startup is null)
        {
            Debug.LogWarning($"ApplicationManager: the startup window '{m_StartupWindow}' is not in the window vocabulary.");
            return;
        }
        startup.Open();
    }

    public override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    private void OnSceneLoaded(Gallop.Engine.Scene scene, LoadSceneMode mode) => m_MainCamera = null;

    /// <summary>The answer to a low-memory warning: drop unreferenced assets, then collect garbage.</summary>
    private void ApplicationDidReceiveMemoryWarning()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>The host forwards the platform's low-memory notification here.</summary>
    public static void OnLowMemory()
    {
        if (Exists()) Instance!.ApplicationDidReceiveMemoryWarning();
    }
}
