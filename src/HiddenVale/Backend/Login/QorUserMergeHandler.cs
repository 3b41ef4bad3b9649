using HiddenVale.Game.Shell;
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Login;

/// <summary>
/// Resolves an identity that belongs to two accounts once the login or a connect has met it: the player picks the
/// game state to keep, the backend and the account service are told, and the game restarts for the kept account.
/// </summary>
public class QorUserMergeHandler
{
    [Inject] public ILoginService loginService = null!;
    [Inject] public BackendMergeUsers backendMergeUsers = null!;
    [Inject] public IRestartGame restartGame = null!;
    [Inject] public ISingleSignOnTrackingService singleSignOnTrackingService = null!;

    /// <summary>
    /// Ends in a restart. A lookup with a single account has nothing to offer the player and no choice to send; a
    /// restart would meet the same conflict again, so it fails to the error screen instead.
    /// </summary>
    public IEnumerator HandleLoginMergeConflict(QorLoginCredentials credentials)
    {
        singleSignOnTrackingService.MergeConflictOnLoginStart(credentials);
        var currentUserId = loginService.QorId;
        var merge = Coroutines.Start(backendMergeUsers.Merge(credentials));
        while (!merge.IsCompleted)
            yield return null;
        var conflict = merge.Result;
        if (conflict.Failed)
            throw new LoginConflictException("Backend merge users: Expected 2 users, but received only one.");
        singleSignOnTrackingService.MergeConflictUserStateSelected();
        yield return SetActiveQorUserId(currentUserId ?? string.Empty, conflict);
        InvalidateSession();
        singleSignOnTrackingService.MergeConflictOnLoginFinished(credentials);
        yield return restartGame.ExecuteAndWait();
    }

    /// <summary>Yields the player's choice; errors of the lookup, the chooser and the other login fail the routine.</summary>
    public IEnumerator<ConnectResult> HandleConnectMergeConflict(QorLoginCredentials connectCredentials)
    {
        singleSignOnTrackingService.MergeConflictOnConnectStart(connectCredentials);
        var merge = Coroutines.Start(backendMergeUsers.Merge(connectCredentials));
        while (!merge.IsCompleted)
            yield return ConnectResult.Failed;
        var conflict = merge.Result;
        if (conflict.Failed)
        {
            yield return ConnectResult.Failed;
            yield break;
        }

        var result = conflict.Selected == loginService.Authentication.GetUserContext().user_id
            ? ConnectResult.UserSelectedCurrentAccount
            : ConnectResult.UserSelectedOtherAccount;
        singleSignOnTrackingService.MergeConflictUserStateSelected();
        var other = Coroutines.Start(LoginToOtherAccount(connectCredentials));
        while (!other.IsCompleted)
            yield return result;
        var otherSession = other.Result;
        foreach (var step in new[] { MergeQorAccounts(otherSession.AuthToken ?? string.Empty), SetActiveQorUserId(connectCredentials.UserId, conflict) })
        {
            var running = Coroutines.Start(step);
            while (!running.IsCompleted)
                yield return result;
        }

        InvalidateSession();
        singleSignOnTrackingService.MergeConflictOnConnectFinished(connectCredentials);
        // The restart never ends; whoever waits sees the choice as the last value.
        restartGame.Execute();
        while (true)
            yield return result;
    }

    public void InvalidateSession() => loginService.Authentication.Logout(false);

    /// <summary>A login on a copy of the networking client without session; the game's own session is not touched.</summary>
    public IEnumerator<QorSession> LoginToOtherAccount(QorLoginCredentials credentials)
    {
        var otherService = new QorAccountService(loginService.Networking.Clone(false));
        return otherService.Login(credentials, QorLoginService.DEFAULT_TIMEOUT);
    }

    public IEnumerator MergeQorAccounts(string jwtToken)
    {
        singleSignOnTrackingService.MergeQorAccounts();
        yield return TrackedAndDropped(loginService.AccountService.Merge(jwtToken, null),
            singleSignOnTrackingService.MergeQorAccountsSuccess, singleSignOnTrackingService.MergeQorAccountsFailed);
    }

    public IEnumerator SetActiveQorUserId(string currentUserId, MergeConflictData backendMergeConflictData)
    {
        singleSignOnTrackingService.SetActiveUser(backendMergeConflictData.Selected, backendMergeConflictData.Dropped);
        yield return TrackedAndDropped(backendMergeUsers.SetActiveUser(currentUserId, backendMergeConflictData),
            singleSignOnTrackingService.SetActiveUserSuccess, singleSignOnTrackingService.SetActiveUsersFailed);
    }

    /// <summary>Never fails: an error is tracked and dropped so the restart still happens.</summary>
    private static IEnumerator TrackedAndDropped(IEnumerator step, Action succeeded, Action<Exception> failed)
    {
        var running = Coroutines.Start(step);
        while (!running.IsCompleted)
            yield return null;
        if (running.Exception is { } failure)
            failed(failure);
        else
            succeeded();
    }
}
