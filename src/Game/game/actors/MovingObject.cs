using System.Numerics;
using Gallop.Engine;

/// <summary>
/// Base of every actor that moves through a level (the horse, the ghosts and trolls, the enemy riders): the
/// shared movement numbers, the current move, hit points, attack and defence. Subclasses drive it from their
/// own per-frame calls and states.
/// </summary>
public class MovingObject : AbstractObject
{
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

    public float WantedSpeedAtDistance { get => m_WantedSpeedAtDistance; set => m_WantedSpeedAtDistance = value; }
    public float AccSpeed { get => m_AccSpeed; set => m_AccSpeed = value; }
    public float RotateSpeed { get => m_RotateSpeed; set => m_RotateSpeed = value; }
    public float MinSpeed { get => m_MinSpeed; set => m_MinSpeed = value; }
    public float MaxSpeed { get => m_MaxSpeed; set => m_MaxSpeed = value; }
    public float CurrentSpeed { get => m_CurrentSpeed; set => m_CurrentSpeed = value; }
    public MoveData MovementData => m_MoveData;

    /// <summary>The creation hook: full health.</summary>
    public override void Awake() => m_HP = m_MaxHP;

    /// <summary>The actor has died; nothing here.</summary>
    public virtual void Dead()
    {
    }

    /// <summary>The player has entered cell (_TileX, _TileY) of room _TileIndex; nothing here.</summary>
    public virtual void ActivateNear(int _TileX, int _TileY, float _TileIndex)
    {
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
            Vector3 delta = i_To - i_From;
            m_Distance = delta.Length();
            m_Dir = m_Distance <= 0.00001f ? Vector3.Zero : delta / m_Distance;
        }
    }
}
