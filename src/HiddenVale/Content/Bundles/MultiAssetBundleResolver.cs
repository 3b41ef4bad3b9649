/*
 * Answers bundle lookups by asking the in-app resolver first and then the remote ones in list
 * order. TryResolveRoutine does the search: it gathers the answers in a BundleResolveResult, whose
 * GetBundleInfo picks one by comparing hashes. Resolve and Contains are built on that search, and
 * GetDependencies on Resolve, so they agree on the chosen record. The routines start work only
 * when stepped, and Init must have supplied the resolvers by then. The URL methods do not search;
 * they ask the resolvers directly.
 */
using System.Collections;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// The in-app resolver and the remote ones together: a bundle the app carries comes from the app unless a remote
/// resolver lists another version of it; a bundle only the CDN has comes from the CDN.
/// </summary>
public sealed class MultiAssetBundleResolver : IAssetBundleResolver
{
    private List<IAssetBundleResolver?> resolvers = new();
    private IAssetBundleResolver? bundledResolver;

    /// <summary>
    /// Copies the array into a list, so later changes to the caller's array have no effect. Null
    /// entries are kept here and skipped during lookups.
    /// </summary>
    public void Init(IAssetBundleResolver? bundledResolver, IAssetBundleResolver?[] resolvers)
    {
        this.bundledResolver = bundledResolver;
        this.resolvers = resolvers.ToList();
    }

    public IEnumerator<bool> Contains(string bundleName) => Routines.Typed<bool>(ContainsRoutine(bundleName));

    public IEnumerator<List<string>> GetDependencies(string bundleName) => Routines.Typed<List<string>>(DependenciesRoutine(bundleName));

    public IEnumerator<IBundleInfo> Resolve(string bundleName) => Routines.Typed<IBundleInfo>(ResolveRoutine(bundleName));

    public IEnumerator<OptionalResult<IBundleInfo>> TryResolve(string bundleName) => Routines.Typed<OptionalResult<IBundleInfo>>(TryResolveRoutine(bundleName));

    /// <summary>
    /// Takes the first non-empty answer, in-app resolver first, without comparing hashes. The query
    /// is lazy, so resolvers after the one that answers are not asked.
    /// </summary>
    public string? GetUrlForAsset(IBundleInfo bundleInfo, bool cached)
    {
        var local = bundledResolver?.GetUrlForAsset(bundleInfo, cached);
        if (!string.IsNullOrEmpty(local))
            return local;
        return resolvers.Select(r => r?.GetUrlForAsset(bundleInfo, cached)).FirstOrDefault(u => !string.IsNullOrEmpty(u));
    }

    public string[]? GetUrlsForAsset(IBundleInfo bundleInfo, bool cached)
    {
        var local = bundledResolver?.GetUrlsForAsset(bundleInfo, cached);
        if (local is { Length: > 0 })
            return local;
        return resolvers.Select(r => r?.GetUrlsForAsset(bundleInfo, cached)).FirstOrDefault(u => u is { Length: > 0 });
    }

    private IEnumerator TryResolveRoutine(string bundleName)
    {
        var result = new BundleResolveResult(bundleName);
        if (bundledResolver is not null)
        {
            // With rethrow, an error from a resolver ends the whole lookup; only an empty answer
            // lets the search go on to the next one.
            var local = new RoutineResult<OptionalResult<IBundleInfo>>(bundledResolver.TryResolve(bundleName), rethrow: true, handOver: true);
            yield return local;
            if (local.Result.HasValue)
                result.localBundleInfo = new BundleResolveResult.ResolverBundleItem(bundledResolver, local.Result.Value);
        }
        // The loop does not stop at the first hit, because a later resolver may hold the record
        // whose hash differs from the in-app one.
        foreach (var resolver in resolvers.ToArray())
        {
            if (resolver is null)
                continue;
            var remote = new RoutineResult<OptionalResult<IBundleInfo>>(resolver.TryResolve(bundleName), rethrow: true, handOver: true);
            yield return remote;
            if (remote.Result.HasValue)
                result.remoteBundleInfos.Add(new BundleResolveResult.ResolverBundleItem(resolver, remote.Result.Value));
        }
        var chosen = result.GetBundleInfo();
        // The last plain value yielded becomes the typed routine's result, so "not found" is
        // yielded as None instead of ending without a value.
        yield return chosen is null ? OptionalResult<IBundleInfo>.None : OptionalResult.Some(chosen);
    }

    private IEnumerator ResolveRoutine(string bundleName)
    {
        var found = new RoutineResult<OptionalResult<IBundleInfo>>(TryResolveRoutine(bundleName), rethrow: true, handOver: true);
        yield return found;
        if (found.Result.HasNothing)
        {
            // The exception's manifest path is the name up to its last slash: "a/b/c" gives "a/b",
            // and a name without a slash gives an empty string.
            var slash = bundleName.LastIndexOf('/');
            throw new UnresolvedBundleException(bundleName, slash < 0 ? string.Empty : bundleName[..slash]);
        }
        yield return found.Result.Value;
    }

    /// <summary>
    /// An unknown name gives false here, where ResolveRoutine would throw; a resolver's own error
    /// still passes through.
    /// </summary>
    private IEnumerator ContainsRoutine(string bundleName)
    {
        var found = new RoutineResult<OptionalResult<IBundleInfo>>(TryResolveRoutine(bundleName), rethrow: true, handOver: true);
        yield return found;
        yield return found.Result.HasValue;
    }

    private IEnumerator DependenciesRoutine(string bundleName)
    {
        var record = new RoutineResult<IBundleInfo>(ResolveRoutine(bundleName), rethrow: true, handOver: true);
        yield return record;
        // Only a JsonManifestEntry yields names here; other records give an empty list. The new
        // list lets a caller edit it without changing the entry's d.
        yield return new List<string>(record.Result is JsonManifestEntry entry ? entry.d : []);
    }

    /// <summary>The answers for one bundle name: the in-app record and the remote ones in resolver order.</summary>
    public sealed class BundleResolveResult(string bundleName)
    {
        public string bundleName = bundleName;
        public ResolverBundleItem? localBundleInfo;
        public List<ResolverBundleItem> remoteBundleInfos = new();

        /// <summary>The in-app record unless a remote record has another hash; else the first remote record.</summary>
        public IBundleInfo? GetBundleInfo()
        {
            if (localBundleInfo is null)
                return remoteBundleInfos.FirstOrDefault()?.bundleInfo;
            var local = localBundleInfo.bundleInfo;
            // With local hash A and remote hashes A, B, C, the B record wins; if all remotes have
            // A, or there are none, the local record stays.
            return remoteBundleInfos.FirstOrDefault(r => r.bundleInfo.Hash128 != local.Hash128)?.bundleInfo ?? local;
        }

        public sealed class ResolverBundleItem(IAssetBundleResolver resolver, IBundleInfo bundleInfo)
        {
            public IAssetBundleResolver resolver = resolver;
            public IBundleInfo bundleInfo = bundleInfo;
        }
    }
}
