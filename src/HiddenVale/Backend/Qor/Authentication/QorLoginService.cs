/*
 * Runs the account procedures that need more than one step and applies their outcome to the shared
 * QOR.Authentication. A login stores the session and then classifies it by its active users. A
 * connect first tries the plain request; if the service demands a merge, it logs in to the other
 * account, asks the resolver and sends the merge with the users to disable. SetActiveUser settles
 * a session that came back with several users.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The SDK's login front: login with its result, logout, connect with the merge procedure, and choosing the active user.</summary>
public class QorLoginService
{
    public const int DEFAULT_TIMEOUT = 60;

    private readonly IQorAccountService _accountService;

    public QorLoginService(IQorAccountService accountService) => _accountService = accountService;

    /// <summary>
    /// The account service has already put the session on its networking object; StartSession then
    /// passes it to UpdateSession, which also records the user id with the device credentials.
    /// </summary>
    public IEnumerator<QorLoginResult> Login(QorLoginCredentials credentials, int timeout) =>
        _accountService.Login(credentials, timeout).ContinueWith<QorSession, QorLoginResult>(session => StartSession(session, credentials));

    public void ClearDeviceCredentials() => QOR.Authentication!.Logout(true);

    public void Logout() => QOR.Authentication!.Logout(false);

    public static QorLoginResult StartSession(QorSession session, QorLoginCredentials credentials)
    {
        QOR.Authentication!.UpdateSession(session);
        // The session is current whatever the result. One active id "a" gives Success when "a" was
        // expected, and UserMismatch when "b" or null was.
        return session.ActiveUserIds.Count switch
        {
            > 1 => QorLoginResult.MultipleUsers,
            0 => QorLoginResult.NoUser,
            _ => session.ActiveUserIds[0] != credentials.QorUserId ? QorLoginResult.UserMismatch : QorLoginResult.Success,
        };
    }

    /// <summary>
    /// Completing without an exception is what counts as connected. A conflict becomes a normal
    /// result, while a required merge continues with a further routine.
    /// </summary>
    public IEnumerator<QorConnectResult> Connect(QorLoginCredentials credentials, IQorConnectConflictResolver resolver) =>
        _accountService.Connect(credentials)
            .ContinueWith<bool, QorConnectResult>(_ => QorConnectResult.SimpleConnect)
            .Catch<AccountCredentialsConflict, QorConnectResult>(_ => QorConnectResult.UnmergableAccounts)
            .CatchAsync<ConnectRequiresMergeException, QorConnectResult>(_ =>
            {
                EngineConsole.Log("Caught requires merge exception");
                return HandleMergeConflict(credentials, resolver);
            });

    /// <summary>Logs in to the other account on a copy of the networking object without session, asks which account to keep, then merges.</summary>
    public IEnumerator<QorConnectResult> HandleMergeConflict(QorLoginCredentials connectCredentials, IQorConnectConflictResolver resolver)
    {
        var activeUserIds = new List<string> { QOR.Authentication!.GetUserId().Value };
        // The other login stores its session on the clone, so the current session remains in place
        // for the merge request sent later through _accountService.
        var otherService = new QorAccountService(QOR.Networking!.Clone(false));
        return otherService.Login(connectCredentials, DEFAULT_TIMEOUT).ContinueWith<QorSession, QorConnectResult>(other =>
        {
            // The resolver sees only the other account's id; the current one is already first in
            // activeUserIds.
            var otherUserId = other.ActiveUserIds[0];
            activeUserIds.Add(otherUserId);
            return resolver.SelectUser(otherUserId).ContinueWith<QorMergeChoice, QorConnectResult>(choice =>
                choice.IsCancelled
                    ? Coroutines.Yield(QorConnectResult.Cancelled)
                    : MergeAccountsAfterConflict(other.AuthToken!, choice, activeUserIds));
        });
    }

    public IEnumerator<QorConnectResult> MergeAccountsAfterConflict(string jwt, QorMergeChoice mergeChoice, List<string> activeUserIds)
    {
        // With ids "a" and "b" and "b" chosen, the list to disable is "a".
        var usersToDisable = activeUserIds.Where(id => id != mergeChoice.QorUserId).ToList();
        return _accountService.Merge(jwt, usersToDisable).ContinueWith<bool, QorConnectResult>(_ =>
        {
            var authentication = QOR.Authentication!;
            // Asked only after the merge has succeeded, so a failed merge leaves the local session
            // untouched.
            if (mergeChoice.QorUserId == authentication.GetUserContext().user_id)
            {
                // The service has disabled these users, so the local list must lose them too.
                authentication.Session?.ActiveUserIds.RemoveAll(usersToDisable.Contains);
                return QorConnectResult.UserSelectedCurrentAccount;
            }

            // The kept user is not the one logged in here, so this session ends; the device
            // credentials stay, and the caller has to log in again.
            authentication.Logout(false);
            return QorConnectResult.UserSelectedOtherAccount;
        });
    }

    /// <summary>Keeps <paramref name="userId"/> and deactivates the other of the session's first two active users.</summary>
    public IEnumerator SetActiveUser(string userId)
    {
        // The method is no iterator, so the check below throws at the call itself, before any
        // routine runs.
        var session = QOR.Authentication!.Session;
        if (session is null || session.ActiveUserIds.Count < 2)
            throw new ArgumentException(Utils.Assert.InvalidArgumentPrefix + "at least two active users are needed");
        // With "a" and "b" active, keeping "b" drops "a".
        var dropped = userId == session.ActiveUserIds[0] ? session.ActiveUserIds[1] : session.ActiveUserIds[0];
        // The id leaves the list after the deactivation, which moves a kept second user to index
        // 0, where GetUserId looks.
        return _accountService.DeactivateUser(dropped).OnComplete<QorUser>(_ => session.ActiveUserIds.Remove(dropped));
    }
}
