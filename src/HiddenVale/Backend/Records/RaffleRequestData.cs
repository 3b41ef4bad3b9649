using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "raffles/generate_ticket" and "raffles/finish".</summary>
public class RaffleRequestData : IDataTemplate
{
    [JsonProperty("raffle_id")]
    public string? raffle_id;
}
