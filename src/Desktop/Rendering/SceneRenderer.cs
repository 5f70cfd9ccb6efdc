/*
 * Renders a frame per call to Render: for each camera with a non-empty pixel rectangle, CameraPass
 * opens the pass, DrawCamera refills the shared draw list and draws it, and CameraPass closes the
 * pass. ShaderSet.BeginCamera must run before a camera's first mesh draw, because it picks the fog
 * builds and makes each build take the new camera's light. Opaque groups and blended meshes meet
 * in DrawMesh, while sprites and particles go through raylib's deferred batch, which has to be
 * flushed before the GL state it relies on changes. The frame number stamps cache entries on use,
 * and the periodic sweep frees them by age.
 */
using Gallop.Engine;
using Raylib_cs;
using Material = Gallop.Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Draws the world through every enabled camera in depth order: opaque meshes as instanced groups, blob
/// shadows, then blended meshes, sprites, 3D text and particles back to front. Meshes and textures are uploaded
/// on first use and freed when they die or go unused.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Idle entries are looked for only on multiples of 120, so they can outlive the limit: one
    /// last used on frame 1 has age 599 at frame 600 and stays, then age 719 at frame 720 and is
    /// freed.
    /// </summary>
    private const int SweepEveryFrames = 120;
    private const int IdleFramesBeforeFree = 600;

    private readonly MeshCache m_Meshes = new();
    private readonly TextureCache m_Textures = new();
    private readonly DrawList m_List = new();
    private readonly ShaderSet m_Shaders = new();
    private readonly SoftDisc m_Disc = new();
    private readonly WorldTextDrawer m_Text;
    private readonly DebugDraw m_DebugDraw = new();
    /// <summary>
    /// Reused one-element array that lets a blended mesh take the same instanced path as a group
    /// without allocating per draw.
    /// </summary>
    private readonly System.Numerics.Matrix4x4[] m_Single = new System.Numerics.Matrix4x4[1];
    private int m_Frame;
    private RenderStats m_Stats;

    public SceneRenderer(FontLibrary fonts) => m_Text = new WorldTextDrawer(fonts);

    public RenderStats LastStats => m_Stats;

    /// <summary>Developer shapes drawn into every camera while <see cref="DrawDebugShapes"/> is on.</summary>
    public List<IDebugDrawer> DebugDrawers { get; } = new();

    public bool DrawDebugShapes { get; set; }

    public void Render(int renderWidth, int renderHeight)
    {
        m_Frame++;
        m_Stats.Clear();
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            // An empty viewport shows nothing, so the camera is skipped before any pass is opened
            // and is not counted in the statistics.
            if (camera.PixelRect.Width <= 0f || camera.PixelRect.Height <= 0f) continue;
            var saved = CameraPass.Begin(camera, renderWidth, renderHeight);
            DrawCamera(camera);
            CameraPass.End(saved, renderWidth, renderHeight);
            m_Stats.Cameras++;
        }
        // Sweeping comes after the camera loop, when everything drawn this frame already carries
        // the current frame number.
        if (m_Frame % SweepEveryFrames == 0)
        {
            m_Meshes.Sweep(m_Frame, IdleFramesBeforeFree);
            m_Textures.Sweep(m_Frame, IdleFramesBeforeFree);
        }
    }

    private void DrawCamera(Camera camera)
    {
        m_List.Collect(camera);
        m_Shaders.BeginCamera(camera);

        // Opaque surfaces need no blending; software GL is faster without it.
        Rlgl.DisableColorBlend();
        foreach (InstanceGroup group in m_List.Opaque) DrawGroup(group);
        Rlgl.EnableColorBlend();
        // The last group may have been a mirrored one, which leaves the opposite face culled; this
        // restores the unmirrored setting.
        Rlgl.SetCullFace(CameraPass.CullGlFront);

        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Blended surfaces write no depth, otherwise a transparent surface could hide another one
        // drawn after it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BlobShadows.Draw(m_List.ShadowCasters, m_Disc);
        if (m_List.ShadowCasters.Count > 0) m_Stats.DrawCalls++;
        foreach (BlendedItem item in m_List.Blended) DrawBlended(item, camera);
        // Quads still waiting in the batch are drawn with the state in force at the flush, so they
        // must go out before depth writes return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        if (DrawDebugShapes) DrawDebug(camera);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGroup(InstanceGroup group)
    {
        // A mesh without vertices or a whole triangle has no GPU copy, and its group is left out
        // of the statistics too.
        if (m_Meshes.Get(group.Mesh, m_Frame) is not RlMesh mesh) return;
        Rlgl.SetCullFace(group.Mirrored ? CameraPass.CullGlBack : CameraPass.CullGlFront);
        DrawMesh(group.Mesh, mesh, group.Material, group.Transforms, group.Count);
        m_Stats.InstancedGroups++;
        m_Stats.Instances += group.Count;
        // Widened before multiplying, so a large mesh with many instances cannot overflow int.
        m_Stats.Triangles += (long)mesh.TriangleCount * group.Count;
    }

    private void DrawMesh(Gallop.Engine.Mesh source, RlMesh mesh, Material material, System.Numerics.Matrix4x4[] transforms, int count)
    {
        Gallop.Engine.Texture2D? main = material.MainTexture, emission = material.EmissionMap;
        // Only the textured build reads maps or vertex colours, so any one of the three selects
        // it. A map that is absent is then bound as white, which leaves the product unchanged.
        bool textured = Gallop.Engine.Object.IsAlive(main) || Gallop.Engine.Object.IsAlive(emission) || source.Colors is not null;
        LitShader shader = m_Shaders.For(textured);
        // Must follow For, which may load the camera's light into the shader; SetSurface sends
        // that light or the unlit values. The build is shared between materials, so this is
        // repeated before each draw.
        shader.SetSurface(material, m_Textures.Get(main, m_Frame), m_Textures.Get(emission, m_Frame));
        fixed (System.Numerics.Matrix4x4* first = transforms) Raylib.DrawMeshInstanced(mesh, shader.Material, first, count);
        m_Stats.DrawCalls++;
    }

    private void DrawBlended(in BlendedItem item, Camera camera)
    {
        switch (item.Kind)
        {
            case BlendedKind.Mesh:
                var renderer = (MeshRenderer)item.Source;
                if (renderer.Mesh is null || m_Meshes.Get(renderer.Mesh, m_Frame) is not RlMesh mesh) return;
                // Whatever the batch holds was sorted behind this surface: it goes first, still without culling.
                Rlgl.DrawRenderBatchActive();
                System.Numerics.Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(MatrixConversion.Mirrors(world) ? CameraPass.CullGlBack : CameraPass.CullGlFront);
                // Conversion transposes the matrix; the mirror test above works on either form,
                // since transposing keeps the determinant.
                m_Single[0] = MatrixConversion.ToRaylib(world);
                DrawMesh(renderer.Mesh, mesh, item.Material!, m_Single, 1);
                // The quads that follow in the blended list expect culling to be off.
                Rlgl.DisableBackfaceCulling();
                m_Stats.Triangles += mesh.TriangleCount;
                break;
            case BlendedKind.Sprite:
                var sprite = (SpriteRenderer)item.Source;
                SpriteDrawer.Draw(sprite, camera, m_Textures.Get(sprite.Texture, m_Frame));
                m_Stats.DrawCalls++;
                break;
            case BlendedKind.Text:
                m_Text.Draw((TextMesh)item.Source);
                m_Stats.DrawCalls++;
                break;
            case BlendedKind.Particles:
                var system = (ParticleSystem)item.Source;
                // Particles without a texture use the soft disc, not the plain white that the
                // cache would return for null.
                Raylib_cs.Texture2D texture = system.Texture is null ? m_Disc.Texture : m_Textures.Get(system.Texture, m_Frame);
                m_Stats.Particles += ParticleDrawer.Draw(system, camera, texture);
                m_Stats.DrawCalls++;
                break;
        }
    }

    private void DrawDebug(Camera camera)
    {
        foreach (IDebugDrawer drawer in DebugDrawers)
        {
            // Each drawer is guarded separately, so one that throws is logged and the remaining
            // drawers still run.
            try
            {
                drawer.Draw(m_DebugDraw, camera);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Debug drawer {drawer.GetType().Name} failed");
            }
        }
        // Flushes the shapes while culling is still off; DrawCamera turns it on right after this
        // returns.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        m_Meshes.Dispose();
        m_Textures.Dispose();
        m_Shaders.Dispose();
        m_Disc.Dispose();
    }
}
