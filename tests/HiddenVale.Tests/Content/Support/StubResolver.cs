/*
 * Answers bundle lookups from an in-memory table, with finished routines in place of downloads.
 * The prefix in its URLs shows a test which resolver answered.
 */
using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Content.Support;

/// <summary>A resolver over a fixed table of records, answering with its own URL prefix.</summary>
internal sealed class StubResolver(string prefix, params JsonManifestEntry[] entries) : IAssetBundleResolver
{
    /// <summary>
    /// Two entries with the same f make the constructor throw.
    /// </summary>
    private readonly Dictionary<string, JsonManifestEntry> records = entries.ToDictionary(e => e.f);

    public IEnumerator<bool> Contains(string bundleName) => Routines.Value(records.ContainsKey(bundleName));

    /// <summary>
    /// An unknown name throws at the call itself, whereas Resolve reports it through a failed
    /// routine.
    /// </summary>
    public IEnumerator<List<string>> GetDependencies(string bundleName) => Routines.Value(records[bundleName].d.ToList());

    public IEnumerator<IBundleInfo> Resolve(string bundleName) =>
        records.TryGetValue(bundleName, out var r) ? Routines.Value<IBundleInfo>(r) : Routines.Fail<IBundleInfo>(new AssetBundleNotFoundException(bundleName));

    public IEnumerator<OptionalResult<IBundleInfo>> TryResolve(string bundleName) =>
        Routines.Value(records.TryGetValue(bundleName, out var r) ? OptionalResult.Some<IBundleInfo>(r) : OptionalResult<IBundleInfo>.None);

    public string? GetUrlForAsset(IBundleInfo bundleInfo, bool cached) => GetUrlsForAsset(bundleInfo, cached)?[0];

    /// <summary>
    /// A record is matched by name and hash, so a bundle of the same name with another hash gets
    /// null. The cached flag changes nothing here.
    /// </summary>
    public string[]? GetUrlsForAsset(IBundleInfo bundleInfo, bool cached) =>
        records.TryGetValue(bundleInfo.Name, out var r) && r.Hash128 == bundleInfo.Hash128 ? [prefix + r.u] : null;
}
