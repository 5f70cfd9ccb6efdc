using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A capsule that always stands upright along world Y, however its object turns: the game's actors stand
/// upright. <see cref="Height"/> is the full height, end caps included; the horizontal scale axes scale the
/// radius and the vertical one the height.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 m_Center;
    [SerializeField] private float m_Radius = 0.5f;
    [SerializeField] private float m_Height = 2f;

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
            if (!AcceptSize(value, "capsule radius")) return;
            m_Radius = value;
            ShapeSettingsChanged();
        }
    }

    public float Height
    {
        get => m_Height;
        set
        {
            if (!AcceptSize(value, "capsule height")) return;
            m_Height = value;
            ShapeSettingsChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 scale = t.LossyScale;
        float radius = m_Radius * MaxAbs(scale.X, scale.Z);
        float height = m_Height * MathF.Abs(scale.Y);
        float halfSegment = MathF.Max(0f, height * 0.5f - radius);
        return WorldShape.Round(ColliderShapeKind.Capsule, t.TransformPoint(m_Center), radius, halfSegment);
    }
}
