/*
 * Covers how bundle loads fail and how failed downloads are repeated. The manager is run against a
 * local server that always answers 404, which shows that callers share one request and one error
 * until a retry is prepared. The retry manager is given routines that fail in chosen ways, to
 * separate failures it repeats, failures it gives up on after a limit, and failures it passes
 * straight on. Routines advance only as the host runs frames.
 */
using HiddenVale.Content;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Tests.Support;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Content.Bundles;

public sealed class AssetBundleManagerTests
{
    private const string Hash = "0123456789abcdef0123456789abcdef";

    [Fact]
    public async Task A_failed_load_reaches_every_caller_and_is_remembered_until_a_retry()
    {
        using var host = new ContentHost();
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response(404, "Not Found", ""));
        var manager = new AssetBundleManager(new StubResolver(server.Url + "/", new JsonManifestEntry(0, [], "a/b.hd", Hash, 1, "a/b.hd")));

        // Both loads start before either is run to its end, so the second joins a download already
        // under way. The third starts only after the failure is known.
        var first = host.Start(manager.LoadAssetBundle("a/b.hd", null));
        var second = host.Start(manager.LoadAssetBundle("a/b.hd", null));
        await host.Run(first, "first");
        await host.Run(second, "second");
        var third = await host.Run(host.Start(manager.LoadAssetBundle("a/b.hd", null)), "third");

        var error = Assert.IsType<WwwErrorException>(first.Exception);
        Assert.Equal(404, error.StatusCode);
        // It is the same exception object for each caller, not an equal one, so the failure was
        // stored and handed out again.
        Assert.Same(error, second.Exception);
        Assert.Same(error, third.Exception);
        // Three callers, one request. The failed bundle still counts among the manager's URLs,
        // because its entry is what remembers the error.
        Assert.Single(server.Received);
        Assert.Equal([server.Url + "/a/b.hd"], manager.GetLoadedBundleUrls());

        // Forgets the stored failure, so the next load asks the server again and the count of
        // requests goes from 1 to 2.
        manager.PrepareToRetryFailedDownloads();
        var retried = await host.Run(host.Start(manager.LoadAssetBundle("a/b.hd", null)), "retry");
        Assert.IsType<WwwErrorException>(retried.Exception);
        Assert.Equal(2, server.Received.Count);
        // A synchronous read never starts a download: without a loaded bundle it throws.
        Assert.Throws<AssetBundleNotLoadedException>(() => manager.LoadAssetSync<HiddenVale.Engine.Bundles.TextAsset>("a/b.hd", "x"));
    }

    [Fact]
    public async Task An_unknown_name_fails_the_load_without_creating_a_ref()
    {
        using var host = new ContentHost();
        // The resolver has no entries, so the load fails while the name is being resolved, before
        // a URL is known or an entry made.
        var manager = new AssetBundleManager(new StubResolver("http://127.0.0.1:1/"));

        var load = await host.Run(host.Start(manager.LoadAssetBundle("none", null)), "load");

        Assert.IsType<AssetBundleNotFoundException>(load.Exception);
        Assert.Empty(manager.GetLoadedBundleUrls());
    }

    [Fact]
    public async Task Network_failures_are_retried_behind_the_warning_and_unknown_names_are_not_retried_for_ever()
    {
        using var host = new ContentHost();
        var retry = new NetworkRetryManager();
        var calls = 0;
        // The counter goes up before the comparison: calls 1 and 2 fail with status 0 and call 3
        // returns "done". That gives three calls, and the warning is gone again after the success.
        var flaky = host.Start(retry.Download(() => ++calls < 3
            ? Routines.Fail<string>(new WwwErrorException(0, "Request timeout", "http://cdn/x"))
            : Routines.Value("done")));
        host.Engine.RunUntil(() => flaky.IsCompleted, 600, "flaky load");
        Assert.Equal(("done", 3, false), (flaky.Result, calls, retry.IsConnectionWarningShown));

        var multi = new MultiAssetBundleResolver();
        // With no resolvers to ask, any name stays unresolved however often it is tried.
        multi.Init(null, []);
        var unknown = host.Start(retry.Download(multi.Resolve, "no/such.hd"));
        // The limit allows 180 frames for each permitted retry and two rounds to spare, so endless
        // retrying fails the test instead of hanging it.
        host.Engine.RunUntil(() => unknown.IsCompleted, 60 * 3 * (NetworkRetryManager.UNRESOLVED_RETRIES + 2), "unknown name gives up");
        Assert.IsType<UnresolvedBundleException>(unknown.Exception);
        Assert.True(retry.IsConnectionWarningShown);

        // A plain file no manifest lists (an audio file, say) gives up the same way instead of loading for ever.
        var missingFile = host.Start(retry.Download(() => Routines.Fail<int>(
            new AssetBundleManifestNetworkException(new AssetNotFoundException("audio/sfx/none.mp3", "audio/sfx/none.mp3"), "audio/sfx"))));
        host.Engine.RunUntil(() => missingFile.IsCompleted, 60 * 3 * (NetworkRetryManager.UNRESOLVED_RETRIES + 2), "unknown file gives up");
        Assert.IsType<AssetBundleManifestNetworkException>(missingFile.Exception);

        // A parse error is not a network failure, so it has to come out within two frames, without
        // a retry.
        var other = host.Start(retry.Download(() => Routines.Fail<int>(new FormatException("parse"))));
        host.Engine.RunFrames(2);
        Assert.IsType<FormatException>(other.Exception);
    }
}
