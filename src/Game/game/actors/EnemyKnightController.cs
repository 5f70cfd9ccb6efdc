using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

/// <summary>
/// An enemy rider of the tournaments: wanders, rides up to the player, winds up a charge that everyone can
/// see coming (it stops aiming for the last moment, so a quick player makes it charge past) and charges.
/// It shrugs off sword blows; only the player's charge hurts it. Running into a wall or a solid object
/// during its charge stuns it.
/// </summary>
public partial class EnemyKnightController : MovingObject
{
    public enum States
    {
        Freeroam = 0,
        Attack = 1,
        ChargeSword = 2,
        Bash = 3,
        Death = 4,
    }

    /// <summary>Radius of the sphere swept towards the player to see whether a charge can get through.</summary>
    public const float ClearWayRadius = 1.2f;

    /// <summary>The swept sphere stops this much short of the player.</summary>
    public const float ClearWayShortfall = 0.5f;

    public const float ContactKnockback = 0.25f;

    /// <summary>Seconds during which one charge hit protects it from the next.</summary>
    public const float HurtProtection = 0.5f;

    /// <summary>The end-of-wind-up sound comes this many seconds before the charge.</summary>
    public const float ChargeReadyWarning = 0.3f;

    [NonSerialized] public Animator? m_HorseAnimator;
    public Animator? m_KnightAnimator;
    public KnightsAnimationControl? m_KnightControl;

    /// <summary>Stun particles.</summary>
    public ParticleSystem? oEmiter;

    [NonSerialized] public bool bIsActive = false;

    public float m_FreeroamWanted = 6f;
    public float m_AttackWanted = 12f;
    public float m_ChargeWanted = 40f;
    public float m_DetectRange = 15f;
    public float m_AttackRange = 10f;
    public float m_StartFreeroamRange = 25f;
    public float m_AttackTimeToDo = 3f;
    public float mStunToDo = 2f;
    public float mChargeLenght = 1f;
    public float mCharge_DeadTimeZone = 0.2f;

    public GameObject? m_JoustingChargeOriginal;
    [NonSerialized] public JoustingTimeAdjust? m_JoustingCharge;
    public Animation? m_JoustingTrail;

    /// <summary>The gauge above the rider that fills while it winds up (a template, copied when the rider starts).</summary>
    public GameObject? m_ChargeMeterOriginal;
    [NonSerialized] public ChargeMeter? m_ChargeMeter;

    [NonSerialized] public StateMachine m_SM = new();
    [NonSerialized] public float mTimeWait = 0f;
    [NonSerialized] public float mTimeWaitToDo = 1f;
    [NonSerialized] public Vector3 mTargetPosition;
    [NonSerialized] public float mTargetX = 0f;
    [NonSerialized] public float mTargetY = 0f;
    [NonSerialized] public bool bIsMoving = false;
    [NonSerialized] public float mRangeCheck = 0f;
    public float mRangeCheckTODO = 10f;
    [NonSerialized] public float mRangeDistanceX = 0f;
    [NonSerialized] public float mRangeDistanceZ = 0f;
    [NonSerialized] public float mStun = 0f;
    [NonSerialized] public float mHurt = 0f;
    [NonSerialized] public float mAttackTime = 0f;
    [NonSerialized] public Transform? mAttackTarget;
    [NonSerialized] public float mChargeDone = 0f;
    [NonSerialized] public bool mHurtPlayer = false;
    [NonSerialized] public bool m_FinishChargePlayed = false;
    [NonSerialized] public float m_CurMovingAnimParam = 0f;
    [NonSerialized] public float startingYPosition = 0f;

    /// <summary>The horse body, dressed for the boss fight being played.</summary>
    public Renderer? m_HorseRenderer;

    /// <summary>The rest of the horse (neck, tail, legs), dressed alike.</summary>
    public Renderer[] m_HorsePartRenderers = [];

    public States CurrentState => (States)m_SM.CurrentState;

    public override void Awake()
    {
        base.Awake();
        _rigidbody = GetComponent<Rigidbody>();
        oEmiter?.Stop();
        m_HorseAnimator = GetComponentInChildren<Animator>();
        BuildStateMachine();
        CopyChargeVisual();
    }

    private void BuildStateMachine()
    {
        m_SM = new StateMachine();
        foreach (States state in new[] { States.Freeroam, States.ChargeSword, States.Attack, States.Bash, States.Death }) m_SM.AddState((int)state);
        m_SM.AddCallback((int)States.Freeroam, StateMachine.CallbackType.ENTER, FreeroamEnter);
        m_SM.AddCallback((int)States.Freeroam, StateMachine.CallbackType.UPDATE, FreeroamUpdate);
        m_SM.AddCallback((int)States.Attack, StateMachine.CallbackType.ENTER, AttackEnter);
        m_SM.AddCallback((int)States.Attack, StateMachine.CallbackType.UPDATE, AttackUpdate);
        m_SM.AddCallback((int)States.ChargeSword, StateMachine.CallbackType.ENTER, ChargeSwordEnter);
        m_SM.AddCallback((int)States.ChargeSword, StateMachine.CallbackType.UPDATE, ChargeSwordUpdate);
        m_SM.AddCallback((int)States.ChargeSword, StateMachine.CallbackType.EXIT, ChargeSwordExit);
        m_SM.AddCallback((int)States.Bash, StateMachine.CallbackType.ENTER, BashEnter);
        m_SM.AddCallback((int)States.Bash, StateMachine.CallbackType.UPDATE, BashUpdate);
        m_SM.AddCallback((int)States.Bash, StateMachine.CallbackType.EXIT, BashExit);
    }

    private void CopyChargeVisual()
    {
        if (m_JoustingChargeOriginal is null) return;
        GameObject copy = Object.Instantiate(m_JoustingChargeOriginal, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        m_JoustingCharge = copy.GetComponent<JoustingTimeAdjust>();
        if (m_JoustingCharge is null) return;
        foreach (GameObject? wave in m_JoustingCharge.m_Waves) wave?.SetActive(true);
    }

    public override void Start()
    {
        DressHorse();
        startingYPosition = Transform.LocalPosition.Y;
        if (m_ChargeMeterOriginal is null) return;
        GameObject gauge = Object.Instantiate(m_ChargeMeterOriginal, Transform.Parent);
        m_ChargeMeter = gauge.GetComponent<ChargeMeter>();
        m_ChargeMeter?.init(Transform);
    }

    /// <summary>The horse wears the texture of the boss fight: one for every tournament, two more for the last two.</summary>
    private void DressHorse()
    {
        if (m_HorseRenderer is null || !EquipmentManager.Exists()) return;
        Texture2D?[] textures = EquipmentManager.Instance!.KnightEnemyHorse;
        int fight = ProgressionManager.Exists() ? ProgressionManager.Instance!.GetCurrentBossFight() : 0;
        if (fight < 0 || fight >= textures.Length || textures[fight] is not { } texture) return;
        Material? material = m_HorseRenderer.Material;
        if (material is null) return;
        material.MainTexture = texture;
        material.SetTexture(Material.EmissionMapProperty, texture);
        foreach (Renderer part in m_HorsePartRenderers) part.SharedMaterial = material;
    }

    /// <summary>As for the ghosts, but a beaten rider stays down.</summary>
    public override void ActivateNear(int _TileX, int _TileY, float _TileIndex)
    {
        if (MathF.Abs(mTileIndex - _TileIndex) >= 2f) return;
        if (Math.Abs(_TileX - mTileX) > 1 || Math.Abs(_TileY - mTileY) > 1)
        {
            bIsActive = false;
            return;
        }
        if (bIsActive || bIsDead) return;
        bIsActive = true;
        m_SM.SetState((int)States.Freeroam);
    }

    public override void Update()
    {
        if (mHurt > 0f) mHurt -= Time.DeltaTime;
        if (bIsActive)
        {
            if (IsGamePaused()) HoldStill();
            else
            {
                if (mStun <= 0f) UpdateMovingSpeed();
                m_SM.OnUpdate();
            }
        }
        UpdateHorseAnimator();
    }

    /// <summary>A paused game freezes the rider where it is, idle, still awake.</summary>
    private void HoldStill()
    {
        m_KnightControl?.SetIdle();
        SetHorse(idle: true, moving: false, brake: false);
    }

    /// <summary>The horse leans into turns and gallops with the speed, like the player's.</summary>
    private void UpdateHorseAnimator()
    {
        if (m_HorseAnimator is null) return;
        Transform own = Transform;
        Vector3 dir = m_MoveData.m_Dir;
        float forward = Vector3.Dot(own.Forward, dir);
        float side = Vector3.Dot(own.Right, dir) >= 0f ? 1f : -1f;
        float target = forward <= 0.9f ? side : (1f - MathF.Abs(forward)) * side;
        m_CurMovingAnimParam = Mathf.Lerp(m_CurMovingAnimParam, target, m_RotateSpeed * Time.DeltaTime);
        m_HorseAnimator.SetFloat("horseMoveDir", m_CurMovingAnimParam);
        float speed = 0f;
        if (bIsMoving && m_MaxSpeed > 0f) speed = Mathf.Clamp01(Mathf.Clamp(m_CurrentSpeed - m_MinSpeed, 0f, m_CurrentSpeed) / m_MaxSpeed);
        m_HorseAnimator.SetFloat("horseMoveSpeed", speed);
    }

    /// <summary>Upright at its own height whatever knocked it about.</summary>
    public override void LateUpdate()
    {
        Transform own = Transform;
        own.LocalRotation = Quaternion.Euler(0f, own.LocalEulerAngles.Y, 0f);
        Vector3 position = own.LocalPosition;
        if (position.Y != startingYPosition) own.LocalPosition = new Vector3(position.X, startingYPosition, position.Z);
    }

    private void SetHorse(bool idle, bool moving, bool brake)
    {
        if (m_HorseAnimator is null) return;
        m_HorseAnimator.SetBool("bIdle", idle);
        m_HorseAnimator.SetBool("bMoving", moving);
        m_HorseAnimator.SetBool("bBrake", brake);
    }

    private static bool IsGamePaused() => GameplayManager.Exists() && GameplayManager.Instance!.IsGamePaused;

    private static PlayerController? Player => LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;

    private void RandomLook() => mRangeCheck = Random.Range(0f, mRangeCheckTODO);

    /// <summary>Counts frames towards the next look; on a look, measures the distances to the player along x and z.</summary>
    private bool Look([NotNullWhen(true)] PlayerController? player)
    {
        bool due = mRangeCheck >= mRangeCheckTODO;
        if (due) mRangeCheck = 0f;
        mRangeCheck += 1f;
        if (!due || !Object.IsAlive(player)) return false;
        Vector3 own = Transform.Position, target = player.Transform.Position;
        mRangeDistanceX = MathF.Abs(own.X - target.X);
        mRangeDistanceZ = MathF.Abs(own.Z - target.Z);
        return true;
    }

    private float SquaredRange => mRangeDistanceX * mRangeDistanceX + mRangeDistanceZ * mRangeDistanceZ;

    /// <summary>A sphere as wide as a charging horse gets from here to just short of the point without touching a wall.</summary>
    public bool IsWayClear(Vector3 i_Target)
    {
        Vector3 from = Transform.Position;
        Vector3 delta = i_Target - from;
        float distance = delta.Length();
        float sweep = distance - ClearWayShortfall;
        if (sweep <= 0f) return true;
        return !Physics.SphereCast(from, ClearWayRadius, delta / distance, out _, sweep, InputManager.s_ChargingMask);
    }

    /// <summary>Animation event of the rider's wind-up: back to the idle pose.</summary>
    public void OnChargingDone() => m_KnightControl?.SetIdle();
}
