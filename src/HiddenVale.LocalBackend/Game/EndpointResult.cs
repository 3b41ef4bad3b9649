/*
 * Carries a handler's answer as status, content type and body; GameCallPipeline sends these and
 * saves the player's changes only when IsRefusal is false.
 */
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Game;

/// <summary>What a game endpoint answers; refusals carry a status of 400 or more.</summary>
public sealed record EndpointResult(int Status, string ContentType, string Body)
{
    private const string Json = "application/json";

    public static EndpointResult True { get; } = new(200, "text/plain", "true");

    public static EndpointResult Success { get; } = new(200, Json, "{\"success\":true}");

    public static EndpointResult Of(object record) => new(200, Json, JsonConvert.SerializeObject(record));

    /// <summary>
    /// Keep the status at 400 or above, or the pipeline would save the refused call's changes.
    /// </summary>
    public static EndpointResult Refuse(string message, int status = 400) =>
        new(status, Json, JsonConvert.SerializeObject(new { success = false, error = message }));

    public bool IsRefusal => Status >= 400;
}
