using System.Globalization;
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Makes an object an actor of the physics world. Scripts move actors by setting their position; each fixed
/// step keeps every body, kinematic or not, out of solid static colliders and out of other bodies, sweeping
/// the move from where the body was at the previous step so that a fast body cannot pass a thin wall.
/// A move of more than <see cref="Physics.MaxSweepDistance"/> in one step counts as a teleport and is not
/// swept; set <see cref="Position"/> to teleport on purpose.
///
/// A non-kinematic body also has a velocity, changed by forces and impulses (knock-backs), slowed by drag and
/// stopped against what it hits. Kinematic bodies ignore forces and do not give way to other bodies.
/// Gravity is off by default: actors stand on flat floors at the height their scripts give them.
/// Physics never turns a body; rotation is left to scripts.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private float m_Mass = 1f;
    [SerializeField] private float m_Drag;

    [NonSerialized] private Vector3 m_Velocity;
    [NonSerialized] internal Vector3 m_Acceleration;
    [NonSerialized] internal Vector3 m_MoveTarget;
    [NonSerialized] internal bool m_HasMoveTarget;
    [NonSerialized] internal bool m_InWorld;
    [NonSerialized] internal int m_Index = -1;
    [NonSerialized] internal readonly List<Collider> m_Colliders = new();
    [NonSerialized] internal Vector3 m_PreviousPosition;
    [NonSerialized] internal int m_LastStep = int.MinValue;
    [NonSerialized] internal Vector3 m_WorkPosition;
    [NonSerialized] internal Vector3 m_StepVelocity;
    [NonSerialized] internal bool m_Simulated;
    [NonSerialized] internal bool m_ShapesMoved;
    [NonSerialized] internal Vector3 m_Min, m_Max;

    /// <summary>In kilograms; more than 0. Shares the push when two bodies overlap and scales forces.</summary>
    public float Mass
    {
        get => m_Mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Warnings.Once("physics:mass", $"Ignored a mass of {value.ToString(CultureInfo.InvariantCulture)} on '{Name}'; it must be a finite value above 0.");
                return;
            }
            m_Mass = value;
        }
    }

    /// <summary>Slows the velocity: each second it is divided by about (1 + drag).</summary>
    public float Drag
    {
        get => m_Drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Warnings.Once("physics:drag", $"Ignored a drag of {value.ToString(CultureInfo.InvariantCulture)} on '{Name}'; it must be a finite value of 0 or more.");
                return;
            }
            m_Drag = value;
        }
    }

    [field: SerializeField] public bool IsKinematic { get; set; }

    [field: SerializeField] public bool UseGravity { get; set; }

    /// <summary>Frozen position axes are never changed by physics (a frozen Y keeps the actor's height).</summary>
    [field: SerializeField] public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Units per second; moves a non-kinematic body each fixed step.</summary>
    public Vector3 Velocity
    {
        get => m_Velocity;
        set
        {
            if (!value.AllFinite) { Warnings.NonFinite(this, "velocity"); return; }
            m_Velocity = value;
        }
    }

    /// <summary>The body's world position. Setting it teleports: the next step does not sweep from the old place.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            if (!value.AllFinite) { Warnings.NonFinite(this, "position"); return; }
            Transform.Position = value;
            m_PreviousPosition = value;
            m_HasMoveTarget = false;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next fixed step, swept like any other move.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!position.AllFinite) { Warnings.NonFinite(this, "move target"); return; }
        m_MoveTarget = position;
        m_HasMoveTarget = true;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!force.AllFinite) { Warnings.NonFinite(this, "force"); return; }
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: m_Acceleration += force / m_Mass; break;
            case ForceMode.Acceleration: m_Acceleration += force; break;
            case ForceMode.Impulse: m_Velocity += force / m_Mass; break;
            case ForceMode.VelocityChange: m_Velocity += force; break;
        }
        m_Velocity = FreezeAxes(m_Velocity);
    }

    /// <summary>Zeroes the components along frozen position axes.</summary>
    internal Vector3 FreezeAxes(Vector3 v)
    {
        RigidbodyConstraints c = Constraints;
        if ((c & RigidbodyConstraints.FreezePosition) == 0) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>After a push along <paramref name="normal"/>: no more speed into what pushed it.</summary>
    internal void StopAgainst(Vector3 normal)
    {
        float into = Vector3.Dot(m_Velocity, normal);
        if (into < 0f) m_Velocity -= normal * into;
    }

    internal void SetVelocityUnchecked(Vector3 velocity) => m_Velocity = velocity;

    internal override void EngineAwake() => PhysicsWorld.AddBody(this);

    internal override void EngineDestroy() => PhysicsWorld.RemoveBody(this);
}
