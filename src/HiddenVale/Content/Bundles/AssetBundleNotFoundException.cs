namespace HiddenVale.Content.Bundles;

/// <summary>A resolver does not know the bundle.</summary>
public class AssetBundleNotFoundException(string bundle) : AssetBundleException(bundle);
