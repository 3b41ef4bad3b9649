using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The body of a service message in the club chat.</summary>
public class SystemMessageBody
{
    [JsonProperty("action")]
    public string? action;
}
