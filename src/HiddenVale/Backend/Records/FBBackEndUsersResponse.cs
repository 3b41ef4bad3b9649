/*
 * Wraps the list of friends, which stays null when its key is absent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "game/friends".</summary>
public class FBBackEndUsersResponse
{
    [JsonProperty("friends")]
    public List<FBBackendUser>? friends;
}
