using System.Globalization;
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A shape that physics queries hit and that bodies collide with; a trigger only reports overlaps.
/// A collider on an object with a <see cref="Rigidbody"/>, or below one, belongs to that body and moves with it;
/// any other collider is static (walls, floors, trees, doors, pickups).
/// </summary>
public abstract class Collider : Behaviour
{
    [NonSerialized] internal WorldShape m_Shape;
    [NonSerialized] internal int m_ShapeVersion = -1;
    [NonSerialized] internal bool m_ShapeDirty = true;
    [NonSerialized] internal bool m_InWorld;
    [NonSerialized] internal Rigidbody? m_Body;
    [NonSerialized] internal int m_StaticIndex = -1;
    [NonSerialized] internal GridCells m_Cells = GridCells.None;

    [field: SerializeField] public bool IsTrigger { get; set; }

    /// <summary>The body this collider belongs to: one on its own object or the nearest one above it.</summary>
    public Rigidbody? AttachedRigidbody => m_InWorld ? m_Body : GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Bounds.FromMinMax(m_Shape.Min, m_Shape.Max);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        if (!position.AllFinite || !m_Shape.Valid) return position;
        return m_Shape.ClosestPoint(position);
    }

    /// <summary>Casts a ray against this collider alone (whatever its layer and trigger flag).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        RefreshShape();
        if (!m_Shape.Valid || !PhysicsQueries.CheckRay(ray.Origin, ray.Direction, ref maxDistance)) return false;
        if (!RayTests.Raycast(m_Shape, ray.Origin, ray.Direction, maxDistance, out float t, out Vector3 normal)) return false;
        hit = new RaycastHit(this, ray.GetPoint(t), normal, t);
        return true;
    }

    /// <summary>Builds the world shape from the transform and the collider's own settings.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>Brings the cached world shape up to date; true when it changed.</summary>
    internal bool RefreshShape()
    {
        Transform t = Transform;
        if (!m_ShapeDirty && t.Version == m_ShapeVersion) return false;
        m_Shape = BuildShape();
        m_ShapeVersion = t.Version;
        m_ShapeDirty = false;
        if (!m_Shape.Valid) WarnEmpty();
        if (m_InWorld) PhysicsWorld.OnShapeChanged(this);
        return true;
    }

    /// <summary>A setting of the shape changed: the cache goes stale and the broad phase may need to know.</summary>
    protected void ShapeSettingsChanged()
    {
        m_ShapeDirty = true;
        if (m_InWorld) RefreshShape();
    }

    protected bool AcceptSize(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return true;
        Warnings.Once($"physics:bad-size:{what}", $"Ignored a {what} of {value.ToString(CultureInfo.InvariantCulture)} on '{Name}'; it must be a finite value of 0 or more.");
        return false;
    }

    private void WarnEmpty()
        => Warnings.Once($"physics:empty:{GetType().Name}",
            $"{GetType().Name} on '{Name}' has no size, so nothing collides with it and no query hits it.");

    internal override void EngineEnable() => PhysicsWorld.AddCollider(this);

    internal override void EngineDisable() => PhysicsWorld.RemoveCollider(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
