/*
 * Takes the steps of the account flows, so that each attempt can be followed from its start to a
 * success, a conflict or an error. Conflicts that lead to a merge are reported separately for
 * login and for connect, while choosing the active user and merging the accounts have their own
 * start, success and failure events.
 */
using HiddenVale.Backend.Qor.Authentication;

namespace HiddenVale.Analytics.GameTracking;

/// <summary>The account login, connect and merge events; each sends the wire id of the credentials' login provider.</summary>
public interface ISingleSignOnTrackingService
{
    void QorLoginStart(QorLoginCredentials qorLoginCredentials);

    void QorLoginConflict(QorLoginCredentials qorLoginCredentials);

    /// <summary>
    /// Takes the user id and the ids of the linked providers, where the other login events take the
    /// credentials used.
    /// </summary>
    void QorLoginSuccess(string qorUserId, IEnumerable<string> linkedCredentialsProviderIds);

    void QorConnectStart(QorLoginCredentials qorLoginCredentials, string fromLocation);

    void QorConnectConflict(QorLoginCredentials qorLoginCredentials);

    void QorConnectSuccess(QorLoginCredentials qorLoginCredentials);

    void QorConnectAuthenticationError(QorLoginCredentials connectCredentials);

    void QorConnectAccountCredentialsConflict(QorLoginCredentials connectCredentials);

    void QorConnectError(QorLoginCredentials connectCredentials);

    void MergeConflictOnLoginStart(QorLoginCredentials qorLoginCredentials);

    void MergeConflictOnLoginFinished(QorLoginCredentials qorLoginCredentials);

    void MergeConflictOnConnectStart(QorLoginCredentials qorLoginCredentials);

    void MergeConflictOnConnectFinished(QorLoginCredentials qorLoginCredentials);

    void MergeConflictUserStateSelected();

    /// <summary>
    /// Either id may be null, so an implementation must cope with a missing selected or dropped
    /// user.
    /// </summary>
    void SetActiveUser(string? selectedUserId, string? droppedUserId);

    void SetActiveUserSuccess();

    void SetActiveUsersFailed(Exception exception);

    void MergeQorAccounts();

    void MergeQorAccountsSuccess();

    void MergeQorAccountsFailed(Exception exception);
}
