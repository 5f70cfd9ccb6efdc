/*
 * Turns a centre and radius kept in object space into a round WorldShape; an accepted change to
 * either calls ShapeSettingsChanged, while a refused one leaves the old value and shape alone.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>A sphere centred at <see cref="Center"/> in the object's space; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 m_Center;
    [SerializeField] private float m_Radius = 0.5f;

    public Vector3 Center
    {
        get => m_Center;
        set
        {
            if (!value.AllFinite) { Warnings.NonFinite(this, "collider centre"); return; }
            m_Center = value;
            ShapeSettingsChanged();
        }
    }

    public float Radius
    {
        get => m_Radius;
        set
        {
            if (!AcceptSize(value, "sphere radius")) return;
            m_Radius = value;
            ShapeSettingsChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 scale = t.LossyScale;
        // With radius 0.5 and scale (1, 3, 2) this gives 1.5, so the sphere stays round under
        // uneven scale.
        float radius = m_Radius * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z));
        // A half segment of 0 makes Bottom equal Top, shrinking the core to a point; a radius
        // scaled to 0 leaves the shape not Valid.
        return WorldShape.Round(ColliderShapeKind.Sphere, t.TransformPoint(m_Center), radius, 0f);
    }
}
