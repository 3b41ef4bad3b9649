using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.State;

public sealed class UserProfileData
{
    /// <summary>The social profile record of the backend, kept as sent.</summary>
    public JSONNode? profile;

    public int name_change_count;
}
