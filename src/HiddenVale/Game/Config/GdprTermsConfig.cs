/*
 * Carries the version and links of the GDPR terms; Json.NET fills them from snake_case keys, and a
 * missing key leaves null.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.Config;

public sealed class GdprTermsConfig
{
    public string? version;

    [JsonProperty("terms_url")]
    public string? termsUrl;

    [JsonProperty("privacy_url")]
    public string? privacyUrl;

    [JsonProperty("learn_more_url")]
    public string? learnMoreUrl;
}
