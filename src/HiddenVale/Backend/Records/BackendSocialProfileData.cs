/*
 * Joins a player's name-and-avatar record to their badge count, social-network id and a map of
 * sent requests; everything but the badge count can be null.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One player's profile in "user_profile/get".</summary>
public class BackendSocialProfileData
{
    [JsonProperty("profile")]
    public BackendSocialProfile? profile;

    [JsonProperty("badges")]
    public int badges;

    [JsonProperty("facebook_id")]
    public string? facebook_id;

    [JsonProperty("fb_requests_sent")]
    public Dictionary<string, int>? fb_requests_sent;
}
