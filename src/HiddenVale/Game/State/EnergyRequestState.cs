using Newtonsoft.Json;

namespace HiddenVale.Game.State;

/// <summary>Club energy requests: one responder id per unit of energy waiting in the bank.</summary>
public sealed class EnergyRequestState
{
    [JsonProperty("last_request_created_at")]
    public int lastRequestCreatedAt;

    [JsonProperty("message_queue_last_read_at")]
    public long messageQueueReadAt;

    [JsonProperty("responder_user_ids")]
    public List<string>? responderUserIds;

    [JsonIgnore]
    public int BankCount => responderUserIds?.Count ?? 0;

    [JsonIgnore]
    public bool HasEnergyInBank => BankCount > 0;
}
