using System.Text;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>
/// Apple sign-in's stand-in on the desktop: signs the configured test user in at the local backend's identity
/// provider; the answer is delivered by <see cref="Update"/>, as the plug-in delivers its native callbacks.
/// </summary>
public sealed class LocalBackendAppleSignIn(Uri backendBaseUrl) : IAppleSignIn
{
    private readonly List<(LocalIdentityProviderRequest Request, Action<string, byte[]> OnSuccess, Action<string> OnError)> pending = new();

    public bool IsCurrentPlatformSupported => true;

    public void LoginWithAppleId(int loginOptions, Action<string, byte[]> onSuccess, Action<string> onError) =>
        pending.Add((new LocalIdentityProviderRequest(backendBaseUrl, QorLoginProvider.Apple.ID, LocalIdentityProviderRequest.TestUserName()), onSuccess, onError));

    public void Update()
    {
        foreach (var call in pending.Where(p => p.Request.IsDone).ToList())
        {
            pending.Remove(call);
            var (userId, token, error) = call.Request.Answer();
            call.Request.Dispose();
            if (error is null)
                call.OnSuccess(userId!, Encoding.ASCII.GetBytes(token!));
            else
                call.OnError(error);
        }
    }
}
