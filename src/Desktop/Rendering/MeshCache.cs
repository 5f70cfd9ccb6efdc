using Gallop.Engine;
using Raylib_cs;
using Mesh = Gallop.Engine.Mesh;
using Object = Gallop.Engine.Object;
using RlMesh = Raylib_cs.Mesh;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes: uploaded on first use and again when the mesh's version changes, freed when the
/// mesh died or went unused for a while.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> m_Doomed = new();

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed;
    }

    public int Count => m_Entries.Count;

    /// <summary>The GPU mesh for this frame; null for a mesh with nothing to draw.</summary>
    public RlMesh? Get(Mesh mesh, int frame)
    {
        if (mesh.Triangles.Length < 3 || mesh.VertexCount == 0) return null;
        if (!m_Entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Gpu = MeshUploader.Upload(mesh), Version = mesh.Version };
            m_Entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = MeshUploader.Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Frees meshes that were destroyed or not drawn for <paramref name="idleFrames"/> frames.</summary>
    public void Sweep(int frame, int idleFrames)
    {
        foreach ((Mesh mesh, Entry entry) in m_Entries)
        {
            if (!Object.IsAlive(mesh) || frame - entry.LastUsed > idleFrames) m_Doomed.Add(mesh);
        }
        foreach (Mesh mesh in m_Doomed)
        {
            Raylib.UnloadMesh(m_Entries[mesh].Gpu);
            m_Entries.Remove(mesh);
        }
        m_Doomed.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in m_Entries.Values) Raylib.UnloadMesh(entry.Gpu);
        m_Entries.Clear();
    }
}
