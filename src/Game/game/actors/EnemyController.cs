using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gallop.Engine;
using TVN;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

/// <summary>
/// A ghost or troll of one of four sizes. It sleeps until the player comes into the cells around its own,
/// then wanders, looks for the player every few frames, chases a player it can see, strikes when close, is
/// knocked back and stunned by the player's charge, and dies sinking and shrinking, maybe leaving a potion or
/// gold. Sizes differ only by their sound set and by the values on their templates.
/// </summary>
public partial class EnemyController : MovingObject
{
    public enum Types
    {
        small = 0,
        medium = 1,
        big = 2,
        huge = 3,
    }

    public enum States
    {
        Freeroam = 0,
        Attack = 1,
        ChargeSword = 2,
        Bash = 3,
        Death = 4,
    }

    /// <summary>A strike starts only within this share of the squared reach (about 0.89 of the reach).</summary>
    public const float StrikeStartShare = 0.8f;

    /// <summary>Force of the bounce off a wall, an object or another enemy.</summary>
    public const float ContactKnockback = 0.25f;

    /// <summary>Seconds between two idle calls while wandering.</summary>
    public const float IdleCallInterval = 5f;

    /// <summary>Seconds from the death to the vanish effect.</summary>
    public const float VanishDelay = 1.25f;

    /// <summary>Stun particles; they emit only while stunned.</summary>
    public ParticleSystem? oEmiter;

    /// <summary>Awake; an enemy asleep does nothing each frame.</summary>
    [NonSerialized] public bool bIsActive = false;

    public float m_FreeroamWanted = 1f;
    public float m_AttackWanted = 2f;
    public float m_DetectRange = 1f;
    public float m_AttackRange = 0.1f;
    public float m_StartFreeroamRange = 1.5f;
    public float mStunToDo = 2f;
    public float m_GoldMultiplier = 1f;

    /// <summary>Blob shadow, destroyed at death.</summary>
    public GameObject? oShadow;

    public GameObject? m_AliveFX;
    public GameObject? m_DeadFX;

    /// <summary>The size, which picks the enemy's sound set.</summary>
    public Types m_Types = Types.small;

    /// <summary>Where the vanish effect shows.</summary>
    public Transform? _HipsTr;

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
    [NonSerialized] public Transform? mAttackTarget;

    public Animator? m_EnemyAnimator;

    /// <summary>This enemy is one of the gameplay manager's chasers, so the count is changed once each way.</summary>
    [NonSerialized] private bool bCountedAsSpotting = false;

    public States CurrentState => (States)m_SM.CurrentState;

    /// <summary>True while the state machine is in no state yet (never woken).</summary>
    public bool HasNoState => m_SM.CurrentState < 0;

    public override void Awake()
    {
        base.Awake();
        LoadSoundBanks();
        if (m_AliveFX is not null) m_AliveFX.SetActive(true);
        if (m_DeadFX is not null) m_DeadFX.SetActive(false);
        _rigidbody = GetComponent<Rigidbody>();
        oEmiter?.Stop();
        BuildStateMachine();
    }

    private void BuildStateMachine()
    {
        m_SM = new StateMachine();
        foreach (States state in new[] { States.Freeroam, States.ChargeSword, States.Attack, States.Death }) m_SM.AddState((int)state);
        m_SM.AddCallback((int)States.Freeroam, StateMachine.CallbackType.ENTER, FreeroamEnter);
        m_SM.AddCallback((int)States.Freeroam, StateMachine.CallbackType.UPDATE, FreeroamUpdate);
        m_SM.AddCallback((int)States.Freeroam, StateMachine.CallbackType.EXIT, FreeroamExit);
        m_SM.AddCallback((int)States.Attack, StateMachine.CallbackType.ENTER, AttackEnter);
        m_SM.AddCallback((int)States.Attack, StateMachine.CallbackType.UPDATE, AttackUpdate);
        m_SM.AddCallback((int)States.ChargeSword, StateMachine.CallbackType.ENTER, ChargeSwordEnter);
        m_SM.AddCallback((int)States.ChargeSword, StateMachine.CallbackType.UPDATE, ChargeSwordUpdate);
        m_SM.AddCallback((int)States.Death, StateMachine.CallbackType.ENTER, DeathEnter);
    }

    /// <summary>
    /// Wakes when the player enters a cell next to its own (or its own) in a neighbouring room index, sleeps
    /// when the player is in that room range but farther; rooms two or more indices away change nothing.
    /// </summary>
    public override void ActivateNear(int _TileX, int _TileY, float _TileIndex)
    {
        if (MathF.Abs(mTileIndex - _TileIndex) >= 2f) return;
        if (Math.Abs(_TileX - mTileX) > 1 || Math.Abs(_TileY - mTileY) > 1)
        {
            GoToSleep();
            return;
        }
        if (bIsActive || bIsDead) return;
        bIsActive = true;
        m_SM.SetState((int)States.Freeroam);
    }

    /// <summary>Asleep it chases no one: a chase ends here, and waking starts from wandering.</summary>
    private void GoToSleep()
    {
        bIsActive = false;
        SetSpotting(false);
    }

    public override void Update()
    {
        if (!bIsActive) return;
        if (IsGamePaused())
        {
            if (bIsDead) return;
            SetSpotting(false);
            m_SM.SetState((int)States.Freeroam);
            GoToSleep();
            FeedbackManager.Current?.addFeedback(_HipsTr ?? Transform, FeedbackManager.FeedbackType.Vanish, "");
            return;
        }
        UpdateMovingSpeed();
        m_SM.OnUpdate();
    }

    /// <summary>Adds this enemy to the chasing count, or takes it away, once each way.</summary>
    private void SetSpotting(bool i_Spotting)
    {
        if (bCountedAsSpotting == i_Spotting) return;
        bCountedAsSpotting = i_Spotting;
        if (GameplayManager.Exists()) GameplayManager.Instance!.SpottedByEnemies += i_Spotting ? 1 : -1;
    }

    private static bool IsGamePaused() => GameplayManager.Exists() && GameplayManager.Instance!.IsGamePaused;

    private static PlayerController? Player => LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;

    private static bool IsAlivePlayer([NotNullWhen(true)] PlayerController? player) => Object.IsAlive(player) && !player.m_IsDead;

    /// <summary>Looks at the start of a state fall on a random frame, so enemies look on different frames.</summary>
    private void RandomLook() => mRangeCheck = Random.Range(0f, mRangeCheckTODO);

    /// <summary>
    /// Counts the frames towards the next look; on a look, measures the distances to the player along x and z
    /// and returns true.
    /// </summary>
    private bool Look(PlayerController? player)
    {
        bool due = mRangeCheck >= mRangeCheckTODO;
        if (due) mRangeCheck = 0f;
        mRangeCheck += 1f;
        if (due && player is not null) Measure(player.Transform.Position);
        return due && player is not null;
    }

    private float Measure(Vector3 i_Target)
    {
        Vector3 own = Transform.Position;
        mRangeDistanceX = MathF.Abs(own.X - i_Target.X);
        mRangeDistanceZ = MathF.Abs(own.Z - i_Target.Z);
        return SquaredRange;
    }

    private float SquaredRange => mRangeDistanceX * mRangeDistanceX + mRangeDistanceZ * mRangeDistanceZ;

    /// <summary>No wall on the straight line from here to the point.</summary>
    public bool IsWayClear(Vector3 i_Target)
    {
        Vector3 from = Transform.Position;
        Vector3 delta = i_Target - from;
        float distance = delta.Length();
        if (distance <= 0.00001f) return true;
        return !Physics.Raycast(from, delta / distance, distance, InputManager.s_ChargingMask);
    }

    private void SetAnimBool(string i_Name, bool i_Value) => m_EnemyAnimator?.SetBool(i_Name, i_Value);
}
