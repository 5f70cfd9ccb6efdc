/*
 * Measures Object.Instantiate on a tree of one root and 49 parts whose components refer to
 * transforms inside the same tree. Setup builds the template once, and Instantiate50 copies it on
 * each call, keeping the copies in a list that is emptied in batches.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Bench.Engine;

/// <summary>Copying a 50-object template with components that reference each other.</summary>
[MemoryDiagnoser]
public class InstantiateBenchmark
{
    /// <summary>
    /// Mixes a single reference, a list of references and plain values, so that a copy has each
    /// kind of field to deal with.
    /// </summary>
    public sealed class Linked : Behaviour
    {
        public Transform? Target;
        public List<Transform> Parts = new();
        public float Speed = 2f;
        public Vector3 Offset;
    }

    private GameObject m_Template = null!;
    private readonly List<GameObject> m_Copies = new();

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineHost(new EngineOptions { Seed = 1 });
        m_Template = Build50();
    }

    public static GameObject Build50()
    {
        GameObject root = GameObject.CreateTemplate("root");
        var rootLinked = root.AddComponent<Linked>();
        Transform parent = root.Transform;
        for (int i = 0; i < 49; i++)
        {
            GameObject part = GameObject.CreateTemplate($"part{i}");
            // Each seventh part starts again from the root and the others hang from the part
            // before, which makes seven chains of seven.
            part.Transform.SetParent(i % 7 == 0 ? root.Transform : parent, false);
            part.Transform.LocalPosition = new Vector3(i, 0, 0);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            var linked = part.AddComponent<Linked>();
            linked.Target = root.Transform;
            rootLinked.Parts.Add(part.Transform);
            parent = part.Transform;
        }
        return root;
    }

    [Benchmark]
    public GameObject Instantiate50()
    {
        GameObject copy = Object.Instantiate(m_Template);
        m_Copies.Add(copy);
        // Keeps live copies below 200 between calls. The clean-up runs inside the measured method,
        // so its cost is spread over the batch.
        if (m_Copies.Count >= 200)
        {
            foreach (GameObject c in m_Copies) Object.DestroyImmediate(c);
            m_Copies.Clear();
        }
        return copy;
    }
}
