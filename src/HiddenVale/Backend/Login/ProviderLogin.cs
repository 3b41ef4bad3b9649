using System.Collections;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Login;

/// <summary>The part every third-party login shares: log in with its credentials, then link the device to that account.</summary>
public static class ProviderLogin
{
    /// <summary>Fails with the credentials' or the login's error; the connect's result is not examined (a conflict is resolved inside).</summary>
    public static IEnumerator LoginAndConnectDevice(ILoginService loginService, IEnumerator<QorLoginCredentials> credentialsRoutine, string fromLocation)
    {
        var credentials = Coroutines.Start(credentialsRoutine);
        while (!credentials.IsCompleted)
            yield return null;
        yield return loginService.Login(credentials.Result);
        yield return loginService.Connect(loginService.GetDeviceLoginCredentials(), fromLocation);
    }
}
