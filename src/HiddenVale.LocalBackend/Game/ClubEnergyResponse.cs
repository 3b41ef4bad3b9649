using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Game;

/// <summary>One member's answer to an energy request.</summary>
public sealed class ClubEnergyResponse
{
    [JsonProperty("responder_id")]
    public string? responder_id;

    [JsonProperty("created_at")]
    public long created_at;
}
