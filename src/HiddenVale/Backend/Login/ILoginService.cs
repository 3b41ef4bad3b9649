using System.Collections;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Login;

/// <summary>The game's front to the account service: start-up of its client, login, connecting further identities.</summary>
public interface ILoginService
{
    bool IsInitialized { get; }

    bool HasQorUserID { get; }

    bool HasCachedCredentials { get; }

    List<LinkedCredentials>? LinkedCredentialsInfo { get; }

    IQorNetworking Networking { get; }

    QorAuthentication Authentication { get; }

    QorAccountService AccountService { get; }

    string? QorId { get; }

    string? AppleId { get; }

    UserContext GetUserContext();

    /// <summary>Logs in at the account service, then opens the game backend session; fails with their errors.</summary>
    IEnumerator Login(QorLoginCredentials credentials);

    /// <summary>Links the identity to the logged-in account; never fails, every error becomes a result.</summary>
    IEnumerator<ConnectResult> Connect(QorLoginCredentials credentials, string trackingKey);

    void Logout();

    QorLoginCredentials GetDeviceLoginCredentials();

    bool IsConnectedWith(QorLoginProvider provider);

    bool IsAppleSignOnSupported { get; }

    IEnumerator<QorLoginCredentials> GetAppleCredentials();

    IEnumerator<QorLoginCredentials> GetFacebookCredentials(string fromLocation);
}
