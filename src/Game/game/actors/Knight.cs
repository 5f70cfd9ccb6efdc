using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

/// <summary>
/// The rider on the player's horse. A tap on an enemy, a door, a chest or a fern either strikes at once when
/// it is close enough or rides the horse there and strikes on arrival; a marker on the ground shows the
/// target. Each blow lands 0.4 s after it starts, with the animator at double speed, and ends on an event.
/// It also plays the rider's riding, charging, blocking, hurt, death and celebration animations.
/// </summary>
public partial class Knight : Behaviour
{
    /// <summary>Squared blow range (about 4.47 units).</summary>
    public const float m_EnemyAttackSqrDist = 20f;

    /// <summary>Seconds from the start of a blow to its hit.</summary>
    public const float BlowWindup = 0.4f;

    /// <summary>A blow whose end never came stops blocking new blows after this many seconds.</summary>
    public const float AttackJamTime = 2f;

    /// <summary>Pause before an automatic repeat blow.</summary>
    public const float ReAttackDelay = 0.05f;

    public const string BoolMoving = "isMoving";
    public const string BoolIdle = "isIdle";
    public const string BoolJoust = "isJoust";
    public const string BoolBlock = "isBlock";
    public const string BoolDead = "isDead";
    public const string TriggerAttack = "isAttack";
    public const string TriggerHurt = "isHurt";
    public const string TriggerSuccess = "isSuccess";
    public const string TriggerCharging = "isCharging";
    public const string FloatAttackDir = "knightAttackDir";
    public const string FloatBlockDir = "knightBlockDir";
    public const string FloatHurtDir = "knightHurtDir";
    public const string MarkerAttackClip = "fxInteractiveMarkerAttack";
    public const string MarkerActionClip = "fxInteractiveMarkerAction";

    [NonSerialized] public Transform? m_Transform;

    /// <summary>The rider's state-boolean switch.</summary>
    public KnightsAnimationControl? m_AnimationControl;

    [NonSerialized] public Animator? m_Animator;
    [NonSerialized] public InteractiveObject? m_AutoInteractWith;
    [NonSerialized] public InteractiveObject? m_CurrentInteractWith;
    [NonSerialized] public GameObject? m_AutoEnemyAttack;
    [NonSerialized] public GameObject? m_CurrenEnemyAttack;
    [NonSerialized] public bool m_IsHurt = false;
    [NonSerialized] public bool m_IsAttacking = false;
    [NonSerialized] public bool m_IsDead = false;

    /// <summary>Strike the same enemy again after each blow while it lives.</summary>
    public bool m_bAutoAttack = true;

    [NonSerialized] public PlayerController? m_Horse;
    [NonSerialized] public float mAttackJamSafetyTimer = 0f;

    public PlayerController? Horse
    {
        get => m_Horse;
        set => m_Horse = value;
    }

    public override void Awake()
    {
        m_IsDead = false;
        m_Transform = Transform;
        m_Animator = GetComponentInChildren<Animator>(includeInactive: true);
        SetBool(BoolDead, false);
    }

    public override void Update()
    {
        UpdateAnimationState();
        FollowEnemyTarget();
        ReachInteraction();
        if (!m_IsAttacking) return;
        mAttackJamSafetyTimer += Time.DeltaTime;
        if (mAttackJamSafetyTimer > AttackJamTime) m_IsAttacking = false;
    }

    /// <summary>The rider's state booleans follow the horse's state, frozen during a blow or a hurt reaction.</summary>
    private void UpdateAnimationState()
    {
        if (m_IsHurt || m_IsAttacking || m_Horse is null || m_AnimationControl is null) return;
        switch (m_Horse.CurrentState)
        {
            case PlayerController.States.idle:
                if (!m_AnimationControl.IsInThisState((int)chaKnight_Controller.Base_Layer.Idle)) m_AnimationControl.SetIdle();
                break;
            case PlayerController.States.moving:
                if (!m_AnimationControl.IsInThisState((int)chaKnight_Controller.Base_Layer.movement)) m_AnimationControl.SetMoving();
                break;
            case PlayerController.States.charge:
                if (!m_AnimationControl.IsInThisState((int)chaKnight_Controller.Base_Layer.Joust_Loop)) m_AnimationControl.SetJousting();
                break;
            case PlayerController.States.holding:
                if (!m_AnimationControl.IsInThisState((int)chaKnight_Controller.Base_Layer.Block_Loop))
                {
                    m_AnimationControl.SetHolding();
                    SetFloat(FloatBlockDir, 1f);
                }
                break;
        }
    }

    /// <summary>The marker stays on the enemy being ridden to (or struck), and the blow starts once it is in reach.</summary>
    private void FollowEnemyTarget()
    {
        if (Object.IsAlive(m_AutoEnemyAttack))
        {
            PlaceMarker(m_AutoEnemyAttack.Transform.Position);
            if (CheckToAttack(m_AutoEnemyAttack))
            {
                m_Horse?.StopMovement();
                // The blow now shows the marker; only the automatic target goes.
                m_AutoEnemyAttack = null;
            }
        }
        else if (Object.IsAlive(m_CurrenEnemyAttack))
        {
            PlaceMarker(m_CurrenEnemyAttack.Transform.Position);
        }
    }

    private void ReachInteraction()
    {
        if (m_AutoInteractWith is null || m_Horse is null) return;
        if (!Object.IsAlive(m_AutoInteractWith))
        {
            CancelAutoInteract();
            return;
        }
        if (!m_AutoInteractWith.IsInRange(m_Horse.Transform.Position)) return;
        InteractiveObject target = m_AutoInteractWith;
        m_AutoInteractWith = null;
        Interact(target);
        if (!m_IsAttacking) CancelAutoInteract();
    }

    public bool IsInEnemyRange(GameObject? i_Enemy)
        => Object.IsAlive(i_Enemy) && Vector3.DistanceSquared((m_Transform ?? Transform).Position, i_Enemy.Transform.Position) <= m_EnemyAttackSqrDist;

    public bool CanAttack() => !m_IsAttacking;

    /// <summary>Blocking is the horse's holding state; the rider adds none of its own.</summary>
    public bool IsBlocking() => false;

    public void StartAutoEnemyAttack(GameObject oEnemy)
    {
        m_AutoEnemyAttack = oEnemy;
        ShowMarker(oEnemy.Transform.Position, MarkerAttackClip);
    }

    /// <summary>A door without a key to open it shows the attack marker; everything else the action marker.</summary>
    public void StartAutoInteract(InteractiveObject oInteract)
    {
        m_AutoInteractWith = oInteract;
        bool lockedOut = oInteract.m_Type == InteractiveObject.Type.door && (m_Horse?.Key ?? 0) <= 0;
        ShowMarker(oInteract.Transform.Position, lockedOut ? MarkerAttackClip : MarkerActionClip);
    }

    public void CancelAutoEnemyAttack()
    {
        m_AutoEnemyAttack = null;
        PlayerController.Hide(m_Horse?.m_FloorInteract);
    }

    public void CancelAutoInteract()
    {
        m_AutoInteractWith = null;
        PlayerController.Hide(m_Horse?.m_FloorInteract);
    }

    /// <summary>The interaction marker at a target, playing the clip; the floor marker goes.</summary>
    private void ShowMarker(Vector3 target, string clip)
    {
        GameObject? marker = m_Horse?.m_FloorInteract;
        if (!Object.IsAlive(marker)) return;
        marker.SetActive(true);
        marker.Transform.Position = target + new Vector3(0f, 0.1f, 0f);
        m_Horse!.HideFloorMarker();
        marker.GetComponent<Animation>()?.Play(clip);
    }

    private void PlaceMarker(Vector3 target)
    {
        GameObject? marker = m_Horse?.m_FloorInteract;
        if (Object.IsAlive(marker)) marker.Transform.Position = target + new Vector3(0f, 0.1f, 0f);
    }

    private void SetBool(string name, bool value) => m_Animator?.SetBool(name, value);

    private void SetFloat(string name, float value) => m_Animator?.SetFloat(name, value);

    private void SetTrigger(string name) => m_Animator?.SetTrigger(name);

    private void Play(AudioValue sound) => ActorSound.Play(sound, m_Transform ?? Transform);
}
