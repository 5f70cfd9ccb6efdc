/*
 * Collect rebuilds the list for one camera: it empties the previous result, sorts active renderers
 * into the passes, adds particle systems, orders the blended items and ages the instance groups.
 * Groups live in a dictionary that outlasts the call, while m_Used holds those filled by this one.
 * The exposed lists are the live ones, so callers must finish with them before the next Collect.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// What one camera draws this frame, sorted into passes: opaque meshes grouped by (mesh, material, winding) for
/// instancing, blended things in drawing order, and the footprints of shadow casters. Kept between frames so a
/// steady scene allocates nothing.
/// </summary>
internal sealed class DrawList
{
    /// <summary>
    /// Counted in Collect calls: a group goes on its 301st empty one in a row.
    /// </summary>
    private const int ForgetGroupAfterFrames = 300;

    private readonly Dictionary<(Mesh, Material, bool), InstanceGroup> m_Groups = new();
    private readonly List<InstanceGroup> m_Used = new();
    private readonly List<(Mesh, Material, bool)> m_Stale = new();

    public List<InstanceGroup> Opaque => m_Used;

    public List<BlendedItem> Blended { get; } = new();

    public List<Bounds> ShadowCasters { get; } = new();

    public void Collect(Camera camera)
    {
        Clear();
        Frustum frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        Vector3 eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        IReadOnlyList<Renderer> renderers = Renderer.Active;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            Bounds bounds = r.Bounds;
            // Comes before the frustum test because a caster outside the view can still have its
            // shadow inside it.
            if (r.CastShadows) ShadowCasters.Add(bounds);
            if (!frustum.Intersects(bounds)) continue;
            switch (r)
            {
                case MeshRenderer mesh: AddMesh(mesh, bounds, eye); break;
                case SpriteRenderer sprite: AddFlat(BlendedKind.Sprite, sprite, eye); break;
                case TextMesh text: AddFlat(BlendedKind.Text, text, eye); break;
            }
        }
        AddParticles(mask, eye);
        // Uses BlendedItem.CompareTo: within one queue, squared distance 25 draws before 4. The
        // sort is not stable, so full ties may land in either order.
        Blended.Sort();
        ForgetIdleGroups();
    }

    private void AddMesh(MeshRenderer renderer, in Bounds bounds, Vector3 eye)
    {
        if (renderer.Mesh is not { } mesh) return;
        Material material = renderer.MaterialAt(0) ?? Material.Default;
        if (material.IsTransparent)
        {
            // Squared distance sorts the same as distance without a square root. Meshes measure to
            // the bounds centre, as their pivot may lie far from the visible shape.
            Blended.Add(new BlendedItem(BlendedKind.Mesh, renderer, material, material.RenderQueue, Vector3.DistanceSquared(eye, bounds.Center), renderer.SortingOrder));
            return;
        }
        Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
        // Mirroring reverses triangle winding, so mirrored instances need a group of their own.
        bool mirrored = MatrixConversion.Mirrors(world);
        if (!m_Groups.TryGetValue((mesh, material, mirrored), out InstanceGroup? group))
        {
            group = new InstanceGroup(mesh, material, mirrored);
            m_Groups[(mesh, material, mirrored)] = group;
        }
        // Must precede Add: a zero count marks the first instance of this call, so each group is
        // listed once.
        if (group.Count == 0) m_Used.Add(group);
        group.Add(MatrixConversion.ToRaylib(world));
    }

    private void AddFlat(BlendedKind kind, Renderer renderer, Vector3 eye)
    {
        // Without a shared material, the item falls back to the transparent queue.
        int queue = renderer.SharedMaterial?.RenderQueue ?? Material.TransparentQueue;
        Blended.Add(new BlendedItem(kind, renderer, null, queue, Vector3.DistanceSquared(eye, renderer.Transform.Position), renderer.SortingOrder));
    }

    private void AddParticles(int mask, Vector3 eye)
    {
        IReadOnlyList<ParticleSystem> systems = ParticleSystem.Active;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem ps = systems[i];
            if (ps.ParticleCount == 0 || (mask & (1 << ps.GameObject.Layer)) == 0) continue;
            Blended.Add(new BlendedItem(BlendedKind.Particles, ps, null, Material.TransparentQueue, Vector3.DistanceSquared(eye, ps.Transform.Position), 0));
        }
    }

    private void Clear()
    {
        // Groups are emptied through m_Used, so this has to happen before that list is cleared.
        foreach (InstanceGroup group in m_Used) group.Clear();
        m_Used.Clear();
        Blended.Clear();
        ShadowCasters.Clear();
    }

    /// <summary>Drops groups of meshes or materials that stopped being drawn, so dead ones are not kept alive.</summary>
    private void ForgetIdleGroups()
    {
        foreach ((var key, InstanceGroup group) in m_Groups)
        {
            // Runs after collecting, so the count shows whether this call used the group; one use
            // restarts the tally.
            group.IdleFrames = group.Count > 0 ? 0 : group.IdleFrames + 1;
            if (group.IdleFrames > ForgetGroupAfterFrames) m_Stale.Add(key);
        }
        foreach (var key in m_Stale) m_Groups.Remove(key);
        m_Stale.Clear();
    }
}
