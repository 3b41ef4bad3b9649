/*
 * Wraps the granted amounts, which stay null when "changes" is absent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "fb_request/accept_all".</summary>
public class AcceptAllRequestsResponse
{
    [JsonProperty("changes")]
    public AcceptAllRequestsResponseChanges? changes;
}
