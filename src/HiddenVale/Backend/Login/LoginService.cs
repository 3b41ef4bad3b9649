using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;

namespace HiddenVale.Backend.Login;

/// <summary>Starts the account-service client once per context and logs the player in with any identity.</summary>
public class LoginService : ILoginService
{
    [Inject] public BackendCreateSession backendCreateSession = null!;
    [Inject] public QorUserMergeHandler qorUserMergeHandler = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public UpdateBrontelServicesUserInfo updateBrontelServicesUserInfo = null!;
    [Inject] public IEnvironment environment = null!;

    private QorLoginService? qorLoginService;
    private IQorNetworking? networking;
    private QorAuthentication? authentication;
    private QorAccountService? accountService;

    public bool IsInitialized { get; private set; }

    public string? QorId { get; private set; }

    public bool HasQorUserID
    {
        get
        {
            AssertQorInitialized();
            return authentication is not null && authentication.GetUserContext().user_id is not null;
        }
    }

    public bool HasCachedCredentials => QOR.DeviceLoginCredentialsProvider?.HasCachedCredentials ?? false;

    public List<LinkedCredentials>? LinkedCredentialsInfo
    {
        get
        {
            AssertQorInitialized();
            return authentication!.Session?.ThirdPartyCredentials;
        }
    }

    public IQorNetworking Networking
    {
        get
        {
            AssertQorInitialized();
            return networking!;
        }
    }

    public QorAuthentication Authentication
    {
        get
        {
            AssertQorInitialized();
            return authentication!;
        }
    }

    public QorAccountService AccountService
    {
        get
        {
            AssertQorInitialized();
            return accountService!;
        }
    }

    public string? AppleId
    {
        get
        {
            AssertQorInitialized();
            return authentication!.Session?.ThirdPartyCredentials.FirstOrDefault(c => c.Provider == QorLoginProvider.Apple.ID)?.ID;
        }
    }

    // Apple sign-in has no implementation on this platform.
    public bool IsAppleSignOnSupported => false;

    [PostInjection]
    public void Init()
    {
        if (!IsInitialized)
        {
            QOR.Init(environment.Config.qorId ?? string.Empty, null);
            networking = QOR.Networking;
            authentication = QOR.Authentication;
            accountService = new QorAccountService(networking!);
            qorLoginService = new QorLoginService(accountService);
            QorId = playerPrefsService.Auth.userId;
            IsInitialized = true;
        }
        if (HasCachedCredentials)
            updateBrontelServicesUserInfo.Execute();
    }

    public UserContext GetUserContext()
    {
        AssertQorInitialized();
        return authentication!.GetUserContext();
    }

    public IEnumerator Login(QorLoginCredentials credentials)
    {
        AssertQorInitialized();
        var login = Coroutines.Start(qorLoginService!.Login(credentials, QorLoginService.DEFAULT_TIMEOUT));
        while (!login.IsCompleted)
            yield return null;
        var result = login.Result;
        UpdateQorId(authentication!.GetUserContext().user_id, credentials.Secret);
        yield return backendCreateSession.Execute(authentication.GetUserContext());
        if (result == QorLoginResult.MultipleUsers)
            yield return qorUserMergeHandler.HandleLoginMergeConflict(credentials);
    }

    public IEnumerator<ConnectResult> Connect(QorLoginCredentials credentials, string trackingKey)
    {
        AssertQorInitialized();
        var connect = Coroutines.Start(accountService!.Connect(credentials));
        while (!connect.IsCompleted)
            yield return ConnectResult.Failed;
        yield return connect.Exception switch
        {
            null => ConnectResult.Success,
            AccountCredentialsConflict => ConnectResult.AccountCredentialsConflict,
            // Choosing between two accounts needs the account chooser, which is not built yet.
            ConnectRequiresMergeException => ConnectResult.Failed,
            QorAuthenticationException => ConnectResult.AuthenticationFailure,
            _ => ConnectResult.Failed,
        };
    }

    public void Logout()
    {
        AssertQorInitialized();
        authentication!.Logout(true);
    }

    public QorLoginCredentials GetDeviceLoginCredentials() => QOR.DeviceLoginCredentialsProvider!.GetLoginCredentialsFromDeviceCredentials();

    public bool IsConnectedWith(QorLoginProvider provider) =>
        authentication?.Session is { } session && session.ThirdPartyCredentials.IsConnectedWith(provider);

    public IEnumerator<QorLoginCredentials> GetAppleCredentials()
    {
        HVErrorAnalytics.AddBreadcrumb("[LoginService] - GetAppleCredentials");
        throw new NotSupportedException("Apple sign-in is not built yet.");
    }

    public IEnumerator<QorLoginCredentials> GetFacebookCredentials(string fromLocation)
    {
        HVErrorAnalytics.AddBreadcrumb("[LoginService] - GetFacebookCredentials");
        throw new NotSupportedException("The social network login is not built yet.");
    }

    public void UpdateQorId(string? qorId, string? token)
    {
        QorId = qorId;
        playerPrefsService.UpdateAuth(playerPrefsService.QorAuth, qorId, token);
        updateBrontelServicesUserInfo.Execute(qorId);
    }

    private void AssertQorInitialized()
    {
        if (!IsInitialized)
            throw new InvalidOperationException("QOR not initialized");
    }
}
