namespace TVN.AssetBundles;

/// <summary>Where a content bundle is built.</summary>
public enum AssetBundleBuildOptions
{
    /// <summary>Not built.</summary>
    None = 0,

    /// <summary>Shipped inside the package.</summary>
    StreamingAssets = 1,

    /// <summary>Downloaded.</summary>
    Server = 2,
}
