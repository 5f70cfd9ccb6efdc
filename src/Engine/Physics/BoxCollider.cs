/*
 * Checks and stores a box's centre and size, and builds its world-space shape from them and the
 * transform on request.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>A box centred at <see cref="Center"/> in the object's space, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 m_Center;
    [SerializeField] private Vector3 m_Size = Vector3.One;

    public Vector3 Center
    {
        get => m_Center;
        set
        {
            // A rejected value leaves the old centre in place.
            if (!value.AllFinite) { Warnings.NonFinite(this, "collider centre"); return; }
            m_Center = value;
            ShapeSettingsChanged();
        }
    }

    public Vector3 Size
    {
        get => m_Size;
        set
        {
            // All three components are checked before storing, so a size is never half applied.
            if (!AcceptSize(value.X, "box size") || !AcceptSize(value.Y, "box size") || !AcceptSize(value.Z, "box size")) return;
            m_Size = value;
            ShapeSettingsChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        // Abs keeps half sizes positive under mirrored scale: size 2 at scale -3 gives 3.
        Vector3 half = Vector3.Abs(m_Size * t.LossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(m_Center), t.Rotation, half);
    }
}
