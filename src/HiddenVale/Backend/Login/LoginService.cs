/*
 * Runs the account-service login for the game. Init takes the networking and authentication
 * objects from the static QOR client and must run first, since most accessors and routines throw
 * until it has. Login authenticates, stores the resulting user id, creates the game backend
 * session and passes an identity with several users to QorUserMergeHandler. Connect links a
 * further identity to the current account and turns its outcome into a ConnectResult. The Apple
 * and Facebook methods only obtain credentials; the caller passes them on to Login or Connect.
 */
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
namespace HiddenVale.Backend.Login;

/// <summary>Starts the account-service client once per context and logs the player in with any identity.</summary>
public class LoginService : ILoginService
{
    [Inject] public BackendCreateSession backendCreateSession = null!;
    [Inject] public QorUserMergeHandler qorUserMergeHandler = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISingleSignOnTrackingService singleSignOnTrackingService = null!;
    [Inject] public UpdateBrontelServicesUserInfo updateBrontelServicesUserInfo = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public FacebookNetworkLogin facebookNetworkLogin = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IAppleSignIn appleSignIn = null!;

    private AppleLoginCredentialsProvider? appleLoginCredentialsProvider;

    /// <summary>
    /// Assigned together by Init and null before it; AssertQorInitialized stands in front of the
    /// null-forgiving reads of these fields.
    /// </summary>
    private QorLoginService? qorLoginService;
    private IQorNetworking? networking;
    private QorAuthentication? authentication;
    private QorAccountService? accountService;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Starts as the id stored in the preferences and is replaced by UpdateQorId after a login.
    /// QorUserMergeHandler reads it as the current user when a login conflict is resolved.
    /// </summary>
    public string? QorId { get; private set; }

    public bool HasQorUserID
    {
        get
        {
            AssertQorInitialized();
            return authentication is not null && authentication.GetUserContext().user_id is not null;
        }
    }

    /// <summary>
    /// Works before Init too: it asks the static provider on each read and gives false when there
    /// is none. QorLogin uses it to tell a new user from a returning one.
    /// </summary>
    public bool HasCachedCredentials => TryLoadCredentialsFromDisk();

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

    /// <summary>
    /// Null without a session, and also when the session lists no credentials with the Apple
    /// provider id.
    /// </summary>
    public string? AppleId
    {
        get
        {
            AssertQorInitialized();
            return authentication!.Session?.ThirdPartyCredentials.FirstOrDefault(c => c.Provider == QorLoginProvider.Apple.ID)?.ID;
        }
    }

    /// <summary>
    /// The platform is tested first, so the feature flag is only consulted where Apple sign-in can
    /// run.
    /// </summary>
    public bool IsAppleSignOnSupported => AppleProvider.IsPlatformSupported && featuresService.IsFeatureEnabled(FeatureType.APPLE_SIGN_IN);

    /// <summary>
    /// Built on first use because appleSignIn is injected and not yet set while the object is being
    /// constructed.
    /// </summary>
    private AppleLoginCredentialsProvider AppleProvider => appleLoginCredentialsProvider ??= new AppleLoginCredentialsProvider(0, appleSignIn);

    [PostInjection]
    public void Init()
    {
        // The guard keeps a repeated call from starting the client again or adding a second Logout
        // listener.
        if (!IsInitialized)
        {
            QOR.Init(environment.Config.qorId ?? string.Empty, null);
            networking = QOR.Networking;
            authentication = QOR.Authentication;
            // Login and Connect share this one account service, and it uses the same networking
            // client that QorBackend sends its requests through.
            accountService = new QorAccountService(networking!);
            qorLoginService = new QorLoginService(accountService);
            QorId = playerPrefsService.Auth.userId;
            playerPrefsService.OnUserRemoved.AddListener(Logout);
            // Set last, so the initialization check cannot pass while the fields above are only
            // partly assigned.
            IsInitialized = true;
        }
        // Outside the guard, so each Init call with cached credentials passes the user id on
        // again. Without them nothing is sent here, and UpdateQorId does it after the login.
        if (TryLoadCredentialsFromDisk())
            updateBrontelServicesUserInfo.Execute(authentication?.GetUserContext().user_id);
    }

    /// <summary>Whether the device credentials provider has stored credentials with a user id, read from the device's storage.</summary>
    private static bool TryLoadCredentialsFromDisk() => QOR.DeviceLoginCredentialsProvider?.HasCachedCredentials ?? false;

    public UserContext GetUserContext()
    {
        AssertQorInitialized();
        return authentication!.GetUserContext();
    }

    /// <summary>
    /// Completes normally only once the backend session exists; a failed login or session creation
    /// fails the routine, and QorLogin relies on that to not call "game/start".
    /// </summary>
    public IEnumerator Login(QorLoginCredentials credentials)
    {
        AssertQorInitialized();
        singleSignOnTrackingService.QorLoginStart(credentials);
        var login = Coroutines.Start(qorLoginService!.Login(credentials, QorLoginService.DEFAULT_TIMEOUT));
        while (!login.IsCompleted)
            yield return null;
        // Reading the result rethrows a login failure, so the steps below never store an id or
        // create a session for a failed login.
        var result = login.Result;
        // Must come before the session and the conflict handling: the merge handler takes QorId as
        // the current user, and a stale id would name the wrong account. The credentials' secret
        // is stored as the token beside it.
        UpdateQorId(authentication!.GetUserContext().user_id, credentials.Secret);
        yield return backendCreateSession.Execute(authentication.GetUserContext());
        singleSignOnTrackingService.QorLoginSuccess(QorId ?? string.Empty,
            (authentication.Session?.ThirdPartyCredentials ?? []).Select(c => c.Provider ?? string.Empty).ToList());
        // The login itself has succeeded here, so such an identity is tracked as a success first
        // and then as a conflict. The handler ends in a restart or throws.
        if (result == QorLoginResult.MultipleUsers)
        {
            singleSignOnTrackingService.QorLoginConflict(credentials);
            yield return qorUserMergeHandler.HandleLoginMergeConflict(credentials);
        }
    }

    /// <summary>Every outcome, including one of the merge handling, ends as a result; the routine never fails.</summary>
    public IEnumerator<ConnectResult> Connect(QorLoginCredentials credentials, string trackingKey)
    {
        AssertQorInitialized();
        singleSignOnTrackingService.QorConnectStart(credentials, trackingKey);
        var connect = Coroutines.Start(accountService!.Connect(credentials));
        while (!connect.IsCompleted)
            yield return ConnectResult.Failed;
        var failure = connect.Exception;
        if (failure is null)
        {
            singleSignOnTrackingService.QorConnectSuccess(credentials);
            yield return ConnectResult.Success;
            yield break;
        }

        // The identity already belongs to another account, so this is a question for the player
        // and not yet a failure.
        if (failure is ConnectRequiresMergeException)
        {
            singleSignOnTrackingService.QorConnectConflict(credentials);
            var merge = Coroutines.Start(qorUserMergeHandler.HandleConnectMergeConflict(credentials));
            // The merge ends in a restart that never returns; until then its latest value is the player's choice.
            while (!merge.IsCompleted)
                yield return merge.Current is ConnectResult choice ? choice : ConnectResult.Failed;
            if (merge.Exception is null)
            {
                yield return merge.Result;
                yield break;
            }

            // An error of the merge replaces the conflict, so the mapping below reports what
            // actually stopped the connect.
            failure = merge.Exception;
        }

        yield return MapConnectFailure(failure, credentials);
    }

    /// <summary>
    /// Tracks one event per kind of failure and picks the result for the caller. Only the default
    /// case is also logged as an error; the first two are expected answers of the account service.
    /// </summary>
    private ConnectResult MapConnectFailure(Exception failure, QorLoginCredentials credentials)
    {
        var provider = credentials.Provider.ID;
        switch (failure)
        {
            case AccountCredentialsConflict:
                singleSignOnTrackingService.QorConnectAccountCredentialsConflict(credentials);
                return ConnectResult.AccountCredentialsConflict;
            case QorAuthenticationException:
                singleSignOnTrackingService.QorConnectAuthenticationError(credentials);
                return ConnectResult.AuthenticationFailure;
            default:
                ErrorAnalytics.Log.Error(failure, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to connect with : {0}", provider), null);
                singleSignOnTrackingService.QorConnectError(credentials);
                return ConnectResult.Failed;
        }
    }

    /// <summary>
    /// Also runs when the preferences report a removed user. It passes true, whereas
    /// QorUserMergeHandler passes false when it only invalidates the session before a restart.
    /// </summary>
    public void Logout()
    {
        AssertQorInitialized();
        authentication!.Logout(true);
    }

    /// <summary>
    /// Needs the device provider to exist; unlike HasCachedCredentials it has no fallback for a
    /// missing one.
    /// </summary>
    public QorLoginCredentials GetDeviceLoginCredentials() => QOR.DeviceLoginCredentialsProvider!.GetLoginCredentialsFromDeviceCredentials();

    /// <summary>
    /// Gives false before Init or without a session instead of throwing, so it can be asked at any
    /// time.
    /// </summary>
    public bool IsConnectedWith(QorLoginProvider provider) =>
        authentication?.Session is { } session && session.ThirdPartyCredentials.IsConnectedWith(provider);

    public IEnumerator<QorLoginCredentials> GetAppleCredentials()
    {
        HVErrorAnalytics.AddBreadcrumb("[LoginService] - GetAppleCredentials");
        return AppleProvider.GetLoginCredentials();
    }

    /// <summary>
    /// Yields null until the network login has ended, then the credentials as the last value. A
    /// missing user id or access token becomes an empty string, not an error.
    /// </summary>
    public IEnumerator<QorLoginCredentials> GetFacebookCredentials(string fromLocation)
    {
        HVErrorAnalytics.AddBreadcrumb("[LoginService] - GetFacebookCredentials");
        var login = Coroutines.Start(facebookNetworkLogin.Login(fromLocation));
        while (!login.IsCompleted)
            yield return null!;
        // The login's own result is not read, so its failure has to be rethrown by hand to reach
        // the caller.
        if (login.Exception is { } failure)
            ExceptionUtils.RethrowException(failure);
        HVErrorAnalytics.AddBreadcrumb("[LoginService] - Skipping facebook network login");
        var userId = facebookService.FacebookUser?.id ?? string.Empty;
        HVErrorAnalytics.AddBreadcrumb("[LoginService] - FB - " + userId);
        yield return FacebookLoginCredentialsProvider.CreateCredentials(userId, facebookService.FacebookAccessToken ?? string.Empty);
    }

    /// <summary>
    /// Keeps the id in memory, the stored login record and the user info of the other services in
    /// step; changing only one would leave them naming different users.
    /// </summary>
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
