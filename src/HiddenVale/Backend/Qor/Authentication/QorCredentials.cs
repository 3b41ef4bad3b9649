using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The stored device credentials; the wire keys are the property names.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class QorCredentials
{
    [JsonProperty("Initialized", Order = 0)]
    public bool Initialized
    {
        get => !string.IsNullOrEmpty(device_id) && !string.IsNullOrEmpty(password);
        // The flag is computed; a stored value is read and dropped.
        private set { _ = value; }
    }

    [JsonProperty("user_id", Order = 1)]
    public string? user_id { get; set; }

    [JsonProperty("device_id", Order = 2)]
    public string? device_id { get; set; }

    [JsonProperty("password", Order = 3)]
    public string? password { get; set; }

    public override string ToString() => "QorCredentials: " + device_id;
}
