namespace HiddenVale.Content.Bundles;

/// <summary>The resolver operations with immediate answers; <see cref="AsyncResolverAdapter{T}"/> serves them as routines.</summary>
public interface ISyncAssetBundleResolver
{
    bool Contains(string bundleName);

    /// <summary>The direct dependencies; empty for none.</summary>
    List<string> GetDependencies(string bundleName);

    /// <summary>Fails when the bundle cannot be resolved.</summary>
    IBundleInfo Resolve(string bundleName);

    /// <summary>False, with no record, when the bundle is unknown.</summary>
    bool TryResolve(string bundleName, out IBundleInfo? bundleInfo);

    string? GetUrlForAsset(IBundleInfo bundleInfo, bool cached);

    string[]? GetUrlsForAsset(IBundleInfo bundleInfo, bool cached);
}
