using System.Reflection;
using HiddenVale.Analytics.GameTracking;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The "tracking_config" record: every event path the game can report is switched on, so that a local run's
/// analytics sink sees what a configured live game would send. Each entry names the path's table as the call,
/// carries the path's action in the parameter "action", and asks for a few common parameters.
/// </summary>
public static class TrackingSection
{
    public const string ActionParameter = "action";

    /// <summary>The common parameters every entry asks for.</summary>
    public static readonly string[] CommonFlags = ["at", "sc", "version", "game_lng", "e", "pc", "cc", "cashct"];

    /// <summary>Every path of the game's catalogue, in ordinal order so the document stays byte-identical.</summary>
    public static IReadOnlyList<string> Paths() =>
        typeof(TrackingCallKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal)
            .ToList();

    public static JArray Build()
    {
        var entries = new JArray();
        foreach (var path in Paths())
        {
            var split = path.IndexOf("__", StringComparison.Ordinal);
            var actionName = path[(split + 2)..];
            var entry = new JObject
            {
                ["table"] = path[..split],
                ["action"] = actionName.Length > 0 ? ActionParameter : "",
                ["action_name"] = actionName,
            };
            foreach (var flag in CommonFlags)
                entry[flag] = TrackingService.ACTIVE_SIGN;
            entries.Add(entry);
        }

        return entries;
    }
}
