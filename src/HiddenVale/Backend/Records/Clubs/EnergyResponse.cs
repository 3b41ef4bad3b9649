using Newtonsoft.Json;

namespace HiddenVale.Backend.Records.Clubs;

/// <summary>One member's answer to an energy request.</summary>
public class EnergyResponse
{
    [JsonProperty("responder_id")]
    public string? responderId;

    [JsonProperty("created_at")]
    public int responseCreatedAt;
}
