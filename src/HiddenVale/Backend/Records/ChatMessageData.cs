using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One club chat message; a system message's body is the JSON of a <see cref="SystemMessageBody"/>.</summary>
public class ChatMessageData
{
    public const string USER_MESSAGE = "user_message";
    public const string SERVICE_MESSAGE = "system_message";

    [JsonProperty("id")]
    public int id;

    [JsonProperty("is_deleted")]
    public bool is_deleted;

    [JsonProperty("body")]
    public string? body;

    [JsonProperty("sender_id")]
    public string? sender_id;

    [JsonProperty("type")]
    public string? type;

    [JsonProperty("timestamp")]
    public int timestamp;

    [JsonProperty("is_member")]
    public bool is_member;
}
