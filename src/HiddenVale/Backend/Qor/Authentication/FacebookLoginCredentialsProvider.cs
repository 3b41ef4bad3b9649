/*
 * Adapts the social network's callback login to a routine that yields credentials.
 * GetLoginCredentials yields null until the callback has delivered a result, then throws on a
 * cancel or an error and otherwise builds the credentials.
 */
namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>Turns a social-network login into login credentials.</summary>
public sealed class FacebookLoginCredentialsProvider : ILoginCredentialsProvider
{
    private readonly List<string>? _readPermissions;
    private readonly ISocialNetworkLogin _login;

    public FacebookLoginCredentialsProvider(ISocialNetworkLogin login, IEnumerable<string>? readPermissions = null)
    {
        _login = login;
        // Copied into a list, so later changes to the caller's sequence have no effect; null is
        // kept and passed on to the login as null.
        _readPermissions = readPermissions?.ToList();
    }

    public QorLoginProvider Provider => QorLoginProvider.Facebook;

    public bool IsPlatformSupported => true;

    public bool HasCachedCredentials => false;

    public static QorLoginCredentials CreateCredentials(string userId, string token) => new(QorLoginProvider.Facebook, userId, token);

    public void ClearCachedCredentials()
    {
    }

    public IEnumerator<QorLoginCredentials> GetLoginCredentials()
    {
        SocialNetworkLoginResult? result = null;
        _login.LogInWithReadPermissions(_readPermissions, r => result = r);
        while (result is null)
            yield return null!;
        // Tested before the error text, so a result carrying both counts as cancelled; the flag
        // passed as true here and false below lets a handler tell the two apart.
        if (result.Cancelled)
            throw new RetrieveCredentialsException("Cancelled", true, result.RawResult);
        if (!string.IsNullOrEmpty(result.Error))
            throw new RetrieveCredentialsException(result.Error, false, result.RawResult);
        // A missing user id or token becomes an empty string instead of failing here.
        yield return CreateCredentials(result.UserId ?? "", result.TokenString ?? "");
    }
}
