/*
 * Holds one club notification's type and club id, read from JSON.
 */
using Newtonsoft.Json;

namespace HiddenVale.Clubs.Push;

public sealed class AdventureClubsRequestResponseNotificationData
{
    [JsonProperty("type")]
    public string? type;

    [JsonProperty("family_id")]
    public int family_id;
}
