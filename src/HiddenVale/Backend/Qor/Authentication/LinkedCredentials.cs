using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>An identity linked to an account, as the service reports it.</summary>
public sealed class LinkedCredentials
{
    [JsonProperty("id")]
    public string? ID { get; set; }

    [JsonProperty("last_login")]
    public int? LastLoginTimeStamp { get; set; }

    [JsonProperty("provider")]
    public string? Provider { get; set; }

    public override string ToString() => JSON.Serialize(this, true, 4, ' ');
}
