using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>The service's error body; the member names are matched without regard to case.</summary>
public class QorErrorResponse
{
    [JsonProperty("Error")]
    public string Error { get; set; } = "";

    [JsonProperty("ErrorMesage")]
    public string ErrorMesage { get; set; } = "";

    public override string ToString() => Error + ": " + ErrorMesage;
}
