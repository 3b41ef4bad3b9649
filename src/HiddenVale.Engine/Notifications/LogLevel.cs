/*
 * Ranks notification log messages; NotificationLogger drops levels numerically below its
 * threshold, so keep values ascending.
 */
namespace HiddenVale.Engine.Notifications;

public enum LogLevel
{
    Debug = 0,
    Warning = 1,
    Error = 2,
}
