/*
 * Wires an asset bundle service by property assignment, together with the CDN configuration
 * service and retry manager it needs. A CdnConfig passed to Create, such as one from CdnAt,
 * initialises the CDN service first.
 */
using HiddenVale.Content;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Content.Support;

/// <summary>The asset bundle service wired by hand, as the game context would inject it.</summary>
internal static class ServiceFactory
{
    public static (AssetBundleService Service, NetworkRetryManager Retry, CdnConfigService Cdn) Create(CdnConfig? cdn = null)
    {
        var cdnService = new CdnConfigService { BundleVersion = "2018.4" };
        // Without a configuration the CDN service is returned uninitialised.
        if (cdn is not null)
            cdnService.Init(cdn);
        var retry = new NetworkRetryManager();
        var service = new AssetBundleService
        {
            cdnConfigService = cdnService,
            log = new Logs().Get("AssetBundleService"),
            downloadProgress = DownloadProgress.Instance,
            networkRetryManager = retry,
            Resolution = "hd",
        };
        // The service and the retry manager refer to each other, so this link waits until both
        // exist.
        retry.assetBundleService = service;
        return (service, retry, cdnService);
    }

    /// <summary>
    /// The keys "2018.4" and "hd" repeat the BundleVersion and Resolution set in Create; change
    /// them together.
    /// </summary>
    public static CdnConfig CdnAt(string host, string? fallback = null) => new()
    {
        host = host,
        fallbackHost = fallback,
        platforms = new()
        {
            ["Standalone"] = new CdnConfig.Platform
            {
                versions = new() { ["2018.4"] = new CdnConfig.CdnVersion { manifests = new() { ["hd"] = "manifests/main_hd.json" } } },
            },
        },
    };
}
