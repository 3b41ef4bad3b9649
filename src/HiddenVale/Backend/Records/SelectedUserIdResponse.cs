/*
 * Carries the selected user's id as text, null when absent.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "identity/select".</summary>
public class SelectedUserIdResponse
{
    [JsonProperty("qor_user_id")]
    public string? qor_user_id;
}
