using System.Collections;

namespace HiddenVale.Backend.Login;

/// <summary>A login with a third-party identity, started from the login screen.</summary>
public interface ILoginProvider
{
    IEnumerator Login(string fromLocation);
}
