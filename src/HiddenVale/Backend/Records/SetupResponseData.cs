/*
 * Carries the new session's id or an error text; absent keys stay null.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "/session/create".</summary>
public sealed class SetupResponseData
{
    [JsonProperty("session_id")]
    public string? session_id;

    [JsonProperty("error")]
    public string? error;
}
