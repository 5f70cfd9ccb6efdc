using System.Numerics;
using Gallop.Engine;

/// <summary>
/// On a user-interface canvas: keeps its safe-area child fitted to the part of the screen free of notches, gives
/// every canvas one shared reference resolution and camera, and, through the first live helper only, watches the
/// screen once per frame and announces resolution, orientation and safe-area changes.
/// </summary>
public class CanvasHelper : Behaviour
{
    public static event Action? onOrientationChange;
    public static event Action? onResolutionChange;

    private static readonly List<CanvasHelper> m_Helpers = new();
    private static bool m_ScreenChangeVarsInitialized;
    private static ScreenOrientation m_LastOrientation = ScreenOrientation.AutoRotation;
    private static Vector2 m_LastResolution;
    private static Vector2 m_LastSafeArea;
    private static Vector2 m_WantedReferenceResolution;
    private static Camera? m_WantedCanvasCamera;

    /// <summary>The child fitted to the safe area.</summary>
    public RectTransform? m_SafeAreaTransform;

    /// <summary>The reference resolution this canvas asks for; the helper created last sets it for all.</summary>
    public Vector2 m_WantedResolution = new(1024f, 768f);

    [NonSerialized] private Canvas? m_Canvas;
    [NonSerialized] private CanvasScaler? m_Scaler;
    [NonSerialized] private RectTransform? m_RectTransform;

    static CanvasHelper() => EngineHost.WorldReset += ResetStatics;

    public static bool isLandscape { get; private set; }

    public RectTransform? SafeAreaTransform => m_SafeAreaTransform;

    public override void Awake()
    {
        m_WantedReferenceResolution = m_WantedResolution;
        if (!m_Helpers.Contains(this)) m_Helpers.Add(this);
        m_Canvas = GetComponent<Canvas>();
        m_Scaler = GetComponent<CanvasScaler>();
        m_RectTransform = Transform as RectTransform;
        // The last helper's resolution holds for every canvas, the earlier ones included.
        foreach (CanvasHelper helper in m_Helpers) helper.ApplyReferenceResolution();
        ApplyCamera();
        if (m_ScreenChangeVarsInitialized) return;
        m_LastOrientation = Screen.Orientation;
        m_LastResolution = new Vector2(Screen.Width, Screen.Height);
        m_LastSafeArea = Screen.SafeArea.Size;
        isLandscape = Screen.Height < Screen.Width;
        m_ScreenChangeVarsInitialized = true;
    }

    public override void Start() => FitSafeArea();

    public override void Update()
    {
        if (m_Helpers.Count == 0 || m_Helpers[0] != this) return;
        if (Screen.Width != m_LastResolution.X || Screen.Height != m_LastResolution.Y) ResolutionChange();
        if (Screen.Orientation != m_LastOrientation) OrientationChange();
        if (Screen.SafeArea.Size != m_LastSafeArea) SafeAreaChange();
    }

    public override void OnDestroy() => m_Helpers.Remove(this);

    public static void SetAllCanvasCamera(Camera? cam)
    {
        if (cam == m_WantedCanvasCamera) return;
        m_WantedCanvasCamera = cam;
        foreach (CanvasHelper helper in m_Helpers) helper.ApplyCamera();
    }

    public static void SetAllReferenceResolutions(Vector2 newReferenceResolution)
    {
        if (newReferenceResolution == m_WantedReferenceResolution) return;
        m_WantedReferenceResolution = newReferenceResolution;
        foreach (CanvasHelper helper in m_Helpers) helper.ApplyReferenceResolution();
    }

    /// <summary>The size of the first helper's canvas, in canvas units.</summary>
    public static Vector2 CanvasSize()
    {
        if (m_Helpers.Count == 0 || m_Helpers[0].m_RectTransform is not { } rect) return Vector2.Zero;
        return rect.Rect.Size;
    }

    /// <summary>The size of the first safe-area child, in canvas units; the canvas's size when there is none.</summary>
    public static Vector2 SafeAreaSize()
    {
        foreach (CanvasHelper helper in m_Helpers)
        {
            if (IsAlive(helper.m_SafeAreaTransform)) return helper.m_SafeAreaTransform.Rect.Size;
        }
        return CanvasSize();
    }

    public static Vector2 GetReferenceResolution() => m_WantedReferenceResolution;

    /// <summary>Anchors the safe-area child to the screen's safe area, as fractions of the canvas's pixels.</summary>
    private void FitSafeArea()
    {
        if (!IsAlive(m_SafeAreaTransform)) return;
        Rect pixels = IsAlive(m_Canvas) ? m_Canvas.PixelRect : new Rect(0f, 0f, Screen.Width, Screen.Height);
        if (!(pixels.Width > 0f) || !(pixels.Height > 0f)) return;
        Rect safe = Screen.SafeArea;
        var size = new Vector2(pixels.Width, pixels.Height);
        m_SafeAreaTransform.AnchorMin = safe.Position / size;
        m_SafeAreaTransform.AnchorMax = (safe.Position + safe.Size) / size;
    }

    private void ApplyReferenceResolution()
    {
        if (IsAlive(m_Scaler) && m_Scaler.ReferenceResolution != m_WantedReferenceResolution)
            m_Scaler.ReferenceResolution = m_WantedReferenceResolution;
    }

    private void ApplyCamera()
    {
        if (IsAlive(m_Canvas) && !IsAlive(m_Canvas.WorldCamera) && IsAlive(m_WantedCanvasCamera))
            m_Canvas.WorldCamera = m_WantedCanvasCamera;
    }

    private static void OrientationChange()
    {
        m_LastOrientation = Screen.Orientation;
        m_LastResolution = new Vector2(Screen.Width, Screen.Height);
        isLandscape = m_LastOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        onOrientationChange?.Invoke();
    }

    private static void ResolutionChange()
    {
        var resolution = new Vector2(Screen.Width, Screen.Height);
        if (resolution == m_LastResolution) return;
        m_LastResolution = resolution;
        isLandscape = Screen.Height < Screen.Width;
        onResolutionChange?.Invoke();
    }

    private static void SafeAreaChange()
    {
        Vector2 size = Screen.SafeArea.Size;
        if (size == m_LastSafeArea) return;
        m_LastSafeArea = size;
        foreach (CanvasHelper helper in m_Helpers) helper.FitSafeArea();
    }

    private static void ResetStatics()
    {
        onOrientationChange = null;
        onResolutionChange = null;
        isLandscape = false;
        m_Helpers.Clear();
        m_ScreenChangeVarsInitialized = false;
        m_LastOrientation = ScreenOrientation.AutoRotation;
        m_LastResolution = Vector2.Zero;
        m_LastSafeArea = Vector2.Zero;
        m_WantedReferenceResolution = Vector2.Zero;
        m_WantedCanvasCamera = null;
    }
}
