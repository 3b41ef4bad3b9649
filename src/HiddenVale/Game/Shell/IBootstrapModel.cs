using HiddenVale.Content.Bundles;

namespace HiddenVale.Game.Shell;

/// <summary>The bootstrap answer kept for the run, with the version verdict.</summary>
public interface IBootstrapModel
{
    string? ConfigBackendUrl { get; }

    string? WebSocketBackendUrl { get; }

    string? VorluneUrl { get; }

    string? QorManifestPrimaryUrl { get; }

    string? QorManifestFallbackUrl { get; }

    string? FacebookLocale { get; }

    bool NeedsForcedUpdate { get; }

    bool RecommendUpdate { get; }

    string QorAssetDownloadFallbackHost { get; }

    /// <summary>The override of the player's system language when set, else the device's language.</summary>
    Content.Localization.BrontelSystemLanguage SystemLanguage { get; set; }

    Dictionary<string, Dictionary<string, string>>? ServiceStatus { get; }

    bool HasServiceStatusMessage { get; }

    /// <summary>The service message's texts in that language, else in English; none without both title and description.</summary>
    Dictionary<string, string>? ServiceStatusFor(string languageCode);

    CdnConfig? Cdn { get; }

    void StoreBootstrapResponse(BootstrapResponse response, UpdateClient verdict);
}
