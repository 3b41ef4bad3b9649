using System.Collections;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Backend.Login;

/// <summary>Resolves an identity that belongs to two accounts once the login has met it.</summary>
public class QorUserMergeHandler
{
    [Inject] public ILoginService loginService = null!;
    [Inject] public IUsersMergingBackendService usersMergingBackendService = null!;

    /// <summary>
    /// Looks the conflicting accounts up. One account only cannot be offered to the player, and choosing between
    /// two needs the account chooser, which is not built yet: both end at the error screen instead of a restart
    /// that would meet the same conflict again.
    /// </summary>
    public IEnumerator HandleLoginMergeConflict(QorLoginCredentials credentials)
    {
        var lookup = Frameworks.Routines.Coroutines.Start(usersMergingBackendService.GetConflictingQorUsers(loginService.QorId ?? string.Empty));
        while (!lookup.IsCompleted)
            yield return null;
        var users = (lookup.Result as UserLookupData)?.users;
        if (users is null || users.Count < 2)
            throw new LoginConflictException("Backend merge users: Expected 2 users, but received only one.");
        throw new LoginConflictException("The account chooser for a login conflict is not built yet.");
    }
}
