/*
 * Carries the accepted terms version as text under the key "version".
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "gdpr/accept_tos".</summary>
public sealed class GdprTermsData : IDataTemplate
{
    [JsonProperty("version")]
    public string? version;
}
