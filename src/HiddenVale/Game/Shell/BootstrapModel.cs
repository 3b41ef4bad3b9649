/*
 * Holds the bootstrap answer's addresses, service texts and update verdict for the game to read.
 * StoreBootstrapResponse fills them in one call; until then the addresses are null and both update
 * flags false. Two values are resolved on read: the asset host falls back to a static default, the
 * language to the application's.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;

namespace HiddenVale.Game.Shell;

public sealed class BootstrapModel : IBootstrapModel
{
    /// <summary>The asset CDN's built-in fallback host, a setting of the build.</summary>
    public static string DefaultAssetFallbackHost { get; set; } = LoopbackHost;

    private const string LoopbackHost = "127.0.0.1";

    /// <summary>
    /// The default is static and outlives any one model, so a host set earlier stays until this
    /// runs.
    /// </summary>
    internal static void ResetStatics() => DefaultAssetFallbackHost = LoopbackHost;

    private string? qorAssetDownloadFallbackHost;
    /// <summary>
    /// Null until the setter is used; a new bootstrap answer leaves the choice alone.
    /// </summary>
    private BrontelSystemLanguage? systemLanguage;

    public string? ConfigBackendUrl { get; private set; }

    public string? WebSocketBackendUrl { get; private set; }

    public string? VorluneUrl { get; private set; }

    public string? QorManifestPrimaryUrl { get; private set; }

    public string? QorManifestFallbackUrl { get; private set; }

    public string? FacebookLocale { get; private set; }

    public bool NeedsForcedUpdate { get; private set; }

    public bool RecommendUpdate { get; private set; }

    public Dictionary<string, Dictionary<string, string>>? ServiceStatus { get; private set; }

    public CdnConfig? Cdn { get; private set; }

    public string QorAssetDownloadFallbackHost => string.IsNullOrEmpty(qorAssetDownloadFallbackHost) ? DefaultAssetFallbackHost : qorAssetDownloadFallbackHost;

    /// <summary>
    /// Counts entries in any language: with only "de" present this is true, yet
    /// ServiceStatusFor("fr") returns null.
    /// </summary>
    public bool HasServiceStatusMessage => ServiceStatus is { Count: > 0 };

    public BrontelSystemLanguage SystemLanguage
    {
        get => systemLanguage ?? BrontelSystemLanguageExtensions.ApplicationLanguage();
        set => systemLanguage = value;
    }

    /// <summary>
    /// Overwrites every copied value, so a field missing from a second answer becomes null instead
    /// of keeping its earlier value.
    /// </summary>
    public void StoreBootstrapResponse(BootstrapResponse response, UpdateClient verdict)
    {
        ConfigBackendUrl = response.patched_config_url;
        WebSocketBackendUrl = response.tresk_url;
        VorluneUrl = response.vorlune_host;
        QorManifestPrimaryUrl = response.qor_manifest_primary_url;
        QorManifestFallbackUrl = response.qor_manifest_secondary_url;
        FacebookLocale = response.facebook_locale;
        ServiceStatus = response.service_status;
        Cdn = response.cdn;
        qorAssetDownloadFallbackHost = response.qor_assets_fallback_host;
        NeedsForcedUpdate = verdict == UpdateClient.Forced;
        RecommendUpdate = verdict == UpdateClient.IsRecommended;
    }

    /// <summary>The entry of the player's language, else of "en", shown only with both title and description.</summary>
    public Dictionary<string, string>? ServiceStatusFor(string languageCode)
    {
        if (ServiceStatus is null)
            return null;
        // English stands in only when the language has no entry; an entry with an empty title
        // gives null, not the English text.
        if (!ServiceStatus.TryGetValue(languageCode, out var texts) && !ServiceStatus.TryGetValue("en", out texts))
            return null;
        return texts.TryGetValue("title", out var title) && !string.IsNullOrEmpty(title)
            && texts.TryGetValue("description", out var description) && !string.IsNullOrEmpty(description) ? texts : null;
    }
}
