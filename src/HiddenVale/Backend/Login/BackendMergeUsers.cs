/*
 * Asks the game backend which accounts share an identity, lets the player pick one, and reports
 * the pick. Merge runs the Lookup that fits the credentials' platform, packs the answer into a
 * MergeConflictData and hands it to ShowMergePopupIfNeeded, which sets mergeChoice or Failed on
 * that same object. SetActiveUser belongs after that, since it sends back the object's selection,
 * user list and signature. The typed routines yield null while they wait and their value last.
 */
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Login;

/// <summary>The game backend's side of a merge: which accounts an identity belongs to, the player's choice, and telling the backend.</summary>
public class BackendMergeUsers
{
    [Inject] public IUsersMergingBackendService usersMergingBackendService = null!;
    [Inject] public ILoginService loginService = null!;
    [Inject] public ShowSelectQorGameStatePopup showSelectQorGameStatePopup = null!;

    /// <summary>Yields the conflict with the player's choice, or marked failed when there is only one account to offer.</summary>
    public IEnumerator<MergeConflictData> Merge(QorLoginCredentials credentials)
    {
        var lookup = Coroutines.Start(Lookup(credentials));
        while (!lookup.IsCompleted)
            yield return null!;
        // A missing answer throws here, but an answer without a user map becomes an empty map and
        // fails later, in ShowMergePopupIfNeeded, where a count of 0 throws.
        var answer = lookup.Result as UserLookupData ?? throw new BackendMergeUsersException("The identity lookup gave no answer.");
        var users = answer.users ?? new Dictionary<string, PrestigeInfo>();
        var conflict = new MergeConflictData
        {
            conflictingUsers = users.Keys.ToList(),
            usersPrestigeInfo = users,
            usersSignature = answer.users_signature,
        };
        // Stepping the popup routine by hand lets Merge yield null in place of its steps, and an
        // exception from it leaves through Merge. With one user the first MoveNext returns false,
        // so the conflict goes out at once, marked Failed.
        var show = ShowMergePopupIfNeeded(conflict);
        while (show.MoveNext())
            yield return null!;
        yield return conflict;
    }

    /// <summary>
    /// The player picks the account to keep; a conflict that lists only one account has nothing to pick and is
    /// marked failed instead.
    /// </summary>
    public IEnumerator ShowMergePopupIfNeeded(MergeConflictData conflict)
    {
        var users = conflict.usersPrestigeInfo;
        // One account returns with Failed set and mergeChoice untouched, none throws, and two or
        // more open the popup.
        if (users.Count == 1)
        {
            ErrorAnalytics.Log.Warning("Backend merge users", "Expected 2 users, but received only one.", null);
            conflict.Failed = true;
            yield break;
        }

        if (users.Count == 0)
            throw new BackendMergeUsersException("The identity lookup lists no user to choose from.");
        var choice = Coroutines.Start(showSelectQorGameStatePopup.Execute(users, false));
        while (!choice.IsCompleted)
            yield return null;
        conflict.mergeChoice = QorMergeChoice.ForUser(choice.Result);
    }

    /// <summary>Yields the selected account id of the backend's answer.</summary>
    public IEnumerator<string?> SetActiveUser(string userId, MergeConflictData mergeConflictData)
    {
        // Call this only for a conflict with a selection: Selected is passed on without a null
        // check, while a missing signature is sent as empty text.
        var select = Coroutines.Start(usersMergingBackendService.SetActiveUser(mergeConflictData.Selected!, userId,
            mergeConflictData.conflictingUsers, mergeConflictData.usersSignature ?? string.Empty));
        while (!select.IsCompleted)
            yield return null;
        // An answer of another type gives null instead of an exception, so the caller has to check
        // the id.
        yield return (select.Result as SelectedUserIdResponse)?.qor_user_id;
    }

    private IEnumerator Lookup(QorLoginCredentials credentials)
    {
        // A device lookup goes by the logged-in account id and ignores the credentials' own id and
        // secret, which the other two platforms send. Lookup has no yield of its own, so an
        // unsupported provider throws before any routine is started.
        switch (credentials.Provider.ConvertToPlatformEnum())
        {
            case LoginPlatform.Device:
                return usersMergingBackendService.GetConflictingQorUsers(loginService.QorId ?? string.Empty);
            case LoginPlatform.Facebook:
                HVErrorAnalytics.AddBreadcrumb("[BackendMergeUsers] executing backend merge for facebook");
                return usersMergingBackendService.GetConflictingFacebookUsers(credentials.UserId, credentials.Secret);
            case LoginPlatform.Apple:
                HVErrorAnalytics.AddBreadcrumb("[BackendMergeUsers] executing backend merge for apple");
                return usersMergingBackendService.GetConflictingAppleUsers(credentials.UserId, credentials.Secret);
            default:
                throw new BackendMergeUsersException("Failed to convert provider : " + credentials.Provider.ID + " to platform");
        }
    }
}
