using System.Globalization;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Social;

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

    /// <summary>The building-complete notification leads to the item, by the grid position the player sees it at.</summary>
    public static Deeplink CreateFocusOnItem(IsoItem item) => new()
    {
        link = Link.FocusIso,
        parameter = string.Format(CultureInfo.InvariantCulture, "{0},{1}", item.DisplayedGridPosition.x, item.DisplayedGridPosition.y),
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
