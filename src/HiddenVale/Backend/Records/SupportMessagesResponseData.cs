using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "support/messages": the player's support conversation, oldest first.</summary>
public class SupportMessagesResponseData
{
    [JsonProperty("messages")]
    public List<SupportMessageData>? messages;
}
