namespace HiddenVale.Content.Bundles;

public static class AssetBundleEnvironmentSettings
{
    /// <summary>Bundles always come from the CDN: the game ships no local bundle server and no simulation.</summary>
    public static AssetBundleMode BundleMode => AssetBundleMode.CDN;
}
