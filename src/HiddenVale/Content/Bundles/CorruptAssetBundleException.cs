namespace HiddenVale.Content.Bundles;

/// <summary>A bundle file that cannot be opened; part of the family for callers that tell errors apart.</summary>
public class CorruptAssetBundleException(string bundle) : AssetBundleException(bundle);
