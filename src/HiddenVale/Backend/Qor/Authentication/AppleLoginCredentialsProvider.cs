/*
 * Adapts the callback-based Apple plug-in to a routine that yields credentials.
 * GetLoginCredentials starts the sign-in, pumps the plug-in until one of the two callbacks has
 * filled a local, then yields the credentials or throws. Nothing is cached here, so clearing has
 * no work to do.
 */
using System.Text;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>Turns an Apple sign-in into login credentials. Neither the token nor the credentials are logged.</summary>
public sealed class AppleLoginCredentialsProvider : ILoginCredentialsProvider
{
    private readonly int _loginOptions;
    private readonly IAppleSignIn _appleAuthManager;

    public AppleLoginCredentialsProvider(int loginOptions, IAppleSignIn appleAuthManager)
    {
        _loginOptions = loginOptions;
        _appleAuthManager = appleAuthManager;
    }

    public QorLoginProvider Provider => QorLoginProvider.Apple;

    public bool IsPlatformSupported => _appleAuthManager.IsCurrentPlatformSupported;

    public bool HasCachedCredentials => false;

    public static QorLoginCredentials CreateCredentials(string userId, string token) => new(QorLoginProvider.Apple, userId, token);

    public void ClearCachedCredentials()
    {
    }

    public IEnumerator<QorLoginCredentials> GetLoginCredentials()
    {
        QorLoginCredentials? result = null;
        Exception? failure = null;
        _appleAuthManager.LoginWithAppleId(
            _loginOptions,
            (userId, token) => result = CreateCredentials(userId, Encoding.ASCII.GetString(token)),
            error => failure = new RetrieveCredentialsException(error));
        // Ends as soon as either callback has run; the null yielded on each pass means "still
        // waiting" and is not a result.
        while (result is null && failure is null)
        {
            // The callbacks arrive during this call, so without it the loop would not end.
            _appleAuthManager.Update();
            yield return null!;
        }

        // Thrown from the routine rather than inside the plug-in's callback, so the error reaches
        // whoever steps the routine.
        if (failure is not null)
            throw failure;
        yield return result!;
    }
}
