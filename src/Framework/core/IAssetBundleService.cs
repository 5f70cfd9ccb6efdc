using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AssetBundles;

/// <summary>
/// What bundle handles ask of the bundle loader. The loader installs its implementation in
/// <see cref="Current"/>; until then every bundle reads as not built, and loading fails with a clear message.
/// </summary>
public interface IAssetBundleService
{
    static IAssetBundleService? Current { get; set; }

    /// <summary>The build option of the named bundle in the project's bundle list; None when it is not listed.</summary>
    AssetBundleBuildOptions GetBuildOptions(string i_Name);

    /// <summary>Starts loading the bundle; the operation can be yielded by a routine. Null when it is already held.</summary>
    CustomYieldInstruction? Load(AssetBundleValue i_Bundle);

    void Unload(AssetBundleValue i_Bundle, bool i_UnloadAllObjects);

    bool IsLoaded(AssetBundleValue i_Bundle);

    bool IsDownloaded(AssetBundleValue i_Bundle);

    T? LoadAsset<T>(AssetBundleValue i_Bundle, string i_AssetName) where T : Object;

    internal static IAssetBundleService Require(string i_What)
        => Current ?? throw new InvalidOperationException("No asset bundle loader is installed to " + i_What + ".");
}
