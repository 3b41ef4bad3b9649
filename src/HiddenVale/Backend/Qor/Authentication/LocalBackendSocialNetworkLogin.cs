namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>
/// The social network SDK's stand-in on the desktop: a login signs the configured test user in at the local
/// backend's identity provider, whose token the account service verifies. A failed sign-in is an error result.
/// </summary>
public sealed class LocalBackendSocialNetworkLogin(Uri backendBaseUrl) : ISocialNetworkLogin
{
    public void LogInWithReadPermissions(IReadOnlyList<string>? permissions, Action<SocialNetworkLoginResult> callback)
    {
        var request = new LocalIdentityProviderRequest(backendBaseUrl, QorLoginProvider.Facebook.ID, LocalIdentityProviderRequest.TestUserName());
        Frameworks.Routines.Coroutines.Start(Deliver(request, callback), static _ => { });
    }

    private static IEnumerator<bool> Deliver(LocalIdentityProviderRequest request, Action<SocialNetworkLoginResult> callback)
    {
        using (request)
        {
            while (!request.IsDone)
                yield return false;
            var (userId, token, error) = request.Answer();
            callback(new SocialNetworkLoginResult(false, error, null, userId, token));
        }

        yield return true;
    }
}
