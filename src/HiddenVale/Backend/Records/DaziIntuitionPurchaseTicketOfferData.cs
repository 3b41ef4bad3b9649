/*
 * Carries the id of the ticket offer being bought as its only key.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "purchase/dazi_ticket_offer".</summary>
public class DaziIntuitionPurchaseTicketOfferData : IDataTemplate
{
    [JsonProperty("id")]
    public string? id;
}
