using System.Numerics;
using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Every opaque instance of one (mesh, material, winding) this frame, as raylib model matrices. The buffer is
/// kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
internal sealed class InstanceGroup(Mesh mesh, Material material, bool mirrored)
{
    private Matrix4x4[] m_Transforms = new Matrix4x4[16];

    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;

    /// <summary>Instances with a mirroring transform, whose triangles wind the other way.</summary>
    public bool Mirrored { get; } = mirrored;

    public int Count { get; private set; }

    public int IdleFrames { get; set; }

    public Matrix4x4[] Transforms => m_Transforms;

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == m_Transforms.Length) Array.Resize(ref m_Transforms, Count * 2);
        m_Transforms[Count++] = raylibTransform;
    }

    public void Clear() => Count = 0;
}
