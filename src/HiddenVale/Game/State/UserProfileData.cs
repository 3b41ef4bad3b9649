using HiddenVale.Backend.Records;

namespace HiddenVale.Game.State;

public sealed class UserProfileData
{
    /// <summary>The local player's social profile; the local profile object edits this very record.</summary>
    public BackendSocialProfile? profile;

    public int name_change_count;
}
