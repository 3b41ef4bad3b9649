/*
 * Declares the account operations as routines, so callers step each one and read its outcome from
 * the yielded values.
 */
namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The account calls; each is a routine of the client.</summary>
public interface IQorAccountService
{
    IEnumerator<QorSession> Login(QorLoginCredentials credentials, int timeout);

    IEnumerator<bool> Connect(QorLoginCredentials credentials);

    /// <summary>
    /// A null usersToDisable is accepted by the signature, so implementations must handle it.
    /// </summary>
    IEnumerator<bool> Merge(string jwt, IReadOnlyCollection<string>? usersToDisable);

    IEnumerator<QorCredentialsInfo> GetLinkedCredentials();

    IEnumerator<QorUser> CreateUser();

    IEnumerator<QorUserList> GetUsers();

    IEnumerator<QorUser> DeactivateUser(string userId);
}
