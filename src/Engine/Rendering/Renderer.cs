namespace Gallop.Engine;

/// <summary>
/// Something the host draws. <see cref="SharedMaterial"/> is shared with every renderer that uses it;
/// <see cref="Material"/> gives this renderer its own copy on first use, so changing it changes only this one.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> s_Active = new();

    [SerializeField] private Material?[] m_Materials = [null];
    [NonSerialized] private bool m_OwnsMaterials;
    [NonSerialized] private int m_ActiveIndex = -1;

    /// <summary>Renderers that are enabled on active objects, for the host.</summary>
    internal static IReadOnlyList<Renderer> Active => s_Active;

    /// <summary>Drawing order among blended surfaces of the same queue (higher draws later).</summary>
    [field: SerializeField] public int SortingOrder { get; set; }

    /// <summary>Whether the ground below shows a soft shadow blob under this renderer.</summary>
    [field: SerializeField] public bool CastShadows { get; set; }

    public Material? SharedMaterial
    {
        get => m_Materials.Length > 0 ? m_Materials[0] : null;
        set
        {
            if (m_Materials.Length == 0) m_Materials = [value];
            else m_Materials[0] = value;
            m_OwnsMaterials = false;
        }
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])m_Materials.Clone();
        set
        {
            m_Materials = value is { Length: > 0 } ? (Material?[])value.Clone() : [null];
            m_OwnsMaterials = false;
        }
    }

    public Material? Material
    {
        get
        {
            MakeOwnMaterials();
            return m_Materials.Length > 0 ? m_Materials[0] : null;
        }
        set => SharedMaterial = value;
    }

    public Material?[] Materials
    {
        get
        {
            MakeOwnMaterials();
            return (Material?[])m_Materials.Clone();
        }
        set => SharedMaterials = value;
    }

    /// <summary>The material to draw sub-mesh <paramref name="index"/> with (no copy is made).</summary>
    internal Material? MaterialAt(int index) => index < m_Materials.Length ? m_Materials[index] : m_Materials[^1];

    internal int MaterialCount => m_Materials.Length;

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    private void MakeOwnMaterials()
    {
        if (m_OwnsMaterials) return;
        for (int i = 0; i < m_Materials.Length; i++)
        {
            if (m_Materials[i] is { } shared) m_Materials[i] = new Material(shared) { Name = shared.Name + " (Instance)" };
        }
        m_OwnsMaterials = true;
    }

    internal override void EngineEnable()
    {
        m_ActiveIndex = s_Active.Count;
        s_Active.Add(this);
    }

    internal override void EngineDisable()
    {
        if (m_ActiveIndex < 0) return;
        // Swap-remove keeps this O(1); the host sorts what it draws anyway.
        int last = s_Active.Count - 1;
        Renderer moved = s_Active[last];
        s_Active[m_ActiveIndex] = moved;
        moved.m_ActiveIndex = m_ActiveIndex;
        s_Active.RemoveAt(last);
        m_ActiveIndex = -1;
    }

    internal static void Reset() => s_Active.Clear();
}
