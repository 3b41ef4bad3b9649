/*
 * Carries the backend's status text, null when the key is absent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "fb_request/create".</summary>
public class StatusResponse
{
    [JsonProperty("status")]
    public string? status;
}
