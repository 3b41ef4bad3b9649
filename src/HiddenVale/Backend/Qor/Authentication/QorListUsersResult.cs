/*
 * Carries a single active flag as JSON, and prints itself in that form.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.Authentication;

public sealed class QorListUsersResult
{
    [JsonProperty("active")]
    public bool Active { get; set; }

    public override string ToString() => JSON.Serialize(this, true, 4, ' ');
}
