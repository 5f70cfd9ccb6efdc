/*
 * Keeps a tree of placements in which the local position, rotation and scale are the stored truth
 * and world values are derived on demand. The property setters refuse non-finite input, write the
 * local fields and call Invalidate, which flags this transform and its descendants. The next read
 * of a world matrix or rotation runs Recompute, which asks the parent first and so climbs as far
 * as the nearest clean ancestor. World setters convert through the parent before storing.
 * SetParent leaves the link itself to World.Hierarchy and then restores the placement.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy itself.
/// The local-to-world matrix is cached and invalidated for the whole subtree when anything above it moves.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Code that writes these local fields directly must call Invalidate afterwards, or the cached
    /// matrices of this subtree keep the old placement.
    /// </summary>
    [NonSerialized] internal Vector3 m_LocalPosition;
    [NonSerialized] internal Quaternion m_LocalRotation = Quaternion.Identity;
    [NonSerialized] internal Vector3 m_LocalScale = Vector3.One;
    [NonSerialized] internal Transform? m_Parent;
    [NonSerialized] internal readonly List<Transform> m_Children = new();

    [NonSerialized] private Matrix4x4 m_LocalToWorld = Matrix4x4.Identity;
    [NonSerialized] private Matrix4x4 m_WorldToLocal = Matrix4x4.Identity;
    [NonSerialized] private Quaternion m_WorldRotation = Quaternion.Identity;
    [NonSerialized] private bool m_WorldDirty = true;
    [NonSerialized] private bool m_InverseDirty = true;
    [NonSerialized] private int m_Version = 1;

    protected internal Transform() { }

    /// <summary>Changes each time the world placement of this transform may have changed.</summary>
    public int Version => m_Version;

    public Transform? Parent
    {
        get => m_Parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.m_Parent is not null) t = t.m_Parent;
            return t;
        }
    }

    public int ChildCount => m_Children.Count;

    public IReadOnlyList<Transform> Children => m_Children;

    public Transform GetChild(int index) => m_Children[index];

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            // A NaN let in here would spread through the matrices to the descendants, so the old
            // value stays and nothing is invalidated.
            if (!value.AllFinite) { Warnings.NonFinite(this, "local position"); return; }
            m_LocalPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            if (!IsFinite(value)) { Warnings.NonFinite(this, "local rotation"); return; }
            // Building a rotation matrix presumes unit length, so a quaternion such as (0, 0, 0,
            // 2) is stored as (0, 0, 0, 1).
            m_LocalRotation = Quaternion.Normalize(value);
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            if (!value.AllFinite) { Warnings.NonFinite(this, "local scale"); return; }
            m_LocalScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => m_LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (!value.AllFinite) { Warnings.NonFinite(this, "position"); return; }
            // With a parent at (10, 0, 0), unrotated and unscaled, a world position of (12, 0, 0)
            // is stored as (2, 0, 0).
            m_LocalPosition = m_Parent is null ? value : Vector3.Transform(value, m_Parent.WorldToLocalMatrix);
            Invalidate();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (m_WorldDirty) Recompute();
            return m_WorldRotation;
        }
        set
        {
            if (!IsFinite(value)) { Warnings.NonFinite(this, "rotation"); return; }
            value = Quaternion.Normalize(value);
            // World rotation is parent * local, so the parent's inverse on the left cancels it and
            // leaves the local part.
            m_LocalRotation = m_Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(m_Parent.Rotation) * value);
            Invalidate();
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents can cause.</summary>
    public Vector3 LossyScale => m_Parent is null ? m_LocalScale : m_Parent.LossyScale * m_LocalScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix: world = local × LocalToWorldMatrix.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (m_WorldDirty) Recompute();
            return m_LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (m_WorldDirty) Recompute();
            if (m_InverseDirty)
            {
                // Inversion fails when the scale is zero on some axis; identity then stands in, so
                // that callers do not get a matrix of NaN.
                if (!Matrix4x4.Invert(m_LocalToWorld, out m_WorldToLocal)) m_WorldToLocal = Matrix4x4.Identity;
                m_InverseDirty = false;
            }
            return m_WorldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        m_LocalRotation = Quaternion.Normalize(localRotation);
        LocalPosition = localPosition;
    }

    /// <summary>
    /// The Self case turns the offset by the rotation only, so a scaled transform still moves the
    /// full distance given: 3 units stay 3 units at scale 2.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => Position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion delta = Quaternion.Euler(eulers);
        // With delta on the right the turn happens about the transform's own axes; on the left, as
        // in the other branch, about the world's.
        if (relativeTo == Space.Self) LocalRotation = m_LocalRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        Quaternion delta = Quaternion.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) LocalRotation = m_LocalRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion delta = Quaternion.AngleAxis(angle, axis);
        // Swings the offset from the point, then turns the object by the same delta so that it
        // keeps the same side towards the pivot. A half turn about Y around (1, 0, 0) moves (3, 0,
        // 0) to (-1, 0, 0).
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    /// <summary>Turns so that forward points at the target; nothing happens when the target is here.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 direction = worldPosition - Position;
        // Closer than about 1E-6 units there is no usable direction, so the rotation stays.
        if (direction.LengthSquared() < 1E-12f) return;
        Rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>
    /// These helpers differ in what they apply. For an unrotated root at (5, 0, 0) with scale 2,
    /// the input (1, 0, 0) becomes (7, 0, 0) as a point, (1, 0, 0) as a direction and (2, 0, 0) as
    /// a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 position) => Vector3.Transform(position, LocalToWorldMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 position) => Vector3.Transform(position, WorldToLocalMatrix);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>
    /// Puts this transform under <paramref name="parent"/> (null makes it a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == m_Parent || m_Destroyed) return;
        if (parent is not null)
        {
            // A cycle would leave Root looping forever and Invalidate recursing without end.
            if (parent == this || parent.IsChildOf(this))
            {
                Debug.LogError($"Cannot make '{Name}' a child of itself or of its own child '{parent.Name}'.");
                return;
            }
            if (parent.GameObject.IsTemplate != GameObject.IsTemplate)
            {
                Debug.LogError($"Cannot parent '{Name}' under '{parent.Name}': templates and scene objects do not mix.");
                return;
            }
        }

        Vector3 worldPosition = default, worldScale = default;
        Quaternion worldRotation = default;
        if (worldPositionStays)
        {
            // Read before the link changes, because afterwards the old parent's part in these
            // values could no longer be worked out.
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }

        World.Hierarchy.Reparent(this, parent);

        if (worldPositionStays)
        {
            m_LocalPosition = parent is null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
            m_LocalRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 4 under a parent of scale 2 gives a local 2. LossyScale leaves out skew,
            // so under rotated, unevenly scaled parents the shape may still change.
            m_LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        // Needed also when the local values are kept, since the new parent alone changes the world
        // placement.
        Invalidate();
        World.Activation.Refresh(GameObject);
    }

    public bool IsChildOf(Transform parent)
    {
        for (Transform? t = this; t is not null; t = t.m_Parent)
        {
            if (t == parent) return true;
        }
        return false;
    }

    /// <summary>Finds a child by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (Transform child in current.m_Children)
            {
                if (child.Name == part && !child.m_Destroyed) { next = child; break; }
            }
            // For 'Arm/Hand' the first pass moves to the child Arm and the second searches only
            // its direct children. A name that is not found makes this null, and null is then the
            // answer.
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => World.Hierarchy.Siblings(this).IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        List<Transform> siblings = World.Hierarchy.Siblings(this);
        // Takes itself out first, so the index counts the list without it: moving A in [A, B, C]
        // to 2 gives [B, C, A]. Clamping to the shortened count lets int.MaxValue mean last.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        World.Hierarchy.SiblingsChanged(this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Goes backwards because a detached child leaves this list, which then shifts only entries
        // already visited.
        for (int i = m_Children.Count - 1; i >= 0; i--) m_Children[i].SetParent(null, true);
    }

    /// <summary>Called when the order of this transform's children changes, or when one is added or removed.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>Called after this transform got a new parent.</summary>
    protected internal virtual void OnParentChanged() { }

    internal void Invalidate()
    {
        m_InverseDirty = true;
        m_WorldDirty = true;
        // Every change counts, also one made before the last was read back: caches keyed on the version
        // (collider shapes) would otherwise keep a place the transform has already left.
        m_Version++;
        List<Transform> children = m_Children;
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    private void Recompute()
    {
        // With row vectors the leftmost factor applies first: scale, then rotation. The
        // translation goes straight into the last row, which equals multiplying by a translation
        // matrix on the right.
        Matrix4x4 local = Matrix4x4.CreateScale(m_LocalScale) * Matrix4x4.CreateFromQuaternion(m_LocalRotation);
        local.Translation = m_LocalPosition;
        if (m_Parent is null)
        {
            m_LocalToWorld = local;
            m_WorldRotation = m_LocalRotation;
        }
        else
        {
            m_LocalToWorld = local * m_Parent.LocalToWorldMatrix;
            // Kept apart from the matrix, where scale and skew are mixed in; normalizing stops
            // rounding errors from growing down a deep hierarchy.
            m_WorldRotation = Quaternion.Normalize(m_Parent.Rotation * m_LocalRotation);
        }
        m_WorldDirty = false;
        m_InverseDirty = true;
    }

    internal void CopyLocalFrom(Transform source)
    {
        m_LocalPosition = source.m_LocalPosition;
        m_LocalRotation = source.m_LocalRotation;
        m_LocalScale = source.m_LocalScale;
        Invalidate();
    }

    /// <summary>
    /// A parent scale near zero cannot be undone, so the world value is kept as it is instead of
    /// becoming infinite or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1E-12f ? a : a / b;

    /// <summary>
    /// Refuses near-zero quaternions too, because they hold no direction and normalizing one
    /// divides by almost nothing.
    /// </summary>
    private static bool IsFinite(Quaternion q)
        => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1E-12f;
}
