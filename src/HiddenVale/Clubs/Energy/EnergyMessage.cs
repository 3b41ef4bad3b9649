using Newtonsoft.Json;

namespace HiddenVale.Clubs.Energy;

/// <summary>What the members' queues carry about the energy board: a request was posted, or answered.</summary>
public sealed class EnergyMessage
{
    public const string CREATE_MESSAGE = "request_created";
    public const string RESPONSE_ADDED_MESSAGE = "response_added";

    [JsonProperty("requester_id")]
    public string? requesterId;

    [JsonProperty("type")]
    public string? messageType;
}
