using System.Globalization;
using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// Base of every actor that moves through a level (the horse, the ghosts and trolls, the enemy riders): a
/// straight move from a start point to a target with a speed eased between a minimum and a maximum, a heading
/// that turns towards the target, hit points, attack, defence and the damage rule. It has no frame call of its
/// own: subclasses drive it from their own per-frame calls and states, and set the speeds for each state.
/// Movement is kinematic; the physics body only takes knock-backs and contacts.
/// </summary>
public class MovingObject : AbstractObject
{
    /// <summary>Squared distance to the target at which a move counts as arrived (about 0.22 units).</summary>
    public const float ArrivedSqrDistance = 0.05f;

    /// <summary>A stop point this close (squared) to the actor is not worth a move (about 0.32 units).</summary>
    public const float MinMoveSqrDistance = 0.1f;

    /// <summary>How far short of the first obstacle a move stops.</summary>
    public const float ObstacleMargin = 0.25f;

    /// <summary>Height above the actor's feet at which the look-ahead ray runs.</summary>
    public const float LookAheadHeight = 0.05f;

    /// <summary>The heading must be within about 75.5 degrees of the move to advance.</summary>
    public const float MinFacingDot = 0.25f;

    /// <summary>The player's horse; chooses the colour of the damage text.</summary>
    public bool bIsPlayer = false;

    /// <summary>Set by subclasses when the actor dies; stops all turning.</summary>
    [NonSerialized] public bool bIsDead = false;

    /// <summary>Receives knock-back impulses; subclasses look it up when created.</summary>
    [NonSerialized] public Rigidbody? _rigidbody;

    public float m_MaxHP = 10f;
    public int m_AttackPower = 1;
    public int m_Defense = 0;

    /// <summary>Strength of the impulse this actor receives when hurt.</summary>
    public float mHurtKnockback = 2f;

    /// <summary>Distance to the target at and beyond which the wanted speed is the maximum speed.</summary>
    public float m_WantedSpeedAtDistance = 1f;

    /// <summary>How fast the current speed approaches the wanted speed, per second.</summary>
    public float m_AccSpeed = 3f;

    /// <summary>How fast the heading turns towards the target, per second.</summary>
    public float m_RotateSpeed = 20f;

    [NonSerialized] public MoveData m_MoveData;
    [NonSerialized] public float m_MinSpeed = 0f;
    [NonSerialized] public float m_MaxSpeed = 0f;
    [NonSerialized] public float m_CurrentSpeed = 0f;
    [NonSerialized] public float m_HP;

    /// <summary>The floating health bar following this actor, if any; the bar keeps this link itself.</summary>
    [NonSerialized] public DamageMeter? m_DamageMeter;

    public float WantedSpeedAtDistance { get => m_WantedSpeedAtDistance; set => m_WantedSpeedAtDistance = value; }
    public float AccSpeed { get => m_AccSpeed; set => m_AccSpeed = value; }
    public float RotateSpeed { get => m_RotateSpeed; set => m_RotateSpeed = value; }
    public float MinSpeed { get => m_MinSpeed; set => m_MinSpeed = value; }
    public float MaxSpeed { get => m_MaxSpeed; set => m_MaxSpeed = value; }
    public float CurrentSpeed { get => m_CurrentSpeed; set => m_CurrentSpeed = value; }
    public MoveData MovementData => m_MoveData;

    private Transform Own => _transform ??= Transform;

    /// <summary>The creation hook: full health.</summary>
    public override void Awake() => m_HP = m_MaxHP;

    /// <summary>
    /// Begins a move to the point, stopped short of the first floor, wall, object or enemy in the way. False
    /// when that obstacle is so close no move is worth making (the move data then holds the unshortened move).
    /// </summary>
    public bool StartMoveTo(Vector3 i_MoveTo) => StartTo(i_MoveTo, InputManager.s_OnMove, keepTargetHeight: true);

    /// <summary>
    /// Begins a charge to the point, stopped short of the first wall, at the charger's own height (the
    /// look-ahead ray runs a little above the ground, and a charge must not climb to it).
    /// </summary>
    public bool StartChargeTo(Vector3 i_ChargeTo) => StartTo(i_ChargeTo, InputManager.s_ChargingMask, keepTargetHeight: false);

    private bool StartTo(Vector3 target, int mask, bool keepTargetHeight)
    {
        Vector3 position = Own.Position;
        m_MoveData.Setup(position, target);
        Vector3 origin = m_MoveData.m_From + new Vector3(0f, LookAheadHeight, 0f);
        if (!Physics.Raycast(origin, m_MoveData.m_Dir, out RaycastHit hit, m_MoveData.m_Distance, mask)) return true;

        Vector3 stop = hit.Point - m_MoveData.m_Dir * ObstacleMargin;
        stop.Y = keepTargetHeight ? target.Y : position.Y;
        if (Vector3.DistanceSquared(position, stop) <= MinMoveSqrDistance) return false;
        m_MoveData.Setup(position, stop);
        return true;
    }

    /// <summary>Re-aims the current move from here to a new target, without looking for obstacles.</summary>
    public void ChangeMoveTo(Vector3 i_MoveTo) => m_MoveData.Setup(Own.Position, i_MoveTo);

    public void StopMoveTo()
    {
        m_MaxSpeed = 0f;
        m_CurrentSpeed = 0f;
    }

    /// <summary>The heading is close enough to the move's direction to advance.</summary>
    internal bool CanMove() => Vector3.Dot(Own.Forward, m_MoveData.m_Dir) >= MinFacingDot;

    /// <summary>Eases the speed towards the one wanted at this distance from the target; once a frame.</summary>
    public void UpdateMovingSpeed()
    {
        if (!CanMove()) return;
        float distance = Mathf.Clamp(Vector3.Distance(m_MoveData.m_To, Own.Position), 0f, m_WantedSpeedAtDistance);
        float t = m_WantedSpeedAtDistance > 0f ? distance / m_WantedSpeedAtDistance : 1f;
        float wanted = Mathf.Lerp(m_MinSpeed, m_MaxSpeed, t);
        m_CurrentSpeed = Mathf.Lerp(m_CurrentSpeed, wanted, Time.DeltaTime * m_AccSpeed);
    }

    /// <summary>
    /// One frame of a move: turn (when <paramref name="bStopAtTarget"/>), advance if facing the way, and test
    /// arrival. True while the target is still ahead; false once reached or passed.
    /// </summary>
    public bool UpdateMovement(bool bStopAtTarget)
    {
        if (bStopAtTarget) UpdateLookAt(m_MoveData.m_To);
        if (CanMove()) UpdatePosition(m_MoveData.m_To);
        Vector3 left = m_MoveData.m_To - Own.Position;
        bool ahead = left.LengthSquared() > ArrivedSqrDistance && Vector3.Dot(m_MoveData.m_Dir, Normalise(left)) > 0f;
        UpdateTileData();
        return ahead;
    }

    /// <summary>Turns the heading one frame's step towards the point; the dead no longer turn.</summary>
    public void UpdateLookAt(Vector3 i_LookAt)
    {
        if (bIsDead) return;
        Transform own = Own;
        Vector3 wanted = Normalise(i_LookAt - own.Position);
        Vector3 forward = Vector3.Lerp(own.Forward, wanted, Mathf.Clamp01(Time.DeltaTime * m_RotateSpeed));
        // Half-way between opposite headings there is no direction to take: keep the old one this frame.
        if (forward.LengthSquared() > 1e-8f) own.Forward = forward;
    }

    /// <summary>Advances one frame's step along the move's fixed direction (not the heading); the argument is unused.</summary>
    public void UpdatePosition(Vector3 i_FinalPos) => Own.Position += m_MoveData.m_Dir * (Time.DeltaTime * m_CurrentSpeed);

    /// <summary>An instantaneous push of <paramref name="i_Force"/> on the body, away from the origin.</summary>
    public void KnockBack(Vector3 i_ObjToKnockback, Rigidbody? i_Victim, Vector3 i_OriginImpulse, float i_Force)
    {
        if (!Object.IsAlive(i_Victim)) return;
        i_Victim.AddForce(Normalise(i_ObjToKnockback - i_OriginImpulse) * i_Force, ForceMode.Impulse);
    }

    /// <summary>Takes a blow: the damage less the defence, at least 1, shown as a floating "-n".</summary>
    public virtual void Hurt(int i_Damage, Vector3 i_Origin, bool bCharging)
    {
        int damage = DamageAfterDefense(i_Damage);
        m_HP -= damage;
        FeedbackManager.FeedbackType kind = bIsPlayer ? FeedbackManager.FeedbackType.negative : FeedbackManager.FeedbackType.positive;
        FeedbackManager.Current?.addFeedback(Own, kind, DamageText(damage));
    }

    /// <summary>The damage rule every actor shares: the blow less the defence, but never under 1.</summary>
    public int DamageAfterDefense(int i_Damage) => i_Damage - m_Defense > 0 ? i_Damage - m_Defense : 1;

    public static string DamageText(int damage) => "-" + damage.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lets go of the health bar that follows this actor: it loses its target and switches off.</summary>
    public void LoosePlayer()
    {
        if (m_DamageMeter is null) return;
        if (Object.IsAlive(m_DamageMeter)) m_DamageMeter.Release();
        m_DamageMeter = null;
    }

    /// <summary>The actor has died; nothing here.</summary>
    public virtual void Dead()
    {
    }

    /// <summary>The player has entered cell (_TileX, _TileY) of room _TileIndex; nothing here.</summary>
    public virtual void ActivateNear(int _TileX, int _TileY, float _TileIndex)
    {
    }

    /// <summary>The unit vector, or zero for a vector of length 0.00001 or less.</summary>
    public static Vector3 Normalise(Vector3 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }

    /// <summary>One straight move: where from, where to, the unit direction and the distance.</summary>
    public struct MoveData
    {
        public Vector3 m_From;
        public Vector3 m_To;
        public Vector3 m_Dir;
        public float m_Distance;

        public void Setup(Vector3 i_From, Vector3 i_To)
        {
            m_From = i_From;
            m_To = i_To;
            m_Dir = Normalise(i_To - i_From);
            m_Distance = (i_To - i_From).Length();
        }
    }
}
