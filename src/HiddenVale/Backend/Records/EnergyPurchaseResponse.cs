/*
 * Reports an energy purchase through a status number, a success flag and an error text that is
 * null when none is sent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "purchase/energy".</summary>
public class EnergyPurchaseResponse : IDataTemplate
{
    [JsonProperty("status")]
    public int status;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("error")]
    public string? error;
}
