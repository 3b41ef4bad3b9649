namespace HiddenVale.Content.Bundles;

/// <summary>No resolver found the bundle: its manifest could not be fetched, or no manifest lists the name.</summary>
public class UnresolvedBundleException(string bundleName, string manifestPath)
    : AssetBundleManifestNetworkException(new InvalidOperationException("Failed to resolve " + bundleName), manifestPath)
{
    public string BundleName { get; } = bundleName;
}
