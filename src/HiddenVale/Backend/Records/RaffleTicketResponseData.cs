/*
 * Carries the generated ticket as text, null when the key is absent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "raffles/generate_ticket".</summary>
public class RaffleTicketResponseData
{
    [JsonProperty("ticket")]
    public string? ticket;
}
