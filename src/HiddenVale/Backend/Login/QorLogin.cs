using HiddenVale.Game.State;
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Backend.Login;

/// <summary>The bootstrap's login: logs the player in with the identity that wins, then fetches the game state with "game/start".</summary>
public class QorLogin
{
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IBootstrapBackendService bootstrapBackendService = null!;
    [Inject] public ILoginService loginService = null!;
    [Inject] public ShowLoginScreen showLoginScreen = null!;

    /// <summary>The funnel events of the login, in order; analytics sends them once it is built.</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>?>? Tracked;

    public bool IsNewUser => !loginService.HasCachedCredentials;

    public Bronroutine<StartResponseData> Execute()
    {
        bool migrating = playerPrefsService.Auth.hasAccount && !loginService.HasCachedCredentials;
        Track("funnel__chosen_login_flow", new Dictionary<string, object> { ["type"] = "qor", ["mgrt"] = migrating });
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
    /// fails the routine: "game/start" without a session could only fail in turn and hide the cause.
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
    }

    private static void Track(string name, IReadOnlyDictionary<string, object>? parameters) => Tracked?.Invoke(name, parameters);
}
