using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "gdpr/set_ad_consent": -1 unknown, 0 opted out, 1 opted in.</summary>
public sealed class GdprConsentData : IDataTemplate
{
    [JsonProperty("consent")]
    public int consent;

    [JsonProperty("consent_version")]
    public int consent_version;
}
