using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>The {"id", "provider", "secret"} body of a login or a link; only device identities are served.</summary>
public sealed record DeviceCredentials(string Id, string Secret)
{
    /// <summary>The credentials, or the refusal to answer with.</summary>
    public static (DeviceCredentials? Credentials, AccountAnswer? Refusal) Parse(string body)
    {
        JObject request;
        try
        {
            request = JObject.Parse(body);
        }
        catch (JsonException)
        {
            return (null, AccountAnswer.Error(400, "identity.invalid_request", "body is not JSON"));
        }

        if (request["provider"]?.Value<string>() != AccountService.DeviceProvider)
        {
            // Social-network and Apple tokens cannot be verified on loopback; refuse rather than trust them.
            return (null, AccountAnswer.Error(400, "identity.provider_not_supported", "only device identities are served"));
        }

        var id = request["id"]?.Value<string>();
        var secret = request["secret"]?.Value<string>();
        return string.IsNullOrEmpty(id) || string.IsNullOrEmpty(secret)
            ? (null, AccountAnswer.Error(400, "identity.invalid_request", "id and secret are required"))
            : (new DeviceCredentials(id, secret), null);
    }
}
