using System.Runtime.InteropServices;

namespace Gallop.Engine;

/// <summary>
/// The broad phase between bodies: sort and sweep along X. Pairs come out ordered by body index, whatever
/// the bodies' places, so contact messages keep their order from one run to the next.
/// </summary>
internal static class BodyPairs
{
    private static float[] s_Keys = new float[16];
    private static int[] s_Order = new int[16];

    public static void Find(List<Rigidbody> bodies, float margin, List<BodyPair> pairs)
    {
        pairs.Clear();
        int n = 0;
        if (s_Keys.Length < bodies.Count)
        {
            s_Keys = new float[bodies.Count * 2];
            s_Order = new int[bodies.Count * 2];
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody b = bodies[i];
            if (!b.m_Simulated || b.m_Colliders.Count == 0) continue;
            s_Keys[n] = b.m_Min.X;
            s_Order[n++] = i;
        }
        Array.Sort(s_Keys, s_Order, 0, n);
        for (int i = 0; i < n; i++)
        {
            Rigidbody a = bodies[s_Order[i]];
            float reach = a.m_Max.X + margin;
            for (int j = i + 1; j < n && s_Keys[j] <= reach; j++)
            {
                Rigidbody b = bodies[s_Order[j]];
                if (a.m_Min.Y - margin > b.m_Max.Y || a.m_Max.Y + margin < b.m_Min.Y) continue;
                if (a.m_Min.Z - margin > b.m_Max.Z || a.m_Max.Z + margin < b.m_Min.Z) continue;
                int ia = s_Order[i], ib = s_Order[j];
                pairs.Add(ia < ib ? new BodyPair(ia, ib) : new BodyPair(ib, ia));
            }
        }
        SmallSort.Sort(CollectionsMarshal.AsSpan(pairs));
    }
}
