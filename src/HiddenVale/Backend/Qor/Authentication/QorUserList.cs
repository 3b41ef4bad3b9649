/*
 * Wraps the users returned by GetUsers; the list is empty until JSON fills it.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.Authentication;

public sealed class QorUserList
{
    [JsonProperty("qor_users")]
    public List<QorUser> Users { get; set; } = new();

    public override string ToString() => JSON.Serialize(this, true, 4, ' ');
}
