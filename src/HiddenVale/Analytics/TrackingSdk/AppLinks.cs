using HiddenVale.Analytics.TrackingCore;
using SdkLog = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>Reports each app link the app was opened with ("ige") and tells the subscribers.</summary>
public static class AppLinks
{
    public const string CALL_NAME = "ige";

    /// <summary>A gift link's code: whoever has it can claim the gift, so analytics gets it masked.</summary>
    public const string SECRET_PARAMETER = "gift_link";

    public const string MASKED = "****";

    private static LinkReceivedHandler? onAppLink;

    /// <summary>Drops the listeners of an engine runtime that is gone.</summary>
    internal static void ResetStatics() => onAppLink = null;

    public delegate void LinkReceivedHandler(string link);

    public static event LinkReceivedHandler? OnAppLink
    {
        add
        {
            LinkReceivedHandler? seen, next;
            do
            {
                seen = Volatile.Read(ref onAppLink);
                next = (LinkReceivedHandler?)Delegate.Combine(seen, value);
            }
            while (!ReferenceEquals(Interlocked.CompareExchange(ref onAppLink, next, seen), seen));
        }

        remove
        {
            LinkReceivedHandler? seen, next;
            do
            {
                seen = Volatile.Read(ref onAppLink);
                next = (LinkReceivedHandler?)Delegate.Remove(seen, value);
            }
            while (!ReferenceEquals(Interlocked.CompareExchange(ref onAppLink, next, seen), seen));
        }
    }

    public static void Track(string applink)
    {
        try
        {
            var uri = new Uri(applink, UriKind.Absolute);
            var eventType = GetEventType(uri);
            var query = HttpUtility.ParseQueryString(uri.Query);
            var data = new Dictionary<string, object?>();
            foreach (var name in query.AllKeys)
            {
                if (name is null)
                    throw new FormatException("a query part without a name");
                data.Add(name, name == SECRET_PARAMETER ? MASKED : query[name]);
            }

            data.Add("event_type", eventType);
            Tracking.Track(CALL_NAME, data, true);
            onAppLink?.Invoke(applink);
        }
        catch (Exception)
        {
            // The link's text stays out of the log: a gift link carries its code.
            SdkLog.Error("Error processing an app link");
        }
    }

    public static string GetEventType(Uri uri) =>
        uri.Scheme is "http" or "https" ? uri.Segments[^1] : uri.Host;
}
