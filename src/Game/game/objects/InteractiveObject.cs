using System.Numerics;

/// <summary>A level object the player interacts with: a door or a breakable, within a small range.</summary>
public class InteractiveObject : AbstractObject
{
    public enum Type
    {
        door = 2,
        breakable = 3,
        chest = 4,
    }

    public Type m_Type = Type.breakable;

    /// <summary>How long the knight takes over the interaction, in seconds.</summary>
    public float m_InteractionTime = 1f;

    /// <summary>Interaction radius in world units.</summary>
    public float m_InteractRange = 0.5f;

    [NonSerialized] public float m_InteractRangeSqr;

    public float InteractRangeSqr => m_InteractRangeSqr;

    public override void Awake() => m_InteractRangeSqr = m_InteractRange * m_InteractRange;

    public bool IsInRange(Vector3 i_position) => Vector3.DistanceSquared(i_position, Transform.Position) <= m_InteractRangeSqr;

    public virtual void DoInteraction()
    {
    }
}
