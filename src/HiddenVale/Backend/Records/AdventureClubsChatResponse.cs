/*
 * Carries a list of chat messages with the outcome and club state.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of the club chat's fetch and post.</summary>
public class AdventureClubsChatResponse : IDataTemplate
{
    [JsonProperty("reason")]
    public string? reason;

    /// <summary>
    /// Null when the key is absent, which is different from an empty list.
    /// </summary>
    [JsonProperty("chat_messages")]
    public List<ChatMessageData>? chat_messages;

    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("limit")]
    public int limit;

    [JsonProperty("is_head")]
    public bool is_head;

    [JsonProperty("success")]
    public bool success;
}
