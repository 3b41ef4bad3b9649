/*
 * Returns the chat message concerned along with the caller's club state.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs_chat/delete_message".</summary>
public class AdventureClubsChatDeleteMessageResponse : IDataTemplate
{
    [JsonProperty("chat_message")]
    public ChatMessageData? chat_message;

    /// <summary>
    /// Not nullable, unlike in AdventureClubsChatResponse: an absent id reads as 0.
    /// </summary>
    [JsonProperty("my_club_id")]
    public int my_club_id;

    [JsonProperty("is_head")]
    public bool is_head;

    [JsonProperty("success")]
    public bool success;
}
