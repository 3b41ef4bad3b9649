using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Backend.Login;

/// <summary>The social network's own login ended in another state than success.</summary>
public sealed class FacebookNetworkLoginException : Exception
{
    public FacebookNetworkLoginException(FBResult.State loginResultState)
        : base("Facebook login failed with state " + loginResultState) => LoginResultState = loginResultState;

    public FBResult.State LoginResultState { get; }
}
