using Gallop.Engine;
using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace TVN.AssetBundles;

/// <summary>The key of a content bundle; loads, queries and unloads it through the bundle loader.</summary>
[Serializable]
public class AssetBundleValue : CollectionValue
{
    [NonSerialized] private AssetBundleBuildOptions? m_BuildOptions;

    public AssetBundleValue(string i_Value) : base(i_Value)
    {
    }

    public string Name => m_Value;

    /// <summary>
    /// Where the bundle is built, from the project's bundle list. Read on first use rather than at creation:
    /// vocabulary entries are created before any loader exists.
    /// </summary>
    public AssetBundleBuildOptions BuildOptions
    {
        get
        {
            if (m_BuildOptions is AssetBundleBuildOptions known) return known;
            IAssetBundleService? service = IAssetBundleService.Current;
            if (service is null) return AssetBundleBuildOptions.None;
            m_BuildOptions = service.GetBuildOptions(m_Value);
            return m_BuildOptions.Value;
        }
    }

    public CustomYieldInstruction? Load() => Loader("load").Load(this);

    public void Unload(bool i_UnloadAllObjects) => Loader("unload").Unload(this, i_UnloadAllObjects);

    public bool IsLoaded() => IAssetBundleService.Current?.IsLoaded(this) ?? false;

    public bool IsDownloaded() => Loader("query").IsDownloaded(this);

    public T? LoadAsset<T>(string i_AssetName) where T : Object => Loader("load an asset of").LoadAsset<T>(this, i_AssetName);

    private IAssetBundleService Loader(string i_Verb) => IAssetBundleService.Require(i_Verb + " bundle " + m_Value);
}
