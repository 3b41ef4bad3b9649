using HiddenVale.Foundation.Shared;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One social-network app request; its data text is what "fb_request/prepare" made.</summary>
public class FbAppRequest
{
    private static readonly IJsonParser Parser = new JsonNodeParser();

    [JsonProperty("created_time")]
    public string? created_time;

    [JsonProperty("data")]
    public string? data;

    [JsonProperty("id")]
    public string? id;

    [JsonProperty("message")]
    public string? message;

    [JsonProperty("from")]
    public FBAppRequestFriend? from;

    [JsonProperty("to")]
    public FBAppRequestFriend? to;

    private FBRequestPrepareDataResponse? parsedData;

    [JsonIgnore]
    public bool IsValid => !string.IsNullOrEmpty(data) && data != "null";

    /// <summary>The data text parsed on first use and kept; a text that is no JSON raises the parser's error.</summary>
    [JsonIgnore]
    public FBRequestPrepareDataResponse? ParsedData => parsedData ??= data is null ? null : Parser.ToObject<FBRequestPrepareDataResponse>(data);

    /// <summary>True for an invalid request, or once its validity has run out before <paramref name="time"/> (Unix seconds).</summary>
    public bool IsExpired(int time)
    {
        if (!IsValid)
            return true;
        var parsed = ParsedData;
        return parsed is not null && parsed.created_at + parsed.expire_at < time;
    }
}
