/*
 * Builds request objects for accounts, message queues and the socket handshake; nothing is sent
 * here. All but login go through Signed, which sets UseSignature and leaves the default timeout.
 * The queue and socket methods then attach the given UserContext, and the queue methods also
 * overwrite the timeout. Account requests leave UserContext null.
 */
using System.Globalization;
using HiddenVale.Backend.Qor.Authentication;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>Every request of the service: paths, methods, bodies (compact JSON, keys in the wire order) and flags.</summary>
public static class QorRequestFactory
{
    /// <summary>
    /// Brings its own "?", so it may only be appended to a path that has no query yet.
    /// </summary>
    private const string BypassTokenValidation = "?bypass_token_validation=true";

    /// <summary>
    /// Formatting.None keeps the text on one line without padding, for example {"active":true}.
    /// </summary>
    private static string Compact(JToken body) => body.ToString(Formatting.None);

    /// <summary>
    /// JObject writes keys in the order they are added, so this initializer fixes the wire order:
    /// id, provider, secret.
    /// </summary>
    private static JObject CredentialsBody(QorLoginCredentials credentials) =>
        new() { ["id"] = credentials.UserId, ["provider"] = credentials.Provider.ID, ["secret"] = credentials.Secret };

    /// <summary>
    /// An empty result leaves the path as it was, so callers can append it without a check.
    /// </summary>
    private static string TestQuery(QorLoginCredentials credentials) => credentials.Provider.IsTestProvider ? BypassTokenValidation : "";

    public static class Account
    {
        public const string LoginPath = "/identity/v2/accounts/login";
        public const string CredentialsPath = "/identity/v2/account/credentials";
        public const string UsersPath = "/identity/v2/account/users";
        public const string MergePath = "/identity/v2/account/merge";

        public static string CredentialsProviderPath(string providerId, string id) => CredentialsPath + "/" + providerId + "/" + id;

        public static string UserPath(string userId) => UsersPath + "/" + userId;

        /// <summary>
        /// The one request built without Signed: UseSignature stays false, and the credentials in
        /// the body identify the player.
        /// </summary>
        public static QorRequest CreateLoginRequest(QorLoginCredentials credentials, int timeout)
        {
            var body = CredentialsBody(credentials);
            // Without a known user id the key is left out altogether instead of being sent as
            // null; when present it comes after the three credential keys.
            if (!string.IsNullOrEmpty(credentials.QorUserId))
                body["expected_active_qor_user_id"] = credentials.QorUserId;
            return new QorRequest
            {
                Method = HttpMethod.POST,
                Path = LoginPath + TestQuery(credentials),
                Body = Compact(body),
                SendAsBytes = true,
                TimeoutInSeconds = timeout,
            };
        }

        public static QorRequest CreateGetLinkedCredentialsRequest() => Signed(HttpMethod.GET, CredentialsPath, null);

        public static QorRequest CreateConnectCredentialsRequest(QorLoginCredentials credentials) =>
            Signed(HttpMethod.POST, CredentialsPath + TestQuery(credentials), Compact(CredentialsBody(credentials)));

        /// <summary>
        /// The path alone names the credential: provider "p" and id "7" give
        /// "/identity/v2/account/credentials/p/7". No body is sent, so the secret stays out of this
        /// request.
        /// </summary>
        public static QorRequest CreateDisconnectCredentialsRequest(QorLoginCredentials credentials) =>
            Signed(HttpMethod.DELETE, CredentialsProviderPath(credentials.Provider.ID, credentials.UserId), null);

        public static QorRequest CreateMergeRequest(string otherAccountJwt, IReadOnlyCollection<string>? usersToDisable)
        {
            var body = new JObject { ["qor_jwt"] = otherAccountJwt };
            // Null and an empty collection are treated alike: the key is omitted, not sent as an
            // empty array. JArray spreads the collection, so two ids become two elements.
            if (usersToDisable is { Count: > 0 })
                body["qor_user_ids_to_disable"] = new JArray(usersToDisable);
            return Signed(HttpMethod.POST, MergePath, Compact(body));
        }

        public static QorRequest CreateListUsersRequest() => Signed(HttpMethod.GET, UsersPath, null);

        /// <summary>
        /// The dictionary's keys become the JSON keys as given, so callers must use the service's
        /// spelling, as CreateSetActivePropertyRequest does with "active".
        /// </summary>
        public static QorRequest CreateSetPropertiesRequest(string userId, IDictionary<string, object?> properties) =>
            Signed(HttpMethod.PUT, UserPath(userId), Compact(JObject.FromObject(properties)));

        public static QorRequest CreateSetActivePropertyRequest(string userId, bool active) =>
            CreateSetPropertiesRequest(userId, new Dictionary<string, object?> { ["active"] = active });

        public static QorRequest CreateCreateQorUserRequest() => Signed(HttpMethod.POST, UsersPath, Compact(new JObject { ["active"] = true }));
    }

    public static class MessageQueue
    {
        public static QorRequest CreateGetMessageQueueQorRequest(UserContext userContext, string queue, long since, int timeout)
        {
            // Invariant formatting keeps the number independent of the device's culture: queue "q"
            // and since 5 give "/messages/v1/queue/q?since=5".
            var request = Signed(HttpMethod.GET, string.Format(CultureInfo.InvariantCulture, "/messages/v1/queue/{0}?since={1}", queue, since), null);
            request.UserContext = userContext;
            request.TimeoutInSeconds = timeout;
            return request;
        }

        /// <summary>
        /// The json argument becomes the body as it stands, without passing through Compact, so the
        /// caller must supply finished JSON text.
        /// </summary>
        public static QorRequest CreatePushMessageQorRequest(UserContext userContext, string userId, string queue, string json, int timeout)
        {
            var request = Signed(HttpMethod.POST, string.Format(CultureInfo.InvariantCulture, "/messages/v1/queue/{0}/{1}", userId, queue), json);
            request.UserContext = userContext;
            request.TimeoutInSeconds = timeout;
            return request;
        }

        public static QorRequest CreatePushMessageToMultipleUsersQorRequest(UserContext userContext, IEnumerable<string> userIds, string queue, JToken content, int timeout)
        {
            // Here the recipients travel in the body, while the single-user variant puts its user
            // id in the path before the queue.
            var body = new JObject { ["content"] = content, ["user_ids"] = new JArray(userIds) };
            var request = Signed(HttpMethod.POST, string.Format(CultureInfo.InvariantCulture, "/messages/v1/queue/{0}", queue), Compact(body));
            request.UserContext = userContext;
            request.TimeoutInSeconds = timeout;
            return request;
        }
    }

    public static class PubSub
    {
        public const string SocketPath = "/pubsub/v1/users/websocket";

        /// <summary>
        /// Supplies the path, context and signing flag for opening the socket; the timeout stays at
        /// REQUEST_TIMEOUT_DEFAULT.
        /// </summary>
        public static QorRequest CreateSocketHandshakeRequest(UserContext userContext)
        {
            var request = Signed(HttpMethod.GET, SocketPath, null);
            request.UserContext = userContext;
            return request;
        }
    }

    /// <summary>
    /// SendAsBytes follows the method, not the body, so a DELETE with a null body has it set too.
    /// </summary>
    private static QorRequest Signed(HttpMethod method, string path, string? body) =>
        new() { Method = method, Path = path, Body = body, UseSignature = true, SendAsBytes = method != HttpMethod.GET };
}
