namespace HiddenVale.Content.Bundles;

/// <summary>The bundle holds the path, but not as the requested type (whose name is the user info).</summary>
public class AssetInvalidContentException(string bundle, string path, string typeName) : AssetBundleException(bundle, path, typeName);
