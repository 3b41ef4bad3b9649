/*
 * Lists the user ids, as text, whose profiles are wanted.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "user_profile/get".</summary>
public class SocialProfilesGetData
{
    [JsonProperty("user_ids")]
    public List<string>? user_ids;
}
