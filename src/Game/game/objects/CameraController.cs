using System.Numerics;
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// The gameplay camera: eases after its target from a fixed diagonal offset above and behind, scaled by a
/// zoom the player pinches (or turns the mouse wheel) between limits, and runs the level flow's scripted
/// moves: a forced pan to a point of interest and back, and a forced zoom in and out. It carries the
/// application manager's object along and keeps the audio listener halfway between camera and knight.
/// </summary>
public partial class CameraController : Behaviour
{
    /// <summary>Remaining distance is divided by this each frame; during a forced pan by <see cref="ForcedPanSpeed"/>.</summary>
    public const float FollowPanSpeed = 2.5f;
    public const float ForcedPanSpeed = 10f;

    /// <summary>Pinch steps of this many pixels or less in a frame do not zoom.</summary>
    public const float PinchDeadZone = 2f;

    /// <summary>Seconds a scripted move takes to come back (pan back to the player, zoom back out).</summary>
    public const float ReturnTime = 1f;

    /// <summary>Pixels of pinch one notch of the mouse wheel stands for (a notch away brings the camera closer).</summary>
    public const float PixelsPerWheelNotch = 120f;

    [NonSerialized] public static CameraController? m_Instance;

    [NonSerialized] public Transform? _transform;

    /// <summary>Offset from the target, scaled by the zoom.</summary>
    public Vector3 oOffset = new(-11f, 20f, -11f);

    [NonSerialized] public Transform? m_Target;
    [NonSerialized] public float mDistanceX;
    [NonSerialized] public float mDistanceZ;
    [NonSerialized] public Vector3 oCamPos;

    public float mCurrentZoom = 1f;
    public float mMinZoom = 0.6f;
    public float mMaxZoom = 1.3f;
    public float mZoomSpeed = 0.1f;

    [NonSerialized] public Transform? audioListenerTr;
    [NonSerialized] public Transform? oApplicationManager;
    [NonSerialized] public Vector3 oApplicationManagerPos;
    [NonSerialized] public float mPanSpeed = FollowPanSpeed;

    /// <summary>Follow the target; cleared while the player aims a charge.</summary>
    [NonSerialized] public bool m_IsPanning = true;

    [NonSerialized] public float mDifferenceZoom;
    [NonSerialized] public bool bForceZoom = false;
    [NonSerialized] public float mTimeZoomed;
    [NonSerialized] public float mTimeToZoom;
    [NonSerialized] public float mSavedZoom;
    [NonSerialized] public bool bForceLookAt = false;
    [NonSerialized] public bool bForcePan = false;
    [NonSerialized] public float mTimePanDone;
    [NonSerialized] public float mTimePanTODO;
    [NonSerialized] public Transform? mSavedTrans;

    static CameraController() => EngineHost.WorldReset += () => m_Instance = null;

    /// <summary>The live camera controller, or null.</summary>
    public static CameraController? Instance => Object.IsAlive(m_Instance) ? m_Instance : null;

    public bool IsPanning
    {
        get => m_IsPanning;
        set => m_IsPanning = value;
    }

    private Transform Own => _transform ??= Transform;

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
        Own.Position = target + oOffset * mCurrentZoom;
        if (!Object.IsAlive(oApplicationManager)) return;
        oApplicationManager.Position = new Vector3(target.X, target.Y + oOffset.Y, target.Z);
        oApplicationManager.LookAt(target);
    }

    /// <summary>After every other frame's work, so the camera sees where everything ended up.</summary>
    public override void LateUpdate()
    {
        if (bForcePan) UpdateForcedPan();
        else if (bForceZoom) UpdateForcedZoom();
        else UpdateFollow();
        PlaceListener();
    }

    private void UpdateFollow()
    {
        if (IsGameStarted()) PinchZoom();
        if (Object.IsAlive(m_Target) && m_IsPanning) EaseTowardsTarget();
        if (Object.IsAlive(m_Target) && Object.IsAlive(oApplicationManager))
        {
            Vector3 target = m_Target.Position;
            oApplicationManagerPos = new Vector3(target.X, target.Y + oOffset.Y, target.Z);
            oApplicationManager.Position = oApplicationManagerPos;
        }
    }

    /// <summary>Spreading two fingers brings the camera closer; on a desktop the wheel does the same.</summary>
    private void PinchZoom()
    {
        float spread = 0f;
        if (Input.TouchCount >= 2)
        {
            Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
            float now = Vector2.Distance(a.Position, b.Position);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            spread = now - before;
        }
        else if (Input.MouseScrollDelta.Y != 0f)
        {
            spread = Input.MouseScrollDelta.Y * PixelsPerWheelNotch;
        }
        if (spread >= -PinchDeadZone && spread <= PinchDeadZone) return;
        float zoom = Math.Clamp(mCurrentZoom - spread * Time.DeltaTime * mZoomSpeed, mMinZoom, mMaxZoom);
        mDifferenceZoom = zoom - mCurrentZoom;
        mCurrentZoom = zoom;
    }

    /// <summary>Height at once; across the ground a fraction of the remaining distance each frame (not scaled by time).</summary>
    private void EaseTowardsTarget()
    {
        Vector3 wanted = m_Target!.Position + oOffset * mCurrentZoom;
        Vector3 position = Own.Position;
        mDistanceX = wanted.X - position.X;
        mDistanceZ = wanted.Z - position.Z;
        oCamPos = new Vector3(position.X + mDistanceX / mPanSpeed, wanted.Y, position.Z + mDistanceZ / mPanSpeed);
        Own.Position = oCamPos;
    }

    private void PlaceListener()
    {
        if (!Object.IsAlive(audioListenerTr)) return;
        Transform? knight = Knight();
        if (knight is null) return;
        audioListenerTr.Position = (Own.Position + knight.Position) * 0.5f;
    }

    private static Transform? Knight()
    {
        PlayerController? player = LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;
        if (!Object.IsAlive(player)) return null;
        return Object.IsAlive(player.m_Knight) ? player.m_Knight.Transform : player.Transform;
    }

    private static bool IsGameStarted() => GameplayManager.Exists() && GameplayManager.Instance!.IsGameStarted;
}
