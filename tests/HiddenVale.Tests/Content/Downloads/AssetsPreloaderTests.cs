/*
 * Drives the background preloader, which works through a queue of bundles and files once the
 * device is on wifi. Most tests start the local backend, initialise a bundle service against it,
 * queue entries, switch the simulated reachability and start the queue processor. They then step
 * frames until the queue is empty or a callback has run, and compare what is loaded in memory with
 * what is cached on the disk. The queue count and the bundle cache are reached through static
 * members, so the tests read them without going through the preloader instance.
 */
using System.Collections;
using HiddenVale.Content;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Routines;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Content.Downloads;

/// <summary>The background queue against the local backend, with the device's network switched by the test.</summary>
public sealed class AssetsPreloaderTests
{
    [Fact]
    public void A_path_is_queued_once_whether_as_bundle_or_file()
    {
        using var host = new ContentHost();
        var preloader = new AssetsPreloader();

        preloader.QueueLoadAssetBundle("sales/spring.hd", null);
        preloader.QueueLoadBinaryFile("sales/spring.hd");
        preloader.QueueLoadBinaryFile(MediaFiles.CrossPromotionPicture);
        preloader.QueueLoadAssetBundle(MediaFiles.CrossPromotionPicture, null);

        // Four calls name two paths. The second call for a path adds nothing, whichever kind of
        // entry came first.
        Assert.Equal(2, AssetsPreloader.QueuedCount);
    }

    [Fact]
    public async Task Without_wifi_the_queue_waits_thirty_seconds_then_keeps_its_entries_for_a_later_start_on_wifi()
    {
        using var host = new ContentHost();
        var (server, bundles, _, preloader) = await ServedAsync(host);
        // The server arrives inside a tuple, so this second name is what ties its disposal to the
        // end of the test.
        await using var served = server;
        var extracted = new List<string>();
        IEnumerator Extract(AssetBundle bundle)
        {
            extracted.AddRange(bundle.AllAssetNames());
            yield return null;
        }
        // This has to be the same address the preloader builds, since the file cache is asked by
        // address.
        var fileUrl = server.BaseUrl + "cdn/2018.4/Standalone/" + MediaFiles.CrossPromotionPicture;

        host.Engine.Runtime.Application.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        preloader.QueueLoadBinaryFile(MediaFiles.CrossPromotionPicture);
        preloader.QueueLoadAssetBundle("sales/spring.hd", Extract);
        preloader.StartQueueProcessor();
        // Sixty frames make one second, so this stops at 29 seconds, while the wait for wifi is
        // still running. The processor is started again during that wait, and two more seconds
        // bring the total to 31, past the limit.
        host.Engine.RunFrames(60 * 29);
        preloader.StartQueueProcessor();
        host.Engine.RunFrames(60 * 2);

        Assert.Equal(2, AssetsPreloader.QueuedCount);
        Assert.False(HVDownloadHelper.IsCached(fileUrl));

        host.Engine.Runtime.Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        preloader.StartQueueProcessor();
        // An empty queue alone does not prove that the callback has run, so both are waited for.
        await host.Run(host.Start(WaitUntil(() => AssetsPreloader.QueuedCount == 0 && extracted.Count > 0)), "queue");
        // The callback fills the list before it ends, so the preloader needs a little longer to
        // let the bundle go.
        host.Engine.RunFrames(2);

        Assert.True(HVDownloadHelper.IsCached(fileUrl));
        Assert.Contains("sale_btn.png", extracted);
        // The bundle has left the memory but, as the next check shows, stays on the disk for a
        // later load.
        Assert.False(AssetBundleCache.GetInstance().IsLoaded("sales/spring.hd"));
        Assert.True((await host.Run(host.Start(bundles.IsBundleCached("sales/spring.hd")), "cached")).Result);
    }

    [Fact]
    public async Task Content_no_manifest_lists_is_passed_over_without_the_connection_warning_and_the_rest_still_loads()
    {
        using var host = new ContentHost();
        var (server, bundles, retry, preloader) = await ServedAsync(host);
        await using var served = server;
        var loaded = false;
        IEnumerator Loaded(AssetBundle bundle)
        {
            loaded = true;
            yield return null;
        }
        host.Engine.Runtime.Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        // A chapter the content leaves out, in a folder no manifest has and as a name its folder's manifest lacks.
        preloader.QueueLoadAssetBundle("chapters/99/scenes/01-99-01.hd", null);
        preloader.QueueLoadBinaryFile("chapters/99/scenes/01-99-01_cliffhanger.mp4");
        preloader.QueueLoadAssetBundle("sales/no_such_sale.hd", null);
        preloader.QueueLoadAssetBundle("sales/spring.hd", Loaded);
        preloader.StartQueueProcessor();
        // Only the listed bundle has a callback, so the flag shows that the three unlisted entries
        // did not stop the queue.
        await host.Run(host.Start(WaitUntil(() => loaded)), "queue");

        // Each failure the connection warning stood for is logged once.
        Assert.Equal(0, retry.LoggedCount);
        Assert.False(retry.IsConnectionWarningShown);
    }

    /// <summary>
    /// When a screen loads the same bundle through the service itself, seen from the preloader's
    /// own load.
    /// </summary>
    public enum OtherLoad
    {
        None,
        BeforeThePreloader,
        WhileThePreloaderHoldsIt,
    }

    [Theory]
    // Only the preloader asked: the bundle is let go once its work is done.
    [InlineData(OtherLoad.None, false)]
    // A screen loaded the bundle first (a scene the player opened): it keeps the bundle and its pictures.
    [InlineData(OtherLoad.BeforeThePreloader, true)]
    // A screen asked for the bundle while the preloader had it: the same bundle object, which it keeps.
    [InlineData(OtherLoad.WhileThePreloaderHoldsIt, true)]
    public async Task The_preloader_lets_go_only_of_a_bundle_no_screen_has_asked_for(OtherLoad other, bool staysLoaded)
    {
        using var host = new ContentHost();
        var (server, bundles, _, preloader) = await ServedAsync(host);
        await using var served = server;
        host.Engine.Runtime.Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        const string name = "sales/spring.hd";
        AssetBundle? screens = null;
        Texture? drawn = null;
        if (other == OtherLoad.BeforeThePreloader)
        {
            screens = (await host.Run(host.Start(bundles.LoadAssetBundle(name, null)), "the screen's load")).Result;
            // A texture is kept from the screen's bundle because a wrong unload would release it,
            // which is checked at the end.
            drawn = screens.LoadAllAssets().OfType<TextureAsset>().First().Texture;
        }
        var extracted = false;
        // Runs as the preloader's callback, so the preloader still holds the bundle for as long as
        // this routine goes on.
        IEnumerator Extract(AssetBundle bundle)
        {
            if (other == OtherLoad.WhileThePreloaderHoldsIt)
            {
                var load = bundles.LoadAssetBundle(name, null);
                // The nested load is stepped by hand and its values are passed up, so frames go by
                // as they would for a screen.
                while (load.MoveNext())
                    yield return load.Current;
                // After the last step, Current still holds the final value, which is the loaded
                // bundle.
                screens = load.Current;
                drawn = screens.LoadAllAssets().OfType<TextureAsset>().First().Texture;
            }
            // Set last, so the wait below cannot end before the screen's bundle and texture have
            // been noted.
            extracted = true;
        }

        preloader.QueueLoadAssetBundle(name, Extract);
        preloader.StartQueueProcessor();
        await host.Run(host.Start(WaitUntil(() => AssetsPreloader.QueuedCount == 0 && extracted)), "queue");
        host.Engine.RunFrames(2);

        Assert.Equal(staysLoaded, AssetBundleCache.GetInstance().IsLoaded(name));
        // Without another load there is no screen bundle, and the check above is the whole test.
        if (screens is not null)
        {
            Assert.True(screens.IsLoaded);
            // The cache must hold the very object the screen got; an unload followed by a fresh
            // load would give another one.
            Assert.Same(screens, AssetBundleCache.GetInstance().GetBundle(name));
            Assert.False(drawn!.Released);
        }
    }

    [Fact]
    public void Wait_for_wifi_times_out_only_after_its_seconds_of_real_time()
    {
        using var host = new ContentHost();
        host.Engine.Runtime.Application.InternetReachability = NetworkReachability.NotReachable;
        var wait = new WaitForWifi(1f);
        // Zero seconds means no limit: this one goes on waiting after the other has timed out.
        var unlimited = new WaitForWifi(0f);

        // Sixty frames bring the clock to about one second, where the wait still holds; two more
        // take it clearly past.
        host.Engine.RunFrames(60);
        Assert.True(wait.keepWaiting);
        host.Engine.RunFrames(2);
        Assert.False(wait.keepWaiting);
        Assert.True(wait.TimedOut);
        Assert.True(unlimited.keepWaiting);

        host.Engine.Runtime.Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Reaching wifi ends the wait without marking it as timed out, so a caller can tell the
        // two endings apart.
        Assert.False(unlimited.keepWaiting);
        Assert.False(unlimited.TimedOut);
    }

    /// <summary>The local backend serving the sample content, with a bundle service initialised against it and a preloader over that.</summary>
    private static async Task<(LocalBackendServer Server, AssetBundleService Bundles, NetworkRetryManager Retry, AssetsPreloader Preloader)> ServedAsync(ContentHost host)
    {
        // On success the server passes to the caller, who has to dispose it.
        var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        try
        {
            var (bundles, retry, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
            await host.InitializeBundles(bundles);
            return (server, bundles, retry, new AssetsPreloader { assetBundleService = bundles, bronroutineRunner = new BronroutineRunner() });
        }
        catch
        {
            // When the setup fails, the caller never receives the server, so it is stopped here
            // before the same exception goes on.
            await server.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// The condition is tested before the first yield, so one that already holds costs no frame.
    /// There is no limit here; ending a wait that never succeeds is left to whoever runs the
    /// routine.
    /// </summary>
    private static IEnumerator WaitUntil(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
