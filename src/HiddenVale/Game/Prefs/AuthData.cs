/*
 * Shared base of the login records: subclasses map the ids to their own fields, and JsonIgnore
 * marks the accessors to stay out of the JSON.
 */
using HiddenVale.Foundation.Shared;
using Newtonsoft.Json;

namespace HiddenVale.Game.Prefs;

public abstract class AuthData : IAuthData
{
    [JsonIgnore]
    public abstract string prefKey { get; }

    /// <summary>
    /// Depends on the user id alone, not the token.
    /// </summary>
    [JsonIgnore]
    public bool hasAccount => !string.IsNullOrEmpty(userId);

    [JsonIgnore]
    public abstract string? userId { get; set; }

    [JsonIgnore]
    public abstract string? tokenId { get; set; }

    public string ToJson() => new JsonNodeParser().ToJson(this);
}
