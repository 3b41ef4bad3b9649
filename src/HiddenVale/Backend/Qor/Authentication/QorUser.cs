/*
 * Maps one account user from JSON; CreateUser and DeactivateUser in the account service return it.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.Authentication;

public sealed class QorUser
{
    [JsonProperty("qor_user_id")]
    public string? ID { get; set; }

    [JsonProperty("active")]
    public bool IsActive { get; set; }

    public override string ToString() => JSON.Serialize(this, true, 4, ' ');
}
