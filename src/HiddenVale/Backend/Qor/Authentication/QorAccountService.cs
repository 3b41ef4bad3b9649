/*
 * Turns each account operation into one request and one typed result: a request factory builds the
 * request, the networking object sends it, and a continuation converts the response through the
 * response factory. The methods return routines, so a result exists only once the caller has run
 * the routine to its end. The networking object is the sole state held here, and Login is the one
 * method that writes to it.
 */
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The account calls over one networking object; a service over a copy without session acts independently.</summary>
public class QorAccountService : IQorAccountService
{
    private readonly IQorNetworking _networking;

    public QorAccountService(IQorNetworking networking) => _networking = networking;

    /// <summary>A successful login makes its session this networking object's current one.</summary>
    public IEnumerator<QorSession> Login(QorLoginCredentials credentials, int timeout) =>
        _networking.Send(QorRequestFactory.Account.CreateLoginRequest(credentials, timeout))
            .ContinueWith<QorResponse, QorSession>(response =>
            {
                // Reading the response comes first: if it throws, the assignments below don't run
                // and the previous session stays current.
                var session = QorResponseFactory.Account.DeserializeResponse<QorSession>(response);
                // Provider has no JSON key in QorSession, so the response can't fill it; it is set
                // before the session is published to readers of the networking object.
                session.Provider = credentials.Provider;
                _networking.Session = session;
                return session;
            });

    /// <summary>
    /// Leaves the current session alone. QorLoginService ignores the bool and tells the outcomes
    /// apart by the exceptions this routine raises.
    /// </summary>
    public IEnumerator<bool> Connect(QorLoginCredentials credentials) =>
        _networking.Send(QorRequestFactory.Account.CreateConnectCredentialsRequest(credentials))
            .ContinueWith<QorResponse, bool>(QorResponseFactory.Account.HandleConnectResponse);

    public IEnumerator<bool> Disconnect(QorLoginCredentials credentials) =>
        _networking.Send(QorRequestFactory.Account.CreateDisconnectCredentialsRequest(credentials))
            .ContinueWith<QorResponse, bool>(QorResponseFactory.Account.HandleDisconnectResponse);

    /// <summary>
    /// In the merge procedure the jwt is the other account's token, while the request itself goes
    /// out over this service's own networking object.
    /// </summary>
    public IEnumerator<bool> Merge(string jwt, IReadOnlyCollection<string>? usersToDisable) =>
        _networking.Send(QorRequestFactory.Account.CreateMergeRequest(jwt, usersToDisable))
            .ContinueWith<QorResponse, bool>(QorResponseFactory.Account.HandleMergeResponse);

    public IEnumerator<QorCredentialsInfo> GetLinkedCredentials() =>
        _networking.Send(QorRequestFactory.Account.CreateGetLinkedCredentialsRequest())
            .ContinueWith<QorResponse, QorCredentialsInfo>(QorResponseFactory.Account.DeserializeResponse<QorCredentialsInfo>);

    public IEnumerator<QorUser> CreateUser() =>
        _networking.Send(QorRequestFactory.Account.CreateCreateQorUserRequest())
            .ContinueWith<QorResponse, QorUser>(QorResponseFactory.Account.DeserializeResponse<QorUser>);

    public IEnumerator<QorUserList> GetUsers() =>
        _networking.Send(QorRequestFactory.Account.CreateListUsersRequest())
            .ContinueWith<QorResponse, QorUserList>(QorResponseFactory.Account.DeserializeResponse<QorUserList>);

    /// <summary>
    /// Changes the user on the service only; the caller has to take the id out of the session's
    /// ActiveUserIds, as QorLoginService.SetActiveUser does.
    /// </summary>
    public IEnumerator<QorUser> DeactivateUser(string userId) =>
        _networking.Send(QorRequestFactory.Account.CreateSetActivePropertyRequest(userId, false))
            .ContinueWith<QorResponse, QorUser>(QorResponseFactory.Account.DeserializeResponse<QorUser>);
}
