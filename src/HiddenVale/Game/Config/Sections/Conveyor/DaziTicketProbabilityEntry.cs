/*
 * Describes one ticket drop for a weighted draw, with amount and weight configured and the type
 * fixed in code.
 */
using HiddenVale.Game.Config.Sections.Progression;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Conveyor;

/// <summary>One weighted ticket drop; an amount of 0 stands for no drop.</summary>
public sealed class DaziTicketProbabilityEntry : RandomItem
{
    public const string TICKET_TYPE = "dazi_tickets";

    /// <summary>
    /// Reads as the constant; assigning it throws, even with the same text, so configured entries
    /// must leave "type" out.
    /// </summary>
    [JsonProperty("type")]
    public string type
    {
        get => TICKET_TYPE;
        set => throw new InvalidOperationException("Dazi ticket reward type cannot be set");
    }

    [JsonProperty("amount")]
    public int amount { get; set; }

    [JsonProperty("weight")]
    public int weight { get; set; }
}
