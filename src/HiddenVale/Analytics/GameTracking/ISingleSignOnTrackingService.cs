namespace HiddenVale.Analytics.GameTracking;

/// <summary>The account login, connect and merge events; a provider is the credentials' login provider wire id.</summary>
public interface ISingleSignOnTrackingService
{
    void QorLoginStart(string loginProvider);

    void QorLoginConflict(string loginProvider);

    void QorLoginSuccess(string qorUserId, IEnumerable<string> linkedCredentialsProviderIds);

    void QorConnectStart(string loginProvider, string fromLocation);

    void QorConnectConflict(string loginProvider);

    void QorConnectSuccess(string loginProvider);

    void QorConnectAuthenticationError(string loginProvider);

    void QorConnectAccountCredentialsConflict(string loginProvider);

    void QorConnectError(string loginProvider);

    void MergeConflictOnLoginStart(string loginProvider);

    void MergeConflictOnLoginFinished(string loginProvider);

    void MergeConflictOnConnectStart(string loginProvider);

    void MergeConflictOnConnectFinished(string loginProvider);

    void MergeConflictUserStateSelected();

    void SetActiveUser(string? selectedUserId, string? droppedUserId);

    void SetActiveUserSuccess();

    void SetActiveUsersFailed(Exception exception);

    void MergeQorAccounts();

    void MergeQorAccountsSuccess();

    void MergeQorAccountsFailed(Exception exception);
}
