using HiddenVale.Foundation.Json;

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

    Dictionary<string, Dictionary<string, string>>? ServiceStatus { get; }

    bool HasServiceStatusMessage { get; }

    JSONNode? Cdn { get; }

    void StoreBootstrapResponse(BootstrapResponse response, UpdateClient verdict);
}
