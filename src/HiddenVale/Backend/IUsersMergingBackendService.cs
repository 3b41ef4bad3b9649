using System.Collections;

namespace HiddenVale.Backend;

/// <summary>Identity lookups and the choice of the active user; each routine ends with the answer record.</summary>
public interface IUsersMergingBackendService : IBackendService
{
    IEnumerator GetConflictingAppleUsers(string appleId, string appleToken);

    IEnumerator GetConflictingFacebookUsers(string fbId, string fbToken);

    IEnumerator GetConflictingQorUsers(string qorUserId);

    IEnumerator SetActiveUser(string selectedUserId, string userId, List<string> userIds, string usersSignature);
}
