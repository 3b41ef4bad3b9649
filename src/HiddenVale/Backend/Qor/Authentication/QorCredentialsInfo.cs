/*
 * Holds the answer to GetLinkedCredentials; without the JSON key the list stays empty, not null.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.Authentication;

public sealed class QorCredentialsInfo
{
    [JsonProperty("credentials")]
    public List<LinkedCredentials> Credentials { get; set; } = new();

    public override string ToString() => JSON.Serialize(this, true, 4, ' ');
}
