namespace HiddenVale.Social;

/// <summary>The social network; until it is built nobody is logged in, so there is no user.</summary>
public sealed class FacebookService : IFacebookService
{
    public bool HasUserData => false;
}
