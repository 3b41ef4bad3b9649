/*
 * Keeps the notification choices, with all options on at first.
 */
namespace HiddenVale.Game.Prefs;

public sealed class NotificationInfo
{
    public NotificationOption options = NotificationOption.All;
}
