/*
 * Describes an app request by its sender, type and validity.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The data text of a social-network app request.</summary>
public class FBRequestPrepareDataResponse
{
    [JsonProperty("created_at")]
    public int created_at;

    /// <summary>
    /// A duration in seconds, not a point in time: FbAppRequest.IsExpired adds it to created_at, so
    /// 1000 plus 600 expires after 1600.
    /// </summary>
    [JsonProperty("expire_at")]
    public int expire_at;

    [JsonProperty("sender")]
    public string? sender;

    [JsonProperty("type")]
    public string? type;

    [JsonProperty("spec")]
    public string? spec;

    [JsonProperty("sig")]
    public string? sig;
}
