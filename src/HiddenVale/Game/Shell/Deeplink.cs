using System.Globalization;

namespace HiddenVale.Game.Shell;

/// <summary>
/// Where a tapped local notification leads. It travels in the notification's payload as one entry, the kind's
/// name with the parameter as its value, beside the payload's own tracking keys.
/// </summary>
public sealed class Deeplink
{
    public enum Link
    {
        FocusIso = 0,
        Test = 1,
    }

    public Link link;

    public string parameter = string.Empty;

    /// <summary>A link to the island item shown at this grid position.</summary>
    public static Deeplink CreateFocusOnGridPosition(int x, int y) => new()
    {
        link = Link.FocusIso,
        parameter = string.Format(CultureInfo.InvariantCulture, "{0},{1}", x, y),
    };

    public static Deeplink CreateTestDeeplink() => new() { link = Link.Test };

    public Dictionary<string, string> GetNotificationObject() => new(StringComparer.Ordinal) { [link.ToString()] = parameter };

    /// <summary>The first key of the payload, in its order, that is a kind's exact name; none when no key is.</summary>
    public static Deeplink? FromNotification(IEnumerable<KeyValuePair<string, string?>> userInfo)
    {
        foreach (var (key, value) in userInfo)
        {
            if (Enum.GetNames<Link>().Contains(key, StringComparer.Ordinal))
                return new Deeplink { link = Enum.Parse<Link>(key), parameter = value ?? string.Empty };
        }

        return null;
    }
}
