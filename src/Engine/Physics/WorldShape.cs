using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both "round": an upright core segment (of zero
/// length for a sphere) swollen by a radius, so one set of tests serves both. Boxes keep their world axes.
/// </summary>
internal struct WorldShape
{
    public ColliderShapeKind Kind;
    public bool Valid;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public float HalfSegment;
    public Vector3 Min, Max;

    /// <summary>A box whose local up is the world's up (or down): floors, walls and doors turned about Y only.</summary>
    public bool Upright;

    public readonly bool IsRound => Kind != ColliderShapeKind.Box;

    public readonly float Bottom => Center.Y - HalfSegment;

    public readonly float Top => Center.Y + HalfSegment;

    /// <summary>The radius of the largest sphere that fits inside; sweeps move at most a part of it per sub-step.</summary>
    public readonly float InnerRadius
        => IsRound ? Radius : MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z));

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ColliderShapeKind.Box,
            Center = center,
            Rotation = rotation,
            HalfExtents = halfExtents,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        };
        s.Upright = MathF.Abs(s.AxisY.Y) > 1f - 1E-6f;
        Vector3 reach = Abs(s.AxisX) * halfExtents.X + Abs(s.AxisY) * halfExtents.Y + Abs(s.AxisZ) * halfExtents.Z;
        s.Min = center - reach;
        s.Max = center + reach;
        s.Valid = halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f && center.AllFinite && reach.AllFinite;
        return s;
    }

    public static WorldShape Round(ColliderShapeKind kind, Vector3 center, float radius, float halfSegment)
    {
        var s = new WorldShape
        {
            Kind = kind,
            Center = center,
            Rotation = Quaternion.Identity,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Radius = radius,
            HalfSegment = halfSegment,
            Upright = true,
        };
        var reach = new Vector3(radius, radius + halfSegment, radius);
        s.Min = center - reach;
        s.Max = center + reach;
        s.Valid = radius > 0f && float.IsFinite(radius) && float.IsFinite(halfSegment) && center.AllFinite;
        return s;
    }

    public readonly Vector3 ToLocal(Vector3 p)
    {
        Vector3 d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 d)
        => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + DirectionToWorld(local);

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public void Translate(Vector3 delta)
    {
        Center += delta;
        Min += delta;
        Max += delta;
    }

    /// <summary>The point of the core segment nearest to <paramref name="p"/> (round shapes).</summary>
    public readonly Vector3 CorePoint(Vector3 p) => new(Center.X, Math.Clamp(p.Y, Bottom, Top), Center.Z);

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (IsRound)
        {
            Vector3 core = CorePoint(p);
            Vector3 d = p - core;
            float sq = d.LengthSquared();
            return sq <= Radius * Radius ? p : core + d * (Radius / MathF.Sqrt(sq));
        }
        Vector3 l = ToLocal(p);
        Vector3 e = HalfExtents;
        return ToWorld(new Vector3(Math.Clamp(l.X, -e.X, e.X), Math.Clamp(l.Y, -e.Y, e.Y), Math.Clamp(l.Z, -e.Z, e.Z)));
    }

    /// <summary>Distance from a point to the shape's surface, 0 inside.</summary>
    public readonly float DistanceTo(Vector3 p) => Vector3.Distance(p, ClosestPoint(p));

    public readonly bool AabbOverlaps(in WorldShape other, float margin)
        => Min.X - margin <= other.Max.X && Max.X + margin >= other.Min.X
        && Min.Y - margin <= other.Max.Y && Max.Y + margin >= other.Min.Y
        && Min.Z - margin <= other.Max.Z && Max.Z + margin >= other.Min.Z;

    public readonly ColliderShape ToPublic(Collider collider)
    {
        float height = IsRound ? 2f * (HalfSegment + Radius) : 0f;
        return new ColliderShape(collider, Kind, Center, Rotation, HalfExtents, Radius, height, collider.IsTrigger,
            Bounds.FromMinMax(Min, Max));
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
