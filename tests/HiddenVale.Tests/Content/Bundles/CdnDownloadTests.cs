/*
 * Runs manifest and bundle downloads over real loopback sockets, with two kinds of server. Small
 * scripted servers answer chosen paths, which lets a test count requests and make a host fail on
 * purpose. The local backend serves the sample content for the tests that take a bundle through
 * download, disk cache and loading. Routines are started on a content host, and their outcome,
 * result or exception, is read from the record that comes back. A bundle service has to be
 * initialised before it is asked for a bundle.
 */
using System.Net;
using System.Net.Sockets;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Tests.Support;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content.Bundles;

/// <summary>Downloads over real sockets: host fallback on a loopback server, and the sample content from the local backend.</summary>
public sealed class CdnDownloadTests
{
    [Fact]
    public async Task A_sub_manifest_comes_from_the_second_host_when_the_primary_is_down()
    {
        using var host = new ContentHost();
        const string sub = """{"items": [{"f": "chapters/01/scenes/01-01-01.hd", "u": "chapters/01/scenes/01-01-01.hd", "h": "0123456789abcdef0123456789abcdef", "c": 7, "s": 3}]}""";
        // Every other path gets a 404, so the test passes only if the address is put together as
        // base, version, platform, the manifests folder and the file named by the main manifest.
        using var second = new LoopbackHttpServer(r => r.Path == "/cdn/2018.4/Standalone/manifests/chapters_01_scenes.json"
            ? new LoopbackHttpServer.Response(200, "OK", sub, "application/json")
            : new LoopbackHttpServer.Response(404, "Not Found", ""));
        // Nothing listens on this port, so the primary fails at the connection, before any HTTP
        // status exists.
        var primary = "http://127.0.0.1:" + ClosedPort() + "/cdn/";
        var cdn = new CdnConfigService { BundleVersion = "2018.4" };
        cdn.Init(ServiceFactory.CdnAt(primary, second.Url + "/cdn/"));
        // The main manifest maps a folder to its sub manifest: a bundle below chapters/01/scenes
        // is looked up in chapters_01_scenes.json.
        var main = new JsonAssetBundleLookup("""{"items": [{"f": "chapters/01/scenes", "u": "chapters_01_scenes.json", "h": "x"}]}""");
        var resolver = new JsonAssetBundleResolver(cdn.BaseUrls("Standalone"), main, new HiddenVale.Content.NullFileCache(), "cdn", "gz");

        var record = await host.Run(host.Start(resolver.Resolve("chapters/01/scenes/01-01-01.hd")), "resolve");

        Assert.Null(record.Exception);
        Assert.Equal(7u, record.Result.CRC);
        // Resolving costs the second host one request, for the sub manifest; the bundle itself is
        // not fetched.
        Assert.Single(second.Received);
        var urls = resolver.GetUrlsForAsset(record.Result, true)!;
        // The failed primary keeps its first place in the list; falling back for the manifest does
        // not reorder the hosts for the bundle.
        Assert.StartsWith(primary, urls[0]);
        Assert.StartsWith(second.Url, urls[1]);
    }

    [Fact]
    public async Task Prepared_manifests_are_asked_for_before_any_load_and_later_loads_resolve_from_them()
    {
        using var host = new ContentHost();
        using var server = new LoopbackHttpServer(r => r.Path switch
        {
            "/cdn/2018.4/Standalone/manifests/events.json" => Manifest("events"),
            "/cdn/2018.4/Standalone/manifests/raffles.json" => Manifest("raffles"),
            _ => new LoopbackHttpServer.Response(404, "Not Found", ""),
        });
        var cdn = new CdnConfigService { BundleVersion = "2018.4" };
        cdn.Init(ServiceFactory.CdnAt(server.Url + "/cdn/"));
        var main = new JsonAssetBundleLookup("""{"items": [{"f": "events", "u": "events.json", "h": "x"}, {"f": "raffles", "u": "raffles.json", "h": "y"}]}""");
        var resolver = new JsonAssetBundleResolver(cdn.BaseUrls("Standalone"), main, new HiddenVale.Content.NullFileCache(), "cdn", "gz");
        var manager = new AssetBundleManager(resolver);

        manager.PrepareManifests(["events", "lost_levels/themes/", "raffles"]);
        // Both are asked for before any load needs them; nothing for the folder the main manifest does not list.
        Assert.True(await LoopbackFrames.RunUntil(host.Engine, () => server.Received.Count == 2), "both manifests asked for");
        // Both manifests have been requested by now. The final check still counts two requests,
        // which shows that these resolves asked for nothing more.
        var events = await host.Run(host.Start(resolver.Resolve("events/sample.hd")), "events");
        var raffles = await host.Run(host.Start(resolver.Resolve("raffles/sample.hd")), "raffles");

        // The sizes of the folder names serve as CRCs: "events" has 6 letters and "raffles" 7, so
        // a mix-up of the two manifests would show.
        Assert.Equal((6u, 7u), (events.Result.CRC, raffles.Result.CRC));
        // The paths are sorted because the two requests may reach the server in either order.
        Assert.Equal(["/cdn/2018.4/Standalone/manifests/events.json", "/cdn/2018.4/Standalone/manifests/raffles.json"],
            server.Received.Select(r => r.Path).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single braces of the JSON
    /// can stand as they are.
    /// </summary>
    private static LoopbackHttpServer.Response Manifest(string folder) => new(200, "OK",
        $$"""{"items": [{"f": "{{folder}}/sample.hd", "u": "{{folder}}/sample.hd", "h": "0123456789abcdef0123456789abcdef", "c": {{folder.Length}}, "s": 3}]}""", "application/json");

    [Fact]
    public async Task The_first_working_url_of_a_list_wins_and_all_failing_give_the_last_error()
    {
        using var host = new ContentHost();
        using var server = new LoopbackHttpServer(r => r.Path == "/ok" ? new(200, "OK", "third") : new(500, "Boom", ""));
        var dead = "http://127.0.0.1:" + ClosedPort() + "/x";

        // The refused connection and the 500 are both passed over before the third address
        // answers.
        var text = await host.Run(host.Start(HVDownloadHelper.DownloadText([dead, server.Url + "/fail", server.Url + "/ok"])), "download");
        // The dead address stands in the middle, so the last failure is an HTTP one with a status
        // and an address to compare.
        var failed = await host.Run(host.Start(HVDownloadHelper.DownloadText([server.Url + "/fail", dead, server.Url + "/fail2"])), "download");

        Assert.Equal("third", text.Result);
        var error = Assert.IsType<WwwErrorException>(failed.Exception);
        // The error is that of /fail2, the end of the list, not of the /fail tried first.
        Assert.Equal((500, server.Url + "/fail2"), (error.StatusCode, error.Url));
        // The progress object is shared, so a success and a complete failure must both leave it
        // idle again.
        Assert.False(DownloadProgress.Instance.IsDownloading);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("/etc/hostname")]
    public async Task Local_files_are_never_downloaded(string url)
    {
        using var host = new ContentHost();
        var result = await host.Run(host.Start(HVDownloadHelper.DownloadText([url])), "download");
        // The refusal arrives as the routine's exception; the call that creates and starts the
        // routine does not throw.
        Assert.IsType<ArgumentException>(result.Exception);
    }

    [Fact]
    public async Task A_sample_bundle_is_downloaded_crc_checked_cached_and_loaded_from_the_local_backend()
    {
        using var host = new ContentHost();
        // Declared after the host, the server is disposed before it, while the engine still
        // exists.
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var (service, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        // The switch is static and has to be on before the bundle is loaded for the manifest's CRC
        // to be checked.
        DownloadHelper.UseCRC = true;

        await host.InitializeBundles(service);
        var bundle = await host.Run(host.Start(service.LoadAssetBundle("locale/en.localization", null)), "load");

        Assert.Null(bundle.Exception);
        Assert.Contains(bundle.Result.AllAssetNames(), n => n.EndsWith("en.json", StringComparison.Ordinal));
        var url = service.GetLoadedBundleUrls().Single()!;
        Assert.StartsWith(server.BaseUrl + "cdn/2018.4/Standalone/", url);
        Assert.False(DownloadProgress.Instance.IsDownloading);
        var cached = await host.Run(host.Start(service.IsBundleCached("locale/en.localization")), "cached");
        Assert.True(cached.Result);

        service.UnloadAllAssetBundles();
        Assert.Empty(service.GetLoadedBundleUrls());
        // Asking for an asset is enough: the German bundle was not loaded beforehand, and the
        // service fetches it on the way.
        var again = await host.Run(host.Start(service.LoadAssetAsync<TextAsset>("locale/de.localization", "de.json", null)), "asset");
        Assert.Null(again.Exception);
    }

    [Fact]
    public async Task A_bundle_on_the_disk_reaches_its_asker_the_frame_after_it_is_asked_for_through_every_layer()
    {
        using var host = new ContentHost();
        await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        var (service, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        await host.InitializeBundles(service);
        await host.Run(host.Start(service.LoadAssetBundle("locale/en.localization", null)), "download");
        // Unloading empties the memory but leaves the copy on the disk, so the next load has to
        // read that copy.
        service.UnloadAllAssetBundles();

        // Read from the disk cache: resolving it, reading it and handing it up through the retry manager, the bundle
        // manager and its resolvers take no frame; the asker's own wait for the value is the one frame left.
        var again = host.Start(service.LoadAssetBundle("locale/en.localization", null));
        var frames = host.Engine.RunUntil(() => again.IsCompleted, 30, "the cached load");

        // An added frame of waiting in one of the layers would raise this count, so the check
        // guards the hand-over between them.
        Assert.Equal(1, frames);
        Assert.Null(again.Exception);
        Assert.True(again.Result.IsLoaded);
        Assert.Single(service.GetLoadedBundleUrls());
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. Once the listener has stopped, nothing answers
    /// there and a connection is refused quickly instead of running into a timeout.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
