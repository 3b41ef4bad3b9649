using System.Globalization;
using HiddenVale.Game.Shell;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Turns the CDN settings into base URLs ("{host}{version}/{platform}") and manifest URLs. The hosts and the
/// manifest paths come from the remote configuration; a host must be an http or https URL and a manifest path a
/// plain relative path, so the settings can only point downloads at the configured hosts.
/// </summary>
public sealed class CdnConfigService : ICdnConfigService
{
    private CdnConfig? config;

    public string BundleVersion { get; set; } = BuildInfo.Instance.assetBundleVersion is { Length: > 0 } version ? version : "2018.4";

    public void Init(CdnConfig config)
    {
        if (!DownloadHelper.IsRemoteUrl(config.host))
            throw new ArgumentException("The CDN host is not an http or https URL: " + config.host, nameof(config));
        if (!string.IsNullOrEmpty(config.fallbackHost) && !DownloadHelper.IsRemoteUrl(config.fallbackHost))
            throw new ArgumentException("The CDN fallback host is not an http or https URL: " + config.fallbackHost, nameof(config));
        this.config = config;
    }

    public string[] BaseUrls() => BaseUrls(AssetBundleManager.Platform.GetPlatformName());

    public string[] BaseUrls(string platform)
    {
        var settings = Settings;
        var primary = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", settings.host, BundleVersion, platform);
        var second = string.IsNullOrEmpty(settings.fallbackHost)
            ? primary
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", settings.fallbackHost, BundleVersion, platform);
        return [primary, second];
    }

    public string[] ManifestUrls(string variant) => ManifestUrls(AssetBundleManager.Platform.GetPlatformName(), variant);

    public string[] ManifestUrls(string platform, string variant)
    {
        var path = Settings.platforms[platform].versions[BundleVersion].manifests[variant];
        if (!CachePaths.IsSafeRelative(CachePaths.Normalize(path)) || path.Contains("://", StringComparison.Ordinal))
            throw new ArgumentException("The manifest path is not a relative path under the CDN: " + path, nameof(variant));
        return BaseUrls(platform).Select(b => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", b, path)).ToArray();
    }

    private CdnConfig Settings => config ?? throw new InvalidOperationException("The CDN settings are read before they were given");
}
