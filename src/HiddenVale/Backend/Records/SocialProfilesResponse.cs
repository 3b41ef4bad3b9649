/*
 * Holds the profiles in a map with text keys, null when absent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "user_profile/get".</summary>
public class SocialProfilesResponse
{
    [JsonProperty("profiles")]
    public Dictionary<string, BackendSocialProfileData>? profiles;
}
