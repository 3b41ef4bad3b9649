namespace HiddenVale.Content.Bundles;

/// <summary>The bundle holds no asset under the path, or a plain content file cannot be resolved.</summary>
public class AssetNotFoundException(string bundle, string? path) : AssetBundleException(bundle, path);
