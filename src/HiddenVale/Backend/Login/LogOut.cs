using HiddenVale.Game.Shell;
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Backend.Login;

/// <summary>The one logout: always logs the social network out, deletes the chosen login records; dropping the account restarts the game as a new player.</summary>
public class LogOut
{
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ILoginService loginService = null!;
    [Inject] public IRestartGame restartGame = null!;

    public IEnumerator Execute(LogoutOptions options)
    {
        HVErrorAnalytics.AddBreadcrumb("[Logout] Options: " + options);
        if (options.HasFlag(LogoutOptions.DeleteFacebookAuthentication))
            playerPrefsService.DeleteAuth(playerPrefsService.FacebookAuth);
        yield return facebookService.Logout();
        if (!options.HasFlag(LogoutOptions.DeleteQorAuthentication))
            yield break;
        playerPrefsService.DeleteAuth(playerPrefsService.QorAuth);
        loginService.Logout();
        yield return restartGame.ExecuteAndWait();
    }
}
