namespace HiddenVale.Content.Bundles;

/// <summary>An asset was read at once from a bundle that is not fully loaded.</summary>
public class AssetBundleNotLoadedException(string bundle, string? path) : AssetBundleException(bundle, path);
