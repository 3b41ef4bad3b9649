using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The {"id", "provider", "secret"} body of a login or a link. A device identity brings its own password; a
/// social-network or Apple identity is accepted only with a valid token of the identity provider.
/// </summary>
public sealed record LoginCredentials(string Provider, string Id, string Secret)
{
    public bool IsDevice => Provider == AccountService.DeviceProvider;

    /// <summary>The credentials, or the refusal to answer with.</summary>
    public static (LoginCredentials? Credentials, AccountAnswer? Refusal) Parse(string body, IdentityProvider identityProvider)
    {
        JObject request;
        try
        {
            request = PlainJson.ParseObject(body);
        }
        catch (JsonException)
        {
            return (null, AccountAnswer.Error(400, "identity.invalid_request", "body is not JSON"));
        }

        var provider = Text(request, "provider");
        if (provider != AccountService.DeviceProvider && !IdentityProvider.IsThirdParty(provider))
        {
            return (null, AccountAnswer.Error(400, "identity.provider_not_supported", "unknown identity provider"));
        }

        var id = Text(request, "id");
        var secret = Text(request, "secret");
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(secret))
        {
            return (null, AccountAnswer.Error(400, "identity.invalid_request", "id and secret are required"));
        }

        if (provider != AccountService.DeviceProvider && !identityProvider.Verify(provider!, id, secret))
        {
            return (null, AccountAnswer.Error(401, "identity.invalid_credentials", "the provider's token is not valid for this identity"));
        }

        return (new LoginCredentials(provider!, id, secret), null);
    }

    /// <summary>What is stored of the secret: a device password's hash; a provider token is checked afresh every time, so nothing.</summary>
    public string StoredSecretHash => IsDevice ? AccountCrypto.Hash(Secret) : string.Empty;

    private static string? Text(JObject request, string key) => request[key]?.Type == JTokenType.String ? request.Value<string>(key) : null;
}
