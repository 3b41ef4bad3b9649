/*
 * Builds the first answer a client needs: the version it must have and the addresses for
 * configuration, club push and content. A "cdn" object in the configuration is passed on as it
 * stands; without one the content host is this server's own "cdn/" path.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Content.Bundles;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>The bootstrap answer: every address points back at this server.</summary>
public static class BootstrapEndpoint
{
    public const string ConfigPath = "config/config.json";
    public const string ClubPushPath = "clubs/push/";

    public static BootstrapResponse Create(Uri baseUrl, RemoteConfiguration config, string minVersion)
    {
        // Only the scheme changes; host and port stay those of the base address.
        var socketBase = new UriBuilder(baseUrl) { Scheme = "ws" }.Uri;
        return new BootstrapResponse
        {
            min_version = minVersion,
            recommended_version = minVersion,
            patched_config_url = new Uri(baseUrl, ConfigPath).ToString(),
            tresk_url = new Uri(socketBase, ClubPushPath).ToString(),
            cdn = HiddenVale.Foundation.Json.JSON.Deserialize<CdnConfig>((config.Section("cdn") as JObject ?? new JObject { ["host"] = new Uri(baseUrl, "cdn/").ToString(), ["fallbackHost"] = "" }).ToString()),
        };
    }
}
