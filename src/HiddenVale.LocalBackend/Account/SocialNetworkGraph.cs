using System.Globalization;
using System.Text;
using HiddenVale.LocalBackend.Cdn;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The social network's graph as the game's SDK stand-in reads it: the signed-in user, their friends who play,
/// users by id, granted permissions and app requests. Every call names its user only through a token of the
/// identity provider; a user reads their own friends and requests and sends app requests only to friends.
/// Friendships are made by maintainers and tests through <see cref="MakeFriendsAsync"/>. Each user's profile
/// picture is one of the pictures beside the content folder, the same one every time; a user the content has a
/// picture of by id (a sample player) gets that one.
/// </summary>
public sealed class SocialNetworkGraph(BackendDatabase db, IdentityProvider identityProvider, TimeProvider clock, ContentFiles? pictures = null)
{
    public const string PicturesFolder = "social_network/pictures";
    public const int MaxPictures = 64;
    public const string Prefix = "/graph/v3.2/";
    public const int MaxPage = 500;
    public const int MaxMessageChars = 200;
    public const int MaxDataChars = 4096;
    private static readonly string[] Permissions = ["public_profile", "email", "user_friends"];

    /// <summary>The social network learns a test user's name when the identity provider first signs them in.</summary>
    public Task RememberAsync(string provider, string userId, string user) =>
        provider != IdentityProvider.FacebookProvider ? Task.CompletedTask : db.InTransactionAsync(s => { new SocialStore(s).RememberUser(userId, user); return true; });

    /// <summary>{"user", "friend"}: test user names (signed in once at least) that become friends of each other.</summary>
    public async Task MakeFriendsAsync(HttpContext http)
    {
        var body = await MaintainerRoutes.ReadBodyAsync(http).ConfigureAwait(false);
        var a = RequestFields.Text(body, "user");
        var b = RequestFields.Text(body, "friend");
        if (a == b)
        {
            throw new InvalidRequestException("\"user\" and \"friend\" must be two different test users");
        }

        var ida = identityProvider.UserIdOf(IdentityProvider.FacebookProvider, a);
        var idb = identityProvider.UserIdOf(IdentityProvider.FacebookProvider, b);
        await db.InTransactionAsync(s =>
        {
            var store = new SocialStore(s);
            store.RememberUser(ida, a);
            store.RememberUser(idb, b);
            store.AddFriends(ida, idb);
            return true;
        }).ConfigureAwait(false);
        await Answer(http, 200, new JObject { ["user"] = ida, ["friend"] = idb }).ConfigureAwait(false);
    }

    public async Task HandleAsync(HttpContext http, string? path)
    {
        var token = http.Request.Headers.Authorization.ToString();
        var me = token.StartsWith("Bearer ", StringComparison.Ordinal) ? identityProvider.SubjectOf(IdentityProvider.FacebookProvider, token["Bearer ".Length..]) : null;
        if (me is null)
        {
            await Answer(http, 401, Error("an access token of a signed-in user is required")).ConfigureAwait(false);
            return;
        }

        var segments = (path ?? string.Empty).Trim('/').Split('/', StringSplitOptions.RemoveEmptyEntries).Select(p => p == "me" ? me : p).ToArray();
        var method = http.Request.Method;
        if (method == "GET" && segments is [var pictured, "picture"])
        {
            await AnswerPicture(http, pictured).ConfigureAwait(false);
            return;
        }

        var query = http.Request.Query;
        JObject? body = method == "POST" ? await Body(http).ConfigureAwait(false) : null;
        var (status, answer) = await db.InTransactionAsync(s => Handle(new SocialStore(s), me, method, segments, query, body)).ConfigureAwait(false);
        await Answer(http, status, answer).ConfigureAwait(false);
    }

    private (int, JToken) Handle(SocialStore store, string me, string method, string[] segments, IQueryCollection query, JObject? body)
    {
        switch (method, segments)
        {
            case ("GET", []) when query["ids"].ToString() is { Length: > 0 } ids:
                var users = new JObject();
                foreach (var id in ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Distinct())
                {
                    if (User(store, id) is { } user)
                        users[id] = user;
                }

                return (200, users);
            case ("DELETE", []) when query["ids"].ToString() is { Length: > 0 } ids:
                foreach (var id in ids.Split(','))
                {
                    if (long.TryParse(id.Split('_')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var requestId))
                        store.DeleteAppRequest(me, requestId);
                }

                return (200, new JObject { ["success"] = true });
            case ("GET", [var id]) when id == me:
                return (200, User(store, me) ?? new JObject { ["id"] = me, ["name"] = me, ["first_name"] = me });
            case ("GET", [var id, "permissions"]) when id == me:
                return (200, new JObject { ["data"] = new JArray(Permissions.Select(p => new JObject { ["permission"] = p, ["status"] = "granted" })) });
            case ("GET", [var id, "friends"]) when id == me:
                var limit = Math.Clamp(Number(query["limit"], MaxPage), 0, MaxPage);
                var offset = Math.Max(0, Number(query["offset"], 0));
                // Like the real edge, it lists the friends who play: those whose identity opens a game account here.
                return (200, new JObject { ["data"] = new JArray(store.Friends(me, limit, offset).Where(f => store.Plays(f)).Select(f => User(store, f)).OfType<JObject>()) });
            case ("GET", [var id, "apprequests"]) when id == me:
                return (200, new JObject { ["data"] = new JArray(store.AppRequestsTo(me).Select(r => AppRequest(store, r))) });
            case ("POST", [var id, "apprequests"]) when id == me:
                return SendAppRequest(store, me, body);
            default:
                return (400, Error("unsupported graph call"));
        }
    }

    private (int, JToken) SendAppRequest(SocialStore store, string me, JObject? body)
    {
        var message = body?.Value<string>("message") ?? string.Empty;
        var data = body?.Value<string>("data") ?? string.Empty;
        var to = (body?["to"] as JArray)?.Select(t => t.Type == JTokenType.String ? t.Value<string>() : null).ToList();
        if (to is not { Count: > 0 } || to.Any(t => t is null) || to.Distinct().Count() != to.Count || message.Length > MaxMessageChars || data.Length > MaxDataChars)
            return (400, Error("app requests need distinct receivers, a message and data within their limits"));
        if (to.Any(t => !store.AreFriends(me, t!)))
            return (403, Error("app requests go to friends only"));
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var ids = to.Select(t => store.AddAppRequest(me, t!, message, data, now)).ToList();
        return (200, new JObject { ["request"] = ids[0].ToString(CultureInfo.InvariantCulture), ["to"] = new JArray(to) });
    }

    private JObject? User(SocialStore store, string id) => store.UserName(id) is { } name
        ? new JObject
        {
            ["id"] = id,
            ["name"] = name,
            ["first_name"] = name,
            ["picture"] = new JObject
            {
                ["data"] = PictureOf(id) is null
                    ? new JObject { ["url"] = string.Empty, ["is_silhouette"] = true }
                    : new JObject { ["url"] = Prefix + id + "/picture", ["is_silhouette"] = false },
            },
        }
        : null;

    /// <summary>A known user's picture as PNG; an unknown user, or content without pictures, is not found.</summary>
    private async Task AnswerPicture(HttpContext http, string id)
    {
        var known = await db.InTransactionAsync(s => new SocialStore(s).UserName(id) is not null).ConfigureAwait(false);
        if (!known || PictureOf(id) is not { } file)
        {
            await Answer(http, 404, Error("no picture for this user")).ConfigureAwait(false);
            return;
        }

        http.Response.StatusCode = 200;
        http.Response.ContentType = "image/png";
        await http.Response.Body.WriteAsync(await File.ReadAllBytesAsync(file, http.RequestAborted).ConfigureAwait(false), http.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// The picture file a user always gets: their own when the content has one for their id (the sample players'),
    /// else one picked by a fixed hash of the id among the pool's pictures.
    /// </summary>
    private string? PictureOf(string id)
    {
        if (pictures is null)
            return null;
        // Only a plain number names a file, so no id can reach outside the pictures folder.
        if (id.Length > 0 && id.All(char.IsAsciiDigit) && pictures.Resolve(UserPictureFile(id)) is { } own)
            return own;
        var count = 0;
        while (count < MaxPictures && pictures.Resolve(PictureFile(count)) is not null)
            count++;
        return count == 0 ? null : pictures.Resolve(PictureFile((int)(StableHash(id) % (uint)count)));
    }

    public static string PictureFile(int index) => string.Create(CultureInfo.InvariantCulture, $"{PicturesFolder}/picture_{index}.png");

    public static string UserPictureFile(string id) => $"{PicturesFolder}/user_{id}.png";

    /// <summary>FNV-1a over the id's UTF-8 bytes: the same on every run and machine, unlike string hash codes.</summary>
    public static uint StableHash(string id)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(id))
            hash = (hash ^ b) * 16777619u;
        return hash;
    }

    private static JObject AppRequest(SocialStore store, SocialAppRequestRow r) => new()
    {
        ["id"] = r.RequestId.ToString(CultureInfo.InvariantCulture) + "_" + r.ReceiverId,
        ["created_time"] = DateTimeOffset.FromUnixTimeSeconds(r.CreatedAt).ToString("yyyy-MM-dd'T'HH:mm:ss+0000", CultureInfo.InvariantCulture),
        ["data"] = r.Data,
        ["message"] = r.Message,
        ["from"] = new JObject { ["id"] = r.SenderId, ["name"] = store.UserName(r.SenderId) ?? r.SenderId },
        ["to"] = new JObject { ["id"] = r.ReceiverId, ["name"] = store.UserName(r.ReceiverId) ?? r.ReceiverId },
    };

    private static int Number(Microsoft.Extensions.Primitives.StringValues value, int fallback) =>
        int.TryParse(value.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    private static JObject Error(string message) => new() { ["error"] = new JObject { ["message"] = message, ["type"] = "GraphMethodException" } };

    private static async Task<JObject?> Body(HttpContext http)
    {
        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        var text = await reader.ReadToEndAsync(http.RequestAborted).ConfigureAwait(false);
        try
        {
            return PlainJson.ParseObject(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static async Task Answer(HttpContext http, int status, JToken answer)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(answer.ToString(Formatting.None), http.RequestAborted).ConfigureAwait(false);
    }
}
