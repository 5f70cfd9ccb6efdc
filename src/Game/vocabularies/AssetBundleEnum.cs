namespace TVN.AssetBundles;

/// <summary>Every content bundle, by key.</summary>
public class AssetBundleEnum : AssetBundleEnumTemplate
{
    public static readonly AssetBundleValue window = new("window");

    public AssetBundleEnum()
    {
    }
}
