namespace HiddenVale.Backend.Login;

/// <summary>The social network's own login ended in another state than success.</summary>
public sealed class FacebookNetworkLoginException : Exception
{
    public FacebookNetworkLoginException(int loginResultState)
        : base("Facebook login failed with state " + loginResultState) => LoginResultState = loginResultState;

    /// <summary>Pending 0, Success 1, Cancelled 2, Error 3.</summary>
    public int LoginResultState { get; }
}
