using System.Security.Cryptography;
using System.Text;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;

namespace HiddenVale.LocalBackend;

/// <summary>
/// The maintainers' routes under "/local/v1/" mint gift codes, write into a player's support conversation, push
/// messages and make friends: no other program on the machine may call them, nor a web page the player opens (a
/// browser sends its cross-origin plain-text POST without asking, but never with a credential it was not given). Each
/// call carries "Authorization: Bearer " and the key the server keeps in its data folder ("maintainer.key", the
/// owner's alone, made on the first start); a server without a data folder makes one per start. A call without it
/// is answered 401 before its body is read. With it, a body field of another type than the route reads is answered
/// 400 naming the field, as the routes raise it.
/// </summary>
public sealed class MaintainerRoutes
{
    public const string Prefix = "/local/v1";

    public const string KeyFileName = "maintainer.key";

    public const string Refusal = "the maintainer key is required: \"Authorization: Bearer\" and the text of maintainer.key in the server's data folder";

    private const string Scheme = "Bearer ";

    private readonly byte[] expected;

    private MaintainerRoutes(string key)
    {
        Key = key;
        expected = Encoding.ASCII.GetBytes(key);
    }

    /// <summary>The key as a caller sends it: the text of the key file.</summary>
    public string Key { get; }

    public static MaintainerRoutes LoadOrCreate(string? dataDir) =>
        new(Convert.ToBase64String(DataFolderKey.LoadOrCreate(dataDir, KeyFileName)));

    /// <summary>Whether the request carries the key; the comparison takes as long whichever byte differs.</summary>
    public bool Admits(HttpRequest request)
    {
        var headers = request.Headers.Authorization;
        if (headers.Count != 1 || headers[0] is not { } header || !header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(header[Scheme.Length..].Trim()), expected);
    }

    /// <summary>The filter of the routes' group: the key first, then the handler, whose refusal of a field is a 400.</summary>
    public async ValueTask<object?> FilterAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        if (!Admits(http.Request))
        {
            http.Response.Headers.WWWAuthenticate = "Bearer";
            return Results.Text(Refusal, "text/plain", statusCode: StatusCodes.Status401Unauthorized);
        }

        try
        {
            return await next(context).ConfigureAwait(false);
        }
        catch (InvalidRequestException e) when (!http.Response.HasStarted)
        {
            return Results.Text(e.Message, "text/plain", statusCode: StatusCodes.Status400BadRequest);
        }
    }

    /// <summary>A route's body as a JSON object; anything else is refused.</summary>
    public static async Task<Newtonsoft.Json.Linq.JObject> ReadBodyAsync(HttpContext http)
    {
        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        var text = await reader.ReadToEndAsync(http.RequestAborted).ConfigureAwait(false);
        try
        {
            return RequestFields.Object(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            throw new InvalidRequestException("the body must be a JSON object");
        }
    }
}
