using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social;

/// <summary>One page of the friends edge.</summary>
public sealed class FBUserContainer
{
    public List<FBUser>? data;
}
