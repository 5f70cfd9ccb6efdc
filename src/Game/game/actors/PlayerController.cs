using System.Numerics;
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;

/// <summary>
/// The player's horse. Touch input rides it to a tapped point, aims a charge like a slingshot (hold the horse,
/// drag away from where it should go, let go), and holding it is also the shield block. It receives every blow
/// aimed at the player and tells the level builder when it enters another room, so nearby enemies wake. The
/// rider on its back, <see cref="Knight"/>, does the sword work.
/// </summary>
public partial class PlayerController : MovingObject
{
    public enum States
    {
        idle = 0,
        moving = 1,
        charge = 2,
        holding = 3,
        fail = 4,
        success = 5,
    }

    /// <summary>How far ahead of the horse a charge is aimed.</summary>
    public const float m_ChargeDistance = 15f;

    /// <summary>Seconds the drag must be held before a charge can be released.</summary>
    public const float m_MinTimeToCharge = 1.25f;

    /// <summary>A drag at least this long (world units) aims a charge.</summary>
    public const float MinChargeDrag = 2f;

    /// <summary>Seconds between neighs while the horse stands.</summary>
    public const float IdleSoundInterval = 5f;

    public const string BoolIdle = "bIdle";
    public const string BoolMoving = "bMoving";
    public const string BoolBrake = "bBrake";
    public const string FloatMoveDir = "horseMoveDir";
    public const string FloatMoveSpeed = "horseMoveSpeed";
    public const string TrailInClip = "fxJoustingTrailIN";
    public const string TrailOutClip = "fxJoustingTrailOUT";

    /// <summary>The rider on this horse.</summary>
    public Knight? m_Knight;

    /// <summary>Where the camera looks for the end-of-level shot.</summary>
    public GameObject? m_EndCamSequence;

    /// <summary>Marks the move target and the aimed charge; plays its own clip when shown.</summary>
    public GameObject? m_FloorMarker;

    /// <summary>Marks the enemy or object the knight is after.</summary>
    public GameObject? m_FloorInteract;

    /// <summary>The slash the rider plays on each blow.</summary>
    public Animation? m_SlashFx;

    [NonSerialized] public FaceCamera? m_SlashScript;

    /// <summary>The charge-up visual, copied once when the horse is created.</summary>
    public GameObject? m_JoustingChargeOriginal;

    [NonSerialized] public JoustingTimeAdjust? m_JoustingCharge;

    /// <summary>The speed trail of a charge.</summary>
    public Animation? m_JoustingTrail;

    [NonSerialized] public bool bChargeAnimPlaying = false;
    [NonSerialized] public float m_IdleSoundTimer = 0f;

    /// <summary>The rider's and the horse's bodies; their first material and the rider's mesh follow the equipment.</summary>
    public MeshRenderer? m_KnightRenderer;
    public MeshRenderer? m_HorseRenderer;

    /// <summary>Limbs drawn in the same material as the horse's body (legs, neck, tail), dressed with it.</summary>
    public MeshRenderer[] m_HorsePartRenderers = [];

    /// <summary>Parts drawn in the same material as the rider's body (arms), dressed with it.</summary>
    public MeshRenderer[] m_KnightPartRenderers = [];

    /// <summary>One sword and one shield model per tier (the last sword is the tournament lance); one of each shows.</summary>
    public GameObject[] m_SwordGameObj = [];
    public GameObject[] m_ShieldGameObjs = [];

    [NonSerialized] private int mKey = 0;

    [NonSerialized] public HUDWindow? m_HudWindow;
    [NonSerialized] public Animator? m_Animator;
    [NonSerialized] public float m_CurrentDirAnimSpeed = 0f;
    [NonSerialized] public float m_CurrentMoveAnimSpeed = 0f;
    [NonSerialized] public float m_Timer = 0f;
    [NonSerialized] public Vector3 m_HoldingStartPos;
    [NonSerialized] public Vector3 m_HoldingCurrentPos;
    [NonSerialized] public bool bActiveTexture = false;
    [NonSerialized] public float mOldTileIndex = 0f;

    /// <summary>The enemy health bar template; the horse makes its own copy on its first frame.</summary>
    public GameObject? mDamageBarRef;

    [NonSerialized] public GameObject? mDamageBarObj;
    [NonSerialized] public DamageMeter? mDamageMeter;
    [NonSerialized] public bool m_IsDead = false;
    [NonSerialized] public bool m_IsBrakingCharge = false;
    [NonSerialized] public bool m_IsBrakingMove = false;
    [NonSerialized] public float m_CurrentBrakeSpeed = 0f;
    [NonSerialized] public bool m_ChargeEnabled = false;
    [NonSerialized] public StateMachine? m_SM;

    /// <summary>What the player has done so far this level, for the run report.</summary>
    [NonSerialized] public int m_BlowCount;
    [NonSerialized] public int m_ChargeCount;
    [NonSerialized] public int m_PickupCount;

    /// <summary>Keys carried; the HUD's key counter follows every change.</summary>
    public int Key
    {
        get => mKey;
        set
        {
            mKey = value;
            if (Object.IsAlive(m_HudWindow)) m_HudWindow.SetKey(mKey);
        }
    }

    public float CurrentDirAnimSpeed => m_CurrentDirAnimSpeed;

    public float CurrentMoveAnimSpeed => m_CurrentMoveAnimSpeed;

    /// <summary>The state machine's current state; idle before it has run.</summary>
    public States CurrentState => m_SM is null || m_SM.CurrentState < 0 ? States.idle : (States)m_SM.CurrentState;

    public bool IsMoving() => CurrentState is States.moving or States.charge;

    /// <summary>The creation hook: the charge visual, the body, the rider's link, the states, the markers set loose.</summary>
    public override void Awake()
    {
        base.Awake();
        CreateChargeVisual();
        _rigidbody = GetComponent<Rigidbody>();
        bIsPlayer = true;
        m_SlashScript = m_SlashFx?.GetComponentInChildren<FaceCamera>(includeInactive: true);
        m_Animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (m_Knight is not null) m_Knight.Horse = this;
        BuildStateMachine();
        SetLoose(m_FloorMarker);
        SetLoose(m_FloorInteract);
    }

    private void CreateChargeVisual()
    {
        if (!Object.IsAlive(m_JoustingChargeOriginal)) return;
        GameObject copy = Object.Instantiate(m_JoustingChargeOriginal, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        m_JoustingCharge = copy.GetComponent<JoustingTimeAdjust>();
        if (m_JoustingCharge is null) return;
        // The player's charge has no waves; those are for the enemy riders.
        foreach (GameObject? wave in m_JoustingCharge.m_Waves)
        {
            if (Object.IsAlive(wave)) wave.SetActive(false);
        }
    }

    /// <summary>Markers live at the top of the scene, so they stay put while the horse moves.</summary>
    private static void SetLoose(GameObject? marker)
    {
        if (!Object.IsAlive(marker)) return;
        marker.Transform.SetParent(null, worldPositionStays: true);
        marker.SetActive(false);
    }

    private void BuildStateMachine()
    {
        m_SM = new StateMachine();
        foreach (States state in new[] { States.idle, States.charge, States.holding, States.moving, States.fail, States.success })
            m_SM.AddState((int)state);
        AddCallbacks(States.idle, IdleEnter, IdleUpdate, null);
        AddCallbacks(States.moving, MovingEnter, MovingUpdate, MovingExit);
        AddCallbacks(States.holding, HoldingEnter, HoldingUpdate, HoldingExit);
        AddCallbacks(States.charge, ChargeEnter, ChargeUpdate, ChargeExit);
    }

    private void AddCallbacks(States state, StateMachine.StateMachineCallback enter, StateMachine.StateMachineCallback update, StateMachine.StateMachineCallback? exit)
    {
        m_SM!.AddCallback((int)state, StateMachine.CallbackType.ENTER, enter);
        m_SM.AddCallback((int)state, StateMachine.CallbackType.UPDATE, update);
        if (exit is not null) m_SM.AddCallback((int)state, StateMachine.CallbackType.EXIT, exit);
    }

    /// <summary>Asks for a state; the change happens at the start of the next frame.</summary>
    public void RequestState(States state) => m_SM?.SetState((int)state);

    /// <summary>The first frame: the look, the heading into the maze, the equipment's numbers, the enemy health bar.</summary>
    public override void Start()
    {
        GameplayManager? gameplay = GameplayManager.Exists() ? GameplayManager.Instance : null;
        bool tournament = gameplay is not null && gameplay.IsTournament;
        UpdateVisual(-1, -1, tournament && m_SwordGameObj.Length > 0 ? m_SwordGameObj.Length - 1 : -1, -1);
        FaceSecondRoom();
        RequestState(States.idle);
        m_HudWindow = HUDWindow.Find();
        TakeEquipmentStats();
        CreateDamageBar();
        SetBool(BoolIdle, true);
        PlayerReport.Register(this);
    }

    private void FaceSecondRoom()
    {
        LevelBuilder? builder = LevelBuilder.Exists() ? LevelBuilder.Instance : null;
        Room? second = builder?.GetRoomAtIndex(2);
        if (second?._transform is not { } room) return;
        Vector3 target = room.Position;
        target.Y = Transform.Position.Y;
        Transform.LookAt(target);
    }

    private void TakeEquipmentStats()
    {
        ProgressionManager? progression = ProgressionManager.Exists() ? ProgressionManager.Instance : null;
        if (progression is null || progression.m_TestMode) return;
        EquipmentManager? equipment = EquipmentManager.Exists() ? EquipmentManager.Instance : null;
        if (equipment is null) return;
        m_MaxHP = TierValue(equipment.mValueArmor, equipment.m_Equip_Armor, m_MaxHP);
        m_AttackPower = (int)TierValue(equipment.mValueSword, equipment.m_Equip_Sword, m_AttackPower);
        m_Defense = (int)TierValue(equipment.mValueHelmet, equipment.m_Equip_Helmet, m_Defense);
        m_HP = m_MaxHP;
    }

    private static float TierValue(int[] table, int tier, float fallback) => tier >= 0 && tier < table.Length ? table[tier] : fallback;

    private void CreateDamageBar()
    {
        if (!Object.IsAlive(mDamageBarRef)) return;
        mDamageBarObj = Object.Instantiate(mDamageBarRef, Transform.Parent, instantiateInWorldSpace: true);
        mDamageMeter = mDamageBarObj.GetComponent<DamageMeter>();
    }

    public override void Update()
    {
        if (IsGamePaused())
        {
            RequestState(States.idle);
            m_Knight?.CancelAutoEnemyAttack();
            m_Knight?.CancelAutoInteract();
            mOldTileIndex = 0f;
            return;
        }
        UpdateMovingSpeed();
        UpdateAnimationValues();
        m_SM?.OnUpdate();
    }

    public override void LateUpdate() => m_SM?.OnLateUpdate();

    public override void FixedUpdate() => m_SM?.OnFixedUpdate();

    /// <summary>The lean towards the move and the gallop's pace, smoothed, for the horse's animator.</summary>
    private void UpdateAnimationValues()
    {
        Transform own = Transform;
        float f = Vector3.Dot(own.Forward, m_MoveData.m_Dir);
        float r = Vector3.Dot(own.Right, m_MoveData.m_Dir);
        float side = r >= 0f ? 1f : -1f;
        float target = f <= 0.9f ? side : (1f - MathF.Abs(f)) * side;
        m_CurrentDirAnimSpeed = Mathf.Lerp(m_CurrentDirAnimSpeed, target, m_RotateSpeed * Time.DeltaTime);
        SetFloat(FloatMoveDir, m_CurrentDirAnimSpeed);
        float pace = m_MaxSpeed > 0f ? Math.Clamp(m_CurrentSpeed - m_MinSpeed, 0f, MathF.Max(0f, m_CurrentSpeed)) / m_MaxSpeed : 0f;
        m_CurrentMoveAnimSpeed = Mathf.Clamp01(pace);
        SetFloat(FloatMoveSpeed, m_CurrentMoveAnimSpeed);
    }

    private static bool IsGamePaused() => GameplayManager.Exists() && GameplayManager.Instance!.IsGamePaused;

    private void SetBool(string name, bool value)
    {
        if (m_Animator is not null) m_Animator.SetBool(name, value);
    }

    private void SetFloat(string name, float value)
    {
        if (m_Animator is not null) m_Animator.SetFloat(name, value);
    }
}
