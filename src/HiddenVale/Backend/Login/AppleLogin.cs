using System.Collections;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Backend.Login;

/// <summary>Logs in with the Apple identity, then links the device identity to that account.</summary>
public class AppleLogin : ILoginProvider
{
    [Inject] public ILoginService loginService = null!;

    public IEnumerator Login(string fromLocation) =>
        ProviderLogin.LoginAndConnectDevice(loginService, loginService.GetAppleCredentials(), fromLocation);
}
