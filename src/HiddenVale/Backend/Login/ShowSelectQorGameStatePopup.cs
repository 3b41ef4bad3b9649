using HiddenVale.Analytics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;

namespace HiddenVale.Backend.Login;

/// <summary>Lets the player choose which of two accounts' game state to keep.</summary>
public class ShowSelectQorGameStatePopup
{
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public LogOut logOut = null!;
    [Inject] public RestartGame restartGame = null!;

    /// <summary>Yields the chosen account id; leaving without a choice logs the social network out and restarts.</summary>
    public IEnumerator<string> Execute(Dictionary<string, PrestigeInfo> users, bool allowCancel)
    {
        HVErrorAnalytics.AddBreadcrumb("[ShowSelectQorGameStatePopup] choosing between " + users.Count + " accounts");
        trackingService.Track(TrackingCallKeys.state_merge__qor_fb_connect_conflict, null);
        string? choice = null;
        var answered = false;
        var parameters = new SelectQorGameStateParameters
        {
            accounts = users.Take(2).Select(u => new KeyValuePair<string, int>(u.Key, u.Value.prestige)).ToList(),
            allowCancel = allowCancel,
            onChosen = id => (choice, answered) = (id, true),
        };
        var load = tavisaSceneManager.LoadScene<SelectQorGameStateRoot, SelectQorGameStateParameters>(true, parameters);
        while (!answered)
        {
            if (load.HasError)
                Frameworks.Routines.ExceptionUtils.RethrowException(load.Exception!);
            yield return null!;
        }

        if (choice is not null)
        {
            yield return choice;
            yield break;
        }

        var logout = Frameworks.Routines.Coroutines.Start(logOut.Execute(LogoutOptions.KeepAll));
        while (!logout.IsCompleted)
            yield return null!;
        restartGame.ExecuteAsync();
        while (true)
            yield return null!;
    }
}
