using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Game.State;

public sealed class UserProfileData
{
    /// <summary>The social profile record of the backend, kept as sent.</summary>
    [JsonConverter(typeof(Foundation.Json.Settings.QorJsonConverter))]
    public JSONNode? profile;

    public int name_change_count;
}
