/*
 * Outlines colliders and contacts as lines through DebugDraw, for one camera at a time. Draw hands
 * its reused shape list to PhysicsDebugView, skips shapes on layers the camera does not render,
 * and picks the outline by kind. Contacts follow without a layer test.
 */
using System.Numerics;
using Gallop.Engine;
using Color = Gallop.Engine.Color;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The F3 view of the physics world: solid colliders in green, triggers in yellow, bodies' colliders in cyan,
/// and the last fixed step's contact points in red with their normals.
/// </summary>
public sealed class ColliderDebugDrawer : IDebugDrawer
{
    private static readonly Color s_Solid = new(0.2f, 1f, 0.3f, 1f);
    private static readonly Color s_Trigger = new(1f, 0.9f, 0.2f, 1f);
    private static readonly Color s_Body = new(0.2f, 0.9f, 1f, 1f);
    private static readonly Color s_Contact = new(1f, 0.2f, 0.2f, 1f);

    private readonly List<ColliderShape> m_Shapes = new();

    public void Draw(DebugDraw draw, Camera camera)
    {
        PhysicsDebugView.GetColliders(m_Shapes);
        foreach (ColliderShape shape in m_Shapes)
        {
            if (!LayerMask.Contains(camera.CullingMask, shape.Collider.GameObject.Layer)) continue;
            // Being a trigger wins over having a body: a trigger on a rigidbody is yellow, not
            // cyan.
            Color color = shape.IsTrigger ? s_Trigger : shape.Collider.AttachedRigidbody is not null ? s_Body : s_Solid;
            switch (shape.Kind)
            {
                case ColliderShapeKind.Box:
                    // With row vectors the left matrix applies first, so the box turns about its
                    // own centre and then moves into place.
                    draw.WireBox(Matrix4x4.CreateFromQuaternion(shape.Rotation) * Matrix4x4.CreateTranslation(shape.Center), Vector3.Zero, shape.HalfExtents * 2f, color);
                    break;
                case ColliderShapeKind.Sphere:
                    draw.WireSphere(shape.Center, shape.Radius, color);
                    break;
                case ColliderShapeKind.Capsule:
                    DrawCapsule(draw, shape, color);
                    break;
            }
        }
        foreach (ContactPoint contact in PhysicsDebugView.ContactPoints)
        {
            draw.Point(contact.Point, 0.2f, s_Contact);
            draw.Line(contact.Point, contact.Point + contact.Normal * 0.5f, s_Contact);
        }
    }

    private static void DrawCapsule(DebugDraw draw, in ColliderShape shape, Color color)
    {
        // Height includes both caps: height 2 and radius 0.5 put the sphere centres 0.5 from the
        // middle. A height under two radii gives 0, and the spheres coincide.
        float half = MathF.Max(0f, shape.Height * 0.5f - shape.Radius);
        Vector3 top = shape.Center + new Vector3(0f, half, 0f);
        Vector3 bottom = shape.Center - new Vector3(0f, half, 0f);
        draw.WireSphere(top, shape.Radius, color);
        draw.WireSphere(bottom, shape.Radius, color);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns place the four side lines at +X, +Z, -X and -Z.
            float angle = MathF.PI * 0.5f * i;
            var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * shape.Radius;
            draw.Line(top + offset, bottom + offset, color);
        }
    }
}
