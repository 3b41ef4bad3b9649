/*
 * Wraps the prepared request data, which is null when the answer has no "data" key.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "fb_request/prepare".</summary>
public class FBRequestPrepareResponse
{
    [JsonProperty("data")]
    public FBRequestPrepareDataResponse? data;
}
