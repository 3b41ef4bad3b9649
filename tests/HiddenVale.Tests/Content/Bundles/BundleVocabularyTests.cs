/*
 * Tests small parts of the bundle library, mainly the adapter that offers a synchronous resolver
 * as routines. CountingResolver supplies the synchronous answers and logs each call, and Run steps
 * a routine to its end and takes its last value. Together they show when the adapter makes its
 * call and what it hands back. The other tests fix the rules for bundle names, mode values, error
 * messages and dictionary defaults.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Content.Bundles;

/// <summary>The bundle library's shared pieces: the synchronous resolver served as routines, the keys, mode and errors.</summary>
public sealed class BundleVocabularyTests
{
    private sealed record Info(string Name) : IBundleInfo
    {
        public string Url => "u/" + Name;
        public Hash128 Hash128 => default;
        public uint CRC => 0;
        public uint Size => 0;
        public string Variant => "";
    }

    /// <summary>
    /// Only the synchronous members and the two URL lookups are written here; the routines the
    /// tests step come from the adapter base, which calls back into these members. Only "known" is
    /// found by Contains and TryResolve, while Resolve answers for any name.
    /// </summary>
    private sealed class CountingResolver : AsyncResolverAdapter<CountingResolver>, ISyncAssetBundleResolver
    {
        public readonly List<string> Calls = [];

        public bool Contains(string bundleName) => Log("Contains", bundleName == "known");

        public List<string> GetDependencies(string bundleName) => Log("GetDependencies", new List<string> { "base" });

        public IBundleInfo Resolve(string bundleName) => Log("Resolve", (IBundleInfo)new Info(bundleName));

        public bool TryResolve(string bundleName, out IBundleInfo? bundleInfo)
        {
            bundleInfo = bundleName == "known" ? new Info(bundleName) : null;
            return Log("TryResolve", bundleInfo is not null);
        }

        public override string? GetUrlForAsset(IBundleInfo bundleInfo, bool cached) => bundleInfo.Url;

        public override string[]? GetUrlsForAsset(IBundleInfo bundleInfo, bool cached) => [bundleInfo.Url];

        /// <summary>
        /// Notes the call and passes the answer through unchanged, which lets each member stay a
        /// single expression.
        /// </summary>
        private T Log<T>(string call, T answer)
        {
            Calls.Add(call);
            return answer;
        }
    }

    /// <summary>
    /// Returns what Current holds after the last step, so it relies on a routine keeping its answer
    /// once MoveNext has returned false.
    /// </summary>
    private static T Run<T>(IEnumerator<T> routine)
    {
        while (routine.MoveNext())
        {
        }
        return routine.Current;
    }

    [Fact]
    public void The_adapter_asks_the_synchronous_twin_on_the_first_step_and_ends_with_its_answer()
    {
        var resolver = new CountingResolver();
        IAssetBundleResolver routines = resolver;

        var contains = routines.Contains("known");
        Assert.Empty(resolver.Calls); // made, not stepped

        // One step makes the call and holds the answer, and the second step ends the routine. A
        // caller therefore waits one step even though the answer is there at once.
        Assert.True(contains.MoveNext());
        Assert.Equal(["Contains"], resolver.Calls);
        Assert.True(contains.Current);
        Assert.False(contains.MoveNext());
        Assert.False(Run(routines.Contains("other")));
        Assert.Equal(["base"], Run(routines.GetDependencies("known")));
        Assert.Equal("known", Run(routines.Resolve("known")).Name);
        // The URL lookup is an ordinary call and not a routine, so it needs no stepping.
        Assert.Equal("u/known", routines.GetUrlForAsset(new Info("known"), true));
    }

    [Fact]
    public void The_adapted_try_resolve_yields_the_record_or_none()
    {
        IAssetBundleResolver routines = new CountingResolver();

        // The boolean and the out parameter of TryResolve become one optional value: true gives
        // the record, and false gives an empty optional instead of null.
        Assert.Equal("known", Run(routines.TryResolve("known")).Value.Name);
        Assert.True(Run(routines.TryResolve("unknown")).HasNothing);
    }

    [Fact]
    public void Names_with_variants_are_keys_by_both_parts()
    {
        // Four names go in and three remain, because the repeated "scene" with "hd" is equal to
        // the first. An empty variant is a key of its own.
        var keys = new HashSet<AssetBundleName> { new("scene", "hd"), new("scene", "hd"), new("scene", "sd"), new("scene", "") };

        Assert.Equal(3, keys.Count);
        Assert.Equal("scene.hd", new AssetBundleName("scene", "hd").QualifiedName);
        // The dot is written only when there is a variant, so an empty one leaves the bare name.
        Assert.Equal("scene", new AssetBundleName("scene", "").QualifiedName);
    }

    [Fact]
    public void The_bundle_mode_is_always_the_cdn_and_the_family_reads_as_its_members_say()
    {
        Assert.Equal(AssetBundleMode.CDN, AssetBundleEnvironmentSettings.BundleMode);
        // Pins the numeric values, so reordering the members of the enum would fail here.
        Assert.Equal([0, 1, 2], new[] { AssetBundleMode.CDN, AssetBundleMode.LocalServer, AssetBundleMode.SimulationMode }.Select(m => (int)m));
        Assert.Equal("bundle:b", new CorruptAssetBundleException("b").Message);
        Assert.Equal("no resolver", new ABMInitialisationException("no resolver").Message);
    }

    [Fact]
    public void A_missing_key_reads_as_the_given_default()
    {
        var values = new Dictionary<string, string> { ["a"] = "1" };

        Assert.Equal("1", values.Get("a", null));
        Assert.Null(values.Get("b", null));
        Assert.Equal("x", values.Get("b", "x"));
    }
}
