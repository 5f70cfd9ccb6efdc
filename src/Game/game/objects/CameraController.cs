using System.Numerics;
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// The gameplay camera: looks at its target from a fixed diagonal offset above and behind, scaled by the zoom,
/// and carries the application manager's object (with the audio listener) along. Here: following a new target
/// and asking for a forced zoom; the per-frame easing, pinch zoom and scripted pans arrive with the camera's own work.
/// </summary>
public class CameraController : Behaviour
{
    [NonSerialized] public static CameraController? m_Instance;

    [NonSerialized] public Transform? _transform;

    /// <summary>Offset from the target, scaled by the zoom.</summary>
    public Vector3 oOffset = new(-11f, 20f, -11f);

    [NonSerialized] public Transform? m_Target;

    public float mCurrentZoom = 1f;
    public float mMinZoom = 0.6f;
    public float mMaxZoom = 1.3f;

    [NonSerialized] public Transform? audioListenerTr;
    [NonSerialized] public Transform? oApplicationManager;

    /// <summary>Follow the target; cleared while the player aims a charge.</summary>
    [NonSerialized] public bool m_IsPanning = true;

    [NonSerialized] public bool bForceZoom = false;
    [NonSerialized] public float mTimeZoomed;
    [NonSerialized] public float mTimeToZoom;
    [NonSerialized] public float mSavedZoom;

    static CameraController() => EngineHost.WorldReset += () => m_Instance = null;

    /// <summary>The live camera controller, or null.</summary>
    public static CameraController? Instance => Object.IsAlive(m_Instance) ? m_Instance : null;

    public bool IsPanning
    {
        get => m_IsPanning;
        set => m_IsPanning = value;
    }

    public override void Awake()
    {
        m_Instance = this;
        _transform = Transform;
        m_IsPanning = true;
        ApplicationManager? application = ApplicationManager.Instance;
        if (application is null) return;
        oApplicationManager = application.Transform;
        audioListenerTr = application.GetComponentInChildren<AudioListener>(includeInactive: true)?.Transform;
    }

    /// <summary>Follows the target from now on, starting right at the offset, with the listener's object above it.</summary>
    public void SetTarget(Transform _tr)
    {
        m_Target = _tr;
        Vector3 target = _tr.Position;
        (_transform ?? Transform).Position = target + oOffset * mCurrentZoom;
        if (oApplicationManager is null) return;
        oApplicationManager.Position = new Vector3(target.X, target.Y + oOffset.Y, target.Z);
        oApplicationManager.LookAt(target);
    }

    /// <summary>Zooms in for the given seconds, then a second back out.</summary>
    public void ForceZoom(float _TimeZoomed)
    {
        bForceZoom = true;
        mTimeZoomed = 0f;
        mTimeToZoom = _TimeZoomed;
        mSavedZoom = mCurrentZoom;
    }
}
