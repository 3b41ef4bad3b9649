using HiddenVale.Backend.Records.Clubs;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of the energy request's create and respond calls.</summary>
public class EnergyRequestResponseData
{
    [JsonProperty("success")]
    public bool success;

    [JsonProperty("request")]
    public EnergyRequest? request;
}
