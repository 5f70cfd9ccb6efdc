using Gallop.Engine;
using TVN.CollectionEnum;

namespace TVN.Localization;

/// <summary>
/// The text materials one language uses: a replacement per designed material, and a default for every other
/// material (a script that needs its own outline or atlas, say).
/// </summary>
[Serializable]
public class MaterialOverride
{
    /// <summary>One designed material and the material to show in its place.</summary>
    [Serializable]
    public class MaterialsInfo
    {
        [SerializeField] private Material? m_Original;
        [SerializeField] private Material? m_Replacement;

        public MaterialsInfo()
        {
        }

        public MaterialsInfo(Material? i_Original, Material? i_Replacement)
        {
            m_Original = i_Original;
            m_Replacement = i_Replacement;
        }

        public Material? Original => m_Original;

        public Material? Replacement => m_Replacement;
    }

    // Reads the shared language registry, which the manager's vocabulary fills.
    private static readonly LanguageEnumTemplate s_Languages = new();

    [SerializeField] private string m_Language = CollectionValue.NULL_VALUE;
    [SerializeField] private Material? m_DefaultMaterial;
    [SerializeField] private List<MaterialsInfo> m_MaterialInfos = new();

    public MaterialOverride()
    {
    }

    public MaterialOverride(string i_Language, Material? i_DefaultMaterial, params MaterialsInfo[] i_MaterialInfos)
    {
        m_Language = i_Language;
        m_DefaultMaterial = i_DefaultMaterial;
        m_MaterialInfos.AddRange(i_MaterialInfos);
    }

    /// <summary>The registered language of this override, or null when its key is not registered.</summary>
    public LanguageValue? Language => s_Languages.GetValue(m_Language);

    public Material? DefaultMaterial => m_DefaultMaterial;

    public List<MaterialsInfo> MaterialInfos => m_MaterialInfos;
}
