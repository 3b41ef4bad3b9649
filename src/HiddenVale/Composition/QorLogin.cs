using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Game.State;
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Prefs;
using HiddenVale.Social.Login;

namespace HiddenVale.Composition;

/// <summary>The bootstrap's login: logs the player in with the identity that wins, then fetches the game state with "game/start".</summary>
public class QorLogin
{
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IBootstrapBackendService bootstrapBackendService = null!;
    [Inject] public ILoginService loginService = null!;
    [Inject] public ShowLoginScreen showLoginScreen = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public FacebookNetworkLogin facebookNetworkLogin = null!;
    [Inject] public FacebookLogin facebookLogin = null!;
    [Inject] public FacebookShowNetworkErrorPopup facebookShowNetworkErrorPopup = null!;

    public bool IsNewUser => !loginService.HasCachedCredentials;

    public Bronroutine<StartResponseData> Execute()
    {
        bool migrating = playerPrefsService.Auth.hasAccount && !loginService.HasCachedCredentials;
        Track("funnel__chosen_login_flow", new Dictionary<string, object?> { ["type"] = "qor", ["mgrt"] = migrating });
        return bronroutineRunner.StartBronroutine<StartResponseData>(LoginRoutine());
    }

    private IEnumerator LoginRoutine()
    {
        Track("funnel__qor_login_start", null);
        yield return MobileLogin();
        var start = bootstrapBackendService.Start();
        yield return start;
        var answer = start.ReturnValue;
        Track("funnel__qor_login_finish", null);
        yield return answer;
    }

    /// <summary>
    /// A returning player logs in with the device identity. A failure of that login or of the session creation
    /// fails the routine: "game/start" without a session could only fail in turn and hide the cause. The social
    /// network is logged in again only when the account is linked to the very identity stored on the device; its
    /// failure shows the social-network error with a restart and the start-up goes on.
    /// </summary>
    private IEnumerator MobileLogin()
    {
        if (IsNewUser)
        {
            yield return showLoginScreen.Execute();
            yield break;
        }
        HVErrorAnalytics.AddBreadcrumb("[QorLogin] returning player logs in with the device identity");
        yield return loginService.Login(loginService.GetDeviceLoginCredentials());
        var storedFacebookId = playerPrefsService.FacebookAuth.userId;
        bool linkedToStored = !string.IsNullOrEmpty(storedFacebookId) &&
            (loginService.LinkedCredentialsInfo ?? []).Any(c => c.Provider == QorLoginProvider.Facebook.ID && c.ID == storedFacebookId);
        if (!linkedToStored)
            yield break;
        var facebook = Frameworks.Routines.Coroutines.Start(facebookNetworkLogin.Login(nameof(Social.FacebookService.TRACKING_KEYS.auto)));
        while (!facebook.IsCompleted)
            yield return null;
        if (facebook.Exception is FacebookNetworkLoginException)
            bronroutineRunner.StartBronroutine<object>(facebookShowNetworkErrorPopup.Execute(true));
    }

    private void Track(string name, IDictionary<string, object?>? parameters) => trackingService.Track(name, parameters);
}
