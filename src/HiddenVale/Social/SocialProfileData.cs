using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social;

/// <summary>What one profile object knows of its player.</summary>
public sealed class SocialProfileData
{
    public string? id;

    public BackendSocialProfile profile = new();

    public FBUser? fbUser;

    public bool isFbMatched;

    public int badges;

    public Dictionary<string, int>? fbRequestsSent;
}
