/*
 * Awaits the login and device link through ProviderLogin, using credentials from the login
 * service, and only then has the game backend update the Facebook identity. That order matters,
 * since the update belongs to the account just logged in.
 */
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social.Login;

/// <summary>Logs in with the social-network identity, then links the device identity to that account.</summary>
public class FacebookLogin : ILoginProvider
{
    [Inject] public ILoginService loginService = null!;
    [Inject] public IFacebookBackendService facebookBackendService = null!;

    public IEnumerator Login(string fromLocation)
    {
        HVErrorAnalytics.AddBreadcrumb("[FacebookLogin] - log in to qor with FB credentials");
        yield return ProviderLogin.LoginAndConnectDevice(loginService, loginService.GetFacebookCredentials(fromLocation), fromLocation);
        yield return facebookBackendService.UpdateFacebookIdentity();
    }
}
