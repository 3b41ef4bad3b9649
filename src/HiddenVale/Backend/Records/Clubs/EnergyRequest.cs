using Newtonsoft.Json;

namespace HiddenVale.Backend.Records.Clubs;

/// <summary>A member's current energy request on the club's energy board, with the answers it got so far.</summary>
public class EnergyRequest
{
    [JsonProperty("requester_id")]
    public string? requesterId;

    /// <summary>Kept as sent; the client orders nothing by it.</summary>
    [JsonProperty("created_at")]
    public int requestCreatedAt;

    [JsonProperty("charges")]
    public int totalCharges;

    [JsonProperty("responses")]
    public List<EnergyResponse> responses = [];

    public bool IsCompleted() => responses.Count == totalCharges;
}
