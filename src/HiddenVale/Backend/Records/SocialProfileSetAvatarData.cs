/*
 * Sends the avatar number and the use_fb flag, the latter as an int rather than a bool.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "user_profile/set_avatar".</summary>
public class SocialProfileSetAvatarData
{
    [JsonProperty("avatar")]
    public int avatar;

    [JsonProperty("use_fb")]
    public int use_fb;
}
