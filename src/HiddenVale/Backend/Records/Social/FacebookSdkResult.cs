using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Records.Social;

/// <summary>One answer of the social network SDK: a Graph call's or the app-request dialog's.</summary>
public sealed class FacebookSdkResult
{
    public string? Error { get; init; }

    public bool Cancelled { get; init; }

    public string? RawResult { get; init; }

    /// <summary>The raw result as a JSON object, or null when it is none.</summary>
    public JObject? ResultDictionary { get; init; }

    /// <summary>The app-request dialog's request id, cut before the first receiver's id.</summary>
    public string? RequestID { get; init; }

    /// <summary>The app-request dialog's receivers.</summary>
    public IReadOnlyList<string>? To { get; init; }

    /// <summary>A picture call's picture.</summary>
    public Engine.Rendering.Texture? Texture { get; init; }
}
