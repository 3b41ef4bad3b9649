using HiddenVale.Clubs;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Game;

/// <summary>A member's current energy request with the answers it got, as the energy-request answers carry it.</summary>
public sealed class ClubEnergyRequest : EnergyRequest
{
    [JsonProperty("requester_id")]
    public string? requester_id;

    [JsonProperty("created_at")]
    public long created_at;

    [JsonProperty("charges")]
    public int charges;

    [JsonProperty("responses")]
    public List<ClubEnergyResponse> responses = [];
}
