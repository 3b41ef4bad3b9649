using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.SdkCore;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>An account-service session from a login answer: token, signing secret, active users, linked identities and the server clock.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class QorSession
{
    private int _localToServerTimeDelta;
    private int _serverSessionStartTimestamp;

    [JsonProperty("auth_token")]
    public string? AuthToken { get; set; }

    [JsonProperty("active_qor_user_ids")]
    public List<string> ActiveUserIds { get; set; } = new();

    [JsonProperty("third_party_credentials")]
    public List<LinkedCredentials> ThirdPartyCredentials { get; set; } = new();

    [JsonProperty("signing_secret_b64")]
    public string? SigningSecret { get; set; }

    /// <summary>Set by the client from the credentials that opened the session.</summary>
    public QorLoginProvider? Provider { get; set; }

    /// <summary>The server's epoch seconds at login; setting it records the offset of the local clock.</summary>
    [JsonProperty("server_time")]
    public int SessionStartTimestamp
    {
        get => _serverSessionStartTimestamp;
        set
        {
            _serverSessionStartTimestamp = value;
            _localToServerTimeDelta = Time.EpochTime() - value;
        }
    }

    /// <summary>The approximate current server time in epoch seconds.</summary>
    public int ApproxServerTimestamp => Time.EpochTime() - _localToServerTimeDelta;

    /// <summary>The record without its token and signing secret.</summary>
    public override string ToString()
    {
        var json = JObject.Parse(JSON.Serialize(this, false, 1, ' '));
        json.Remove("auth_token");
        json.Remove("signing_secret_b64");
        return json.ToString(Formatting.Indented);
    }
}
