using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// How the bundle manager learns records, dependencies and URLs. The routines' results are their last values;
/// the two URL operations answer at once.
/// </summary>
public interface IAssetBundleResolver
{
    IEnumerator<bool> Contains(string bundleName);

    /// <summary>The direct dependencies; empty for none.</summary>
    IEnumerator<List<string>> GetDependencies(string bundleName);

    /// <summary>Fails when the bundle cannot be resolved.</summary>
    IEnumerator<IBundleInfo> Resolve(string bundleName);

    /// <summary>Never fails: None when the bundle is unknown.</summary>
    IEnumerator<OptionalResult<IBundleInfo>> TryResolve(string bundleName);

    string? GetUrlForAsset(IBundleInfo bundleInfo, bool cached);

    /// <summary>The URLs to try, primary first; null or empty when this resolver serves none.</summary>
    string[]? GetUrlsForAsset(IBundleInfo bundleInfo, bool cached);
}
