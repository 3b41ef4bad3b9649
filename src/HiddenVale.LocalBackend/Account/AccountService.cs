/*
 * Answers the account and messaging routes: each builds its result inside one database transaction
 * and writes the response after that transaction has ended. Login takes an unsigned request and
 * creates the session whose token and signing secret later requests rely on. The signed routes
 * pass a lambda to HandleSignedAsync, which verifies the caller, runs the lambda and signs the
 * answer. Routes that send messages collect what they stored in a list and hand it to the hub once
 * the transaction is done. State belonging to a request stays in locals, because the transaction
 * delegate may be run twice.
 */
using System.Globalization;
using System.Text;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The account and messaging service: login with a device, social-network or Apple identity, the game session, personalization and
/// message queues. Every signed route goes through <see cref="HandleSignedAsync"/>.
/// </summary>
public sealed class AccountService(BackendDatabase db, AccountRequestVerifier verifier, GameBackendServices services, MessageHub hub, IdentityProvider identityProvider)
{
    public const string DeviceProvider = "qor_device";
    /// <summary>
    /// Caps the query and is also reported as read_limit, so the client is told the limit that was
    /// really applied.
    /// </summary>
    public const int ReadLimit = 100;

    /// <summary>
    /// The answer goes out unsigned, hence the null caller: the client learns its signing secret
    /// only from this very answer.
    /// </summary>
    public async Task LoginAsync(HttpContext http)
    {
        var body = await ReadBodyAsync(http).ConfigureAwait(false);
        var answer = await db.InTransactionAsync(s => Login(s, body), http.RequestAborted).ConfigureAwait(false);
        await WriteAsync(http, answer, null).ConfigureAwait(false);
    }

    /// <summary>
    /// There is no separate sign-up: an unknown identity is registered with a new player, and the
    /// device password given then is the one later logins must match.
    /// </summary>
    private AccountAnswer Login(DbSession s, string body)
    {
        var (credentials, refusal) = LoginCredentials.Parse(body, identityProvider);
        // Parse fills exactly one half of the pair, so the refusal is present whenever the
        // credentials are null. It has also checked a third-party token by now.
        if (credentials is null)
        {
            return refusal!;
        }

        var (provider, id) = (credentials.Provider, credentials.Id);
        var now = services.Now;
        var identity = s.FindIdentity(provider, id);
        if (identity is null)
        {
            var userId = AccountCrypto.NewUserId();
            // The player is created before the identity row that names it.
            s.CreatePlayer(userId, now);
            identity = new IdentityRow(provider, id, credentials.StoredSecretHash, userId, now);
            s.AddIdentity(identity);
        }
        else if (credentials.IsDevice && !AccountCrypto.SameText(identity.SecretHash, credentials.StoredSecretHash))
        {
            // Only device identities are compared by hash; the others proved themselves with a
            // token in Parse. Returning here leaves the login time untouched and adds no session.
            return AccountAnswer.Error(401, "identity.invalid_credentials", "password mismatch");
        }
        else
        {
            s.TouchIdentity(provider, id, now);
        }

        var token = AccountCrypto.NewSecret(32);
        var signingSecret = AccountCrypto.NewSecret(64);
        // Only the token's hash is stored, enough to recognise the token when it comes back. The
        // signing secret is stored as it is, because the server needs it to compute signatures
        // itself.
        s.AddAccountSession(AccountCrypto.Hash(token), identity.UserId, signingSecret, now);
        return AccountAnswer.Ok(new
        {
            auth_token = token,
            active_qor_user_ids = new[] { identity.UserId },
            third_party_credentials = s.IdentitiesOf(identity.UserId)
                .Where(i => i.Provider != DeviceProvider)
                .Select(i => new { id = i.Id, last_login = i.LastLogin, provider = i.Provider }),
            server_time = now,
            signing_secret_b64 = signingSecret,
        });
    }

    /// <summary>Opens a game backend session for the signed-in account user.</summary>
    public Task CreateSessionAsync(HttpContext http) => HandleSignedAsync(http, (s, caller, _) =>
    {
        // A verified session does not prove that the player's record exists, so a missing one is
        // made before the game session refers to it.
        if (!s.PlayerExists(caller.UserId))
        {
            s.CreatePlayer(caller.UserId, services.Now);
        }

        // Never all digits: the client renumbers digit-only path segments.
        var sessionId = "hv" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        // Sixteen random bytes give 32 hex digits, so an id is 34 characters long with its prefix.
        s.CreateGameSession(sessionId, caller.UserId, services.Now);
        return AccountAnswer.Ok(new SetupResponseData { session_id = sessionId });
    });

    /// <summary>
    /// The list is constantly empty, but the request must still carry a valid signature and the
    /// answer is signed.
    /// </summary>
    public Task PersonalizationAsync(HttpContext http) => HandleSignedAsync(http, (_, _, _) => new AccountAnswer(200, "[]"));

    public Task ReadQueueAsync(HttpContext http, string queue) => HandleSignedAsync(http, (s, caller, _) =>
    {
        var given = http.Request.Query["since"];
        var since = 0L;
        // A missing "since" reads from 0. NumberStyles.None admits digits alone, so "-5", "+5", "
        // 5", an empty value and anything above the range of a long are refused with a 400.
        if (given.Count > 0 && !long.TryParse(given[0], NumberStyles.None, CultureInfo.InvariantCulture, out since))
        {
            throw new InvalidRequestException("\"since\" must be a whole number of microseconds");
        }

        var messages = s.ReadMessages(queue, caller.UserId, since, ReadLimit);
        // Taking the last message as the latest relies on ReadMessages returning them in ascending
        // order. An empty read echoes "since", so a client that passes latest_timestamp back does
        // not fall to 0.
        return AccountAnswer.Ok(new
        {
            latest_timestamp = messages.Count > 0 ? messages[^1].Timestamp : since,
            messages = messages.Select(m => new { sender_id = m.SenderId, timestamp = m.Timestamp, content = MessageHub.ContentToken(m.Content) }),
            read_limit = ReadLimit,
        });
    });

    /// <summary>{"content", "user_ids"}: the content goes to every listed user.</summary>
    public Task PostQueueAsync(HttpContext http, string queue) => DeliverAsync(http, queue, body =>
    {
        var request = RequestFields.Object(body);
        var content = RequestFields.Required(request, "content").ToString(Formatting.None);
        // Duplicates are dropped because Store writes one message per entry: ["a","b","a"] reaches
        // a and b once each.
        return (RequestFields.TextList(request, "user_ids", required: true).Distinct().ToList(), content);
    });

    /// <summary>The body is the content alone, for one user.</summary>
    public Task PostQueueToUserAsync(HttpContext http, string userId, string queue) =>
        DeliverAsync(http, queue, body => ([userId], PlainJson.Parse(body).ToString(Formatting.None)));

    /// <summary>
    /// Stores the content in each recipient's queue and pushes it to their sockets once it is
    /// committed: a push of a message that was then rolled back could never be read again.
    /// </summary>
    private async Task DeliverAsync(HttpContext http, string queue, Func<string, (List<string> Recipients, string Content)> parse)
    {
        // Carries the stored messages out of the transaction to Publish. A request refused before
        // Store leaves it empty, and nothing is pushed.
        var delivered = new List<(string User, QueuedMessage Message)>();
        await HandleSignedAsync(http, (s, caller, body) =>
        {
            // The database may run a batch twice; only the run that commits counts.
            delivered.Clear();
            // Pushes come from the game's own servers only; no player may send one to another.
            if (queue == PushQueue)
            {
                return AccountAnswer.Error(403, "messages.forbidden", "the push queue takes no player messages");
            }

            var (recipients, content) = parse(body);
            // The sender is the verified caller, not a field of the body, and the messages go to
            // the recipients QueueRecipients returns rather than straight to the parsed list.
            Store(s, queue, caller.UserId, ClubRules.QueueRecipients(new ClubStore(s), queue, caller.UserId, recipients), content, delivered);
            return new AccountAnswer(200, "{}");
        }).ConfigureAwait(false);

        Publish(queue, delivered);
    }

    /// <summary>
    /// {"user_id", "content"}: a push message from the game's servers into the player's "push" queue, for
    /// maintainers and tests on the loopback backend; the push SDK's stand-in hands it to a running game.
    /// </summary>
    public async Task PushAsync(HttpContext http)
    {
        var request = await MaintainerRoutes.ReadBodyAsync(http).ConfigureAwait(false);
        var user = RequestFields.Text(request, "user_id");
        var content = RequestFields.Required(request, "content");
        if (user.Length == 0)
        {
            // This route does not run under HandleSignedAsync, so the exception is not turned into
            // a 400 here but passes to the caller of the method.
            throw new InvalidRequestException("\"user_id\" must not be empty");
        }

        var delivered = new List<(string User, QueuedMessage Message)>();
        await db.InTransactionAsync(s =>
        {
            // A second run of the delegate would otherwise push the first run's messages too.
            delivered.Clear();
            Store(s, PushQueue, PushSender, [user], content.ToString(Formatting.None), delivered);
            return true;
        }, http.RequestAborted).ConfigureAwait(false);
        Publish(PushQueue, delivered);
        http.Response.StatusCode = 200;
    }

    /// <summary>
    /// DeliverAsync refuses this queue and PushAsync writes to it, so both must compare against the
    /// same name.
    /// </summary>
    public const string PushQueue = "push";

    /// <summary>The sender named in a push message: the game's servers, no player.</summary>
    public const string PushSender = "hiddenvale";

    private void Store(DbSession s, string queue, string sender, IEnumerable<string> recipients, string content, List<(string User, QueuedMessage Message)> delivered) =>
        Store(s, services.Clock, queue, sender, recipients, content, delivered);

    /// <summary>Stores the content in each recipient's queue, adding what the caller publishes once it is committed.</summary>
    internal static void Store(DbSession s, TimeProvider clock, string queue, string sender, IEnumerable<string> recipients, string content, List<(string User, QueuedMessage Message)> delivered)
    {
        foreach (var user in recipients)
        {
            // Timestamps are µs and unique per queue and user; a clash moves on by one.
            var timestamp = Math.Max(clock.GetUtcNow().ToUnixTimeMilliseconds() * 1000, s.LatestMessageTimestamp(queue, user) + 1);
            // With the clock at 5 ms the candidate is 5000; if the queue's latest is already 5000,
            // this message gets 5001. The same rule keeps timestamps rising when the clock steps
            // back.
            s.AddMessage(queue, user, sender, timestamp, content);
            delivered.Add((user, new QueuedMessage(sender, timestamp, content)));
        }
    }

    private void Publish(string queue, List<(string User, QueuedMessage Message)> delivered) => hub.PublishAll(queue, delivered);

    /// <summary>
    /// This route and the three below leave their work to AccountLinking, which runs in the same
    /// transaction; its JSON and field exceptions become 400 answers.
    /// </summary>
    public Task ConnectAsync(HttpContext http) => HandleSignedAsync(http, (s, caller, body) => AccountLinking.Connect(s, caller, body, identityProvider, services.Now));

    public Task DisconnectAsync(HttpContext http, string provider, string id) => HandleSignedAsync(http, (s, caller, _) => AccountLinking.Disconnect(s, caller, provider, id));

    public Task CredentialsAsync(HttpContext http) => HandleSignedAsync(http, (s, caller, _) => AccountLinking.Credentials(s, caller));

    public Task MergeAsync(HttpContext http) => HandleSignedAsync(http, (s, caller, body) => AccountLinking.Merge(s, caller, body));

    /// <summary>Verifies the signature, runs the route in one transaction and signs its answer.</summary>
    private async Task HandleSignedAsync(HttpContext http, Func<DbSession, AccountCaller, string, AccountAnswer> route)
    {
        // Read before the transaction, since the request stream can be consumed only once while
        // the delegate may run twice.
        var body = await ReadBodyAsync(http).ConfigureAwait(false);
        // Gives, for example, "get /path?since=5": method, path and query are all part of what the
        // verifier is given.
        var target = http.Request.Method.ToLowerInvariant() + " " + http.Request.Path + http.Request.QueryString;
        // Set inside the delegate and used after it: while it is null there is no secret to sign
        // with, so a 401 goes out unsigned.
        AccountCaller? caller = null;
        var answer = await db.InTransactionAsync(s =>
        {
            caller = verifier.Verify(s, name => HeaderOrNull(http.Request.Headers, name), target, body);
            if (caller is null)
            {
                return AccountAnswer.Error(401, "identity.unauthorized", "invalid signature or token");
            }

            try
            {
                // The two exceptions caught below become ordinary return values, so the database
                // sees no failure. DeliverAsync therefore parses the body before it stores
                // anything.
                return route(s, caller, body);
            }
            catch (JsonException)
            {
                return AccountAnswer.Error(400, "identity.invalid_request", "body is not JSON");
            }
            catch (InvalidRequestException e)
            {
                return AccountAnswer.Error(400, "identity.invalid_request", e.Message);
            }
        }, http.RequestAborted).ConfigureAwait(false);
        await WriteAsync(http, answer, caller).ConfigureAwait(false);
    }

    /// <summary>
    /// An absent header gives null; of a repeated one, only the first value counts.
    /// </summary>
    private static string? HeaderOrNull(IHeaderDictionary headers, string name) =>
        headers.TryGetValue(name, out var v) && v.Count > 0 ? v[0] : null;

    private static async Task<string> ReadBodyAsync(HttpContext http)
    {
        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        return await reader.ReadToEndAsync(http.RequestAborted).ConfigureAwait(false);
    }

    private async Task WriteAsync(HttpContext http, AccountAnswer answer, AccountCaller? caller)
    {
        const string contentType = "application/json";
        http.Response.StatusCode = answer.Status;
        http.Response.ContentType = contentType;
        if (caller is not null)
        {
            var digest = AccountCrypto.Digest(answer.Body);
            var created = services.Now;
            // The lines must stand in the order named in the "headers" list below, or the client
            // rebuilds a different text. The digest binds the body, and the request signature ties
            // the answer to its request.
            var text = string.Join('\n',
                "(created): " + created,
                "(status): " + answer.Status,
                "(request-signature): " + caller.RequestSignature,
                "content-type: " + contentType,
                "digest: " + digest);
            // Headers must be set before the body is written, as they are sent with its first
            // bytes.
            http.Response.Headers["Digest"] = digest;
            http.Response.Headers["Signature"] =
                $"signature=\"{AccountCrypto.Sign(caller.SigningSecretB64, text)}\",headers=\"(created) (status) (request-signature) content-type digest\",created={created}";
        }

        await http.Response.WriteAsync(answer.Body, http.RequestAborted).ConfigureAwait(false);
    }
}
