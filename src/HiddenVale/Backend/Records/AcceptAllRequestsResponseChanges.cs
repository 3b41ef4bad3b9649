using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The amounts granted for the accepted app requests.</summary>
public class AcceptAllRequestsResponseChanges
{
    [JsonProperty("coins")]
    public int coins;

    [JsonProperty("energy")]
    public int energy;

    [JsonProperty("ticket")]
    public int ticket;
}
