using System.Numerics;
using Gallop.Engine;

/// <summary>
/// Dresses its renderers in one of several looks (a mesh and a material per renderer and look) and turns
/// them by a quarter turn, both picked from where the object stands, so a ring of identical tiles does not
/// repeat itself. No random draws: the level replays the same from the same seed.
/// </summary>
public class SceneryVariant : Behaviour
{
    /// <summary>The renderers that change; the first one's object is turned.</summary>
    public MeshRenderer[] m_Renderers = [];

    /// <summary>Look v of renderer r is entry v × renderer count + r.</summary>
    public Mesh[] m_Meshes = [];

    public Material[] m_Materials = [];

    public int Looks => m_Renderers.Length == 0 ? 0 : m_Meshes.Length / m_Renderers.Length;

    public override void Start()
    {
        int looks = Looks;
        if (looks == 0) return;
        Vector3 p = Transform.Position;
        uint hash = (uint)(int)MathF.Round(p.X) * 73856093u ^ (uint)(int)MathF.Round(p.Z) * 19349663u;
        hash ^= hash >> 13;
        hash *= 0x5bd1e995u;
        hash ^= hash >> 15;
        int look = (int)(hash % (uint)looks);
        for (int r = 0; r < m_Renderers.Length; r++)
        {
            m_Renderers[r].Mesh = m_Meshes[look * m_Renderers.Length + r];
            m_Renderers[r].SharedMaterial = m_Materials[look * m_Renderers.Length + r];
        }
        m_Renderers[0].Transform.LocalRotation = Quaternion.Euler(0f, 90f * ((hash >> 8) % 4), 0f);
    }
}
