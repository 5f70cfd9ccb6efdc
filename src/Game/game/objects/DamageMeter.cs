using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// The health bar above the enemy the player last hit. One bar serves the whole level: hitting another enemy
/// moves it there. The shown health only ever falls, a little each frame, towards the enemy's real health.
/// </summary>
public class DamageMeter : Behaviour
{
    /// <summary>Width of the fill at full health.</summary>
    public const float MAXWIDTH = 0.98f;

    /// <summary>The fill bar; its width shows the health.</summary>
    public SpriteRenderer? m_FillRenderer;

    [NonSerialized] public Vector3 m_Offset;
    public Vector3 m_OffsetEnemy = new(0f, 3.2f, 0f);
    public Vector3 m_OffsetBoss = new(0f, 4.2f, 0f);

    [NonSerialized] public Transform? m_TransformRef;
    [NonSerialized] public Transform? _transform;
    [NonSerialized] public bool bActive = false;
    [NonSerialized] public MovingObject? oTargetObject;
    [NonSerialized] public float mCurrentHP;
    [NonSerialized] public float mShownHP;

    /// <summary>Fall of the shown health ratio per frame.</summary>
    public float mDropSpeed = 0.02f;

    /// <summary>Setting true shows the bar at once; setting false only clears the flag (it hides on its next frame).</summary>
    public bool Active
    {
        get => bActive;
        set
        {
            bActive = value;
            if (value) GameObject.SetActive(true);
        }
    }

    private Transform Own => _transform ??= Transform;

    /// <summary>Shows the bar for the actor, following <paramref name="_tr"/>; the actor already shown keeps its bar as it is.</summary>
    public void init(Transform _tr, MovingObject _movingObj)
    {
        if (oTargetObject == _movingObj) return;
        if (Object.IsAlive(oTargetObject) && oTargetObject.m_DamageMeter == this) oTargetObject.m_DamageMeter = null;
        oTargetObject = _movingObj;
        _movingObj.m_DamageMeter = this;
        m_TransformRef = _tr;
        m_Offset = _movingObj.GetComponent<EnemyKnightController>() is not null ? m_OffsetBoss : m_OffsetEnemy;
        mCurrentHP = Ratio(_movingObj);
        mShownHP = mCurrentHP;
        Active = true;
        Own.Position = _tr.Position + m_Offset;
        FaceTheCamera(Own);
        ShowFill();
    }

    /// <summary>Loses its actor and switches off (the actor no longer wants it).</summary>
    public void Release()
    {
        oTargetObject = null;
        m_TransformRef = null;
        Active = false;
    }

    public override void Start()
    {
        // Nothing to show until the first hit.
        if (!bActive) GameObject.SetActive(false);
    }

    public override void Update()
    {
        if (!bActive)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!Object.IsAlive(m_TransformRef) || !Object.IsAlive(oTargetObject))
        {
            bActive = false;
            return;
        }
        Own.Position = m_TransformRef.Position + m_Offset;
        mCurrentHP = Ratio(oTargetObject);
        if (mShownHP > mCurrentHP) mShownHP = MathF.Max(mShownHP - mDropSpeed, mCurrentHP);
        ShowFill();
    }

    private void ShowFill()
    {
        if (m_FillRenderer is null) return;
        m_FillRenderer.Size = new Vector2(MathF.Max(0f, mShownHP) * MAXWIDTH, m_FillRenderer.Size.Y);
    }

    private static float Ratio(MovingObject actor) => actor.m_MaxHP > 0f ? actor.m_HP / actor.m_MaxHP : 0f;

    /// <summary>Meters and feedback face the camera by taking its angles when they are set up.</summary>
    public static void FaceTheCamera(Transform transform)
    {
        CameraController? camera = CameraController.Instance;
        if (camera is not null) transform.LocalEulerAngles = camera.Transform.LocalEulerAngles;
    }
}
