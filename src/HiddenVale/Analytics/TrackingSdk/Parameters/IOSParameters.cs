/*
 * Turns the attribution text of the search-ads service into a flat dictionary and hands it to a
 * replaceable callback, by default the one that tracks the details once.
 */
using HiddenVale.Foundation.Json;

namespace HiddenVale.Analytics.TrackingSdk.Parameters;

/// <summary>The iOS identifiers and the search-ads attribution; outside iOS the getters are empty and the check does nothing.</summary>
public static class IOSParameters
{
    public static string AdId => "";

    public static string Idfv => "";

    public static Action<Dictionary<string, string>> CallbackFunc { get; set; } = TrackCallback;

    internal static void ResetStatics() => CallbackFunc = TrackCallback;

    public static void TrackIadInstall()
    {
    }

    public static void HandleCallback(string text)
    {
        // Empty text, or JSON that is not an object, leaves this empty and still reaches the
        // callback.
        var details = new Dictionary<string, string>();
        if (text.Length > 0 && JSON.Deserialize(text) is JSONObject obj)
        {
            foreach (var member in obj)
                details[member.Key] = member.Value?.AsString() ?? "";
        }

        CallbackFunc(details);
    }

    public static void TrackCallback(Dictionary<string, string> details)
    {
        // Without details nothing is sent, but the call is marked as sent, so it counts as done.
        if (details.Count == 0)
        {
            Tracking.MarkAsSent(CallId.DERIVED_ATTRIBUTION);
            return;
        }

        Tracking.TrackOnce(CallId.DERIVED_ATTRIBUTION, details.ToDictionary(p => p.Key, p => (object?)p.Value));
    }
}
