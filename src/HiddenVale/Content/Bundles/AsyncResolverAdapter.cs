using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Serves <see cref="IAssetBundleResolver"/> for a resolver with immediate answers: each routine asks the
/// resolver's synchronous twin when it is first stepped, not when it is made, and ends with that answer.
/// </summary>
public abstract class AsyncResolverAdapter<T> : IAssetBundleResolver
    where T : AsyncResolverAdapter<T>, ISyncAssetBundleResolver
{
    private T Self => (T)this;

    IEnumerator<bool> IAssetBundleResolver.Contains(string bundleName)
    {
        yield return Self.Contains(bundleName);
    }

    IEnumerator<List<string>> IAssetBundleResolver.GetDependencies(string bundleName)
    {
        yield return Self.GetDependencies(bundleName);
    }

    IEnumerator<IBundleInfo> IAssetBundleResolver.Resolve(string bundleName)
    {
        yield return Self.Resolve(bundleName);
    }

    IEnumerator<OptionalResult<IBundleInfo>> IAssetBundleResolver.TryResolve(string bundleName)
    {
        yield return Self.TryResolve(bundleName, out var bundleInfo) && bundleInfo is not null
            ? OptionalResult.Some(bundleInfo)
            : default;
    }

    public abstract string? GetUrlForAsset(IBundleInfo bundleInfo, bool cached);

    public abstract string[]? GetUrlsForAsset(IBundleInfo bundleInfo, bool cached);
}
