using System.Numerics;
using Gallop.Engine;

/// <summary>
/// Shows one of its variants, turned by a quarter turn, both picked from where the object stands, so that a
/// ring of identical tiles does not repeat itself. The choice uses no random draws: the level replays the same
/// from the same seed whatever the scenery does.
/// </summary>
public class SceneryVariant : Behaviour
{
    public GameObject[] m_Variants = [];

    public override void Start()
    {
        if (m_Variants.Length == 0) return;
        Vector3 p = Transform.Position;
        uint hash = (uint)(MathF.Round(p.X) * 73856093f) ^ (uint)(MathF.Round(p.Z) * 19349663f);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        int pick = (int)(hash % (uint)m_Variants.Length);
        for (int i = 0; i < m_Variants.Length; i++) m_Variants[i].SetActive(i == pick);
        m_Variants[pick].Transform.LocalRotation = Quaternion.Euler(0f, 90f * ((hash >> 8) % 4), 0f);
    }
}
