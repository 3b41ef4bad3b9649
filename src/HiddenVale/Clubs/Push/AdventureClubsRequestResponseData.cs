using Newtonsoft.Json;

namespace HiddenVale.Clubs.Push;

/// <summary>One push of the club socket; every key may be missing.</summary>
public sealed class AdventureClubsRequestResponseData
{
    /// <summary>Not empty when the requests of the player's club changed.</summary>
    [JsonProperty("family")]
    public string? family;

    /// <summary>Not empty when the player's own requests changed.</summary>
    [JsonProperty("user")]
    public string? user;

    /// <summary>The club notifications waiting for acknowledgement, by notification id.</summary>
    [JsonProperty("notifications")]
    public Dictionary<string, AdventureClubsRequestResponseNotificationData>? notifications;
}
