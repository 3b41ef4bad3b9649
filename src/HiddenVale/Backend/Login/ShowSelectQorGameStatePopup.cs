using HiddenVale.Game.Shell;
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
namespace HiddenVale.Backend.Login;

/// <summary>Lets the player choose which of two accounts' game state to keep.</summary>
public class ShowSelectQorGameStatePopup
{
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IBronroutineRunner routines = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public LogOut logOut = null!;
    [Inject] public IRestartGame restartGame = null!;

    /// <summary>
    /// Yields the chosen account id, of the first two accounts in the map's order. Leaving without a choice
    /// logs the social network out and restarts, so the caller then never goes on.
    /// </summary>
    public IEnumerator<string> Execute(Dictionary<string, PrestigeInfo> qorIdToPrestigeInfo, bool allowMergeCancel)
    {
        HVErrorAnalytics.AddBreadcrumb("[ShowSelectQorGameStatePopup] showing select screen");
        trackingService.Track(TrackingCallKeys.state_merge__qor_fb_connect_conflict, null);
        var accounts = qorIdToPrestigeInfo.Take(2).ToArray();
        var parameters = new SelectQorGameStatePopupRoot.Parameters
        {
            firstUserId = accounts[0].Key,
            firstUserPrestige = accounts[0].Value.prestige,
            secondUserId = accounts[1].Key,
            secondUserPrestige = accounts[1].Value.prestige,
            allowMergeCancel = allowMergeCancel,
        };
        var selection = routines.StartBronroutine<string>(Selection(parameters));
        while (!selection.Completed)
            yield return null!;
        if (selection.HasError)
            ExceptionUtils.RethrowException(selection.Exception!);
        yield return selection.ReturnValue;
    }

    private IEnumerator Selection(SelectQorGameStatePopupRoot.Parameters parameters)
    {
        var load = tavisaSceneManager.LoadUiSceneAndShow<SelectQorGameStatePopupRoot, SelectQorGameStatePopupRoot.Parameters>(true, parameters, true, true);
        yield return load;
        if (load.HasError)
            ExceptionUtils.RethrowException(load.Exception!);
        var decision = new AwaitSignal<SelectQorGameStatePopupRoot.GameStateSelectionResult>(load.ReturnValue.GameStateSelected);
        yield return decision.Await();
        if (decision.Dispatched.wasSuccessful)
        {
            yield return decision.Dispatched.selectedUserId;
            yield break;
        }

        var logout = Coroutines.Start(logOut.Execute(LogoutOptions.KeepAll));
        while (!logout.IsCompleted)
            yield return null;
        // The restart tears this routine's runner down; it never yields a choice.
        restartGame.Execute();
        while (true)
            yield return null;
    }
}
