using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

public partial class BackendService : IUsersMergingBackendService
{
    // Identity calls of the account merge.

    public IEnumerator GetConflictingAppleUsers(string appleId, string appleToken) =>
        Identity<UserLookupData>(Endpoints.LOOKUP_APPLE_USER_STATES, BackendRequestAction.Read, Simple(("apple_id", appleId), ("apple_access_token", appleToken)));

    public IEnumerator GetConflictingFacebookUsers(string fbId, string fbToken) =>
        Identity<UserLookupData>(Endpoints.LOOKUP_FACEBOOK_USER_STATES, BackendRequestAction.Read, Simple(("facebook_id", fbId), ("facebook_access_token", fbToken)));

    public IEnumerator GetConflictingQorUsers(string qorUserId) =>
        Identity<UserLookupData>(Endpoints.LOOKUP_QOR_USER_STATES, BackendRequestAction.Read, Simple(("qor_id", qorUserId)));

    /// <summary>The selected user is added to the caller's list when missing (the caller's list changes).</summary>
    public IEnumerator SetActiveUser(string selectedUserId, string userId, List<string> userIds, string usersSignature)
    {
        if (!userIds.Contains(selectedUserId))
            userIds.Add(selectedUserId);
        return Identity<SelectedUserIdResponse>(Endpoints.SELECT_USER_STATE, BackendRequestAction.Write,
            Simple(("selected_user", selectedUserId), ("user_ids", userIds), ("users_signature", usersSignature), ("user_id", userId)));
    }

    /// <summary>Ends with the parsed answer as its last value, which is what the merge reads; a failed request fails it.</summary>
    private IEnumerator Identity<T>(string endPoint, BackendRequestAction action, SimpleRequestData data)
    {
        var checkedAnswer = CheckResponseTyped<T>(Call(endPoint, action, data, null, Headers), 0);
        yield return checkedAnswer;
        yield return checkedAnswer.ReturnValue;
    }
}
