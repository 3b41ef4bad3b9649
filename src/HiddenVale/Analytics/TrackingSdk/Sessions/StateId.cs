/*
 * Lists the stages of a session tracker, from unset to ended.
 */
namespace HiddenVale.Analytics.TrackingSdk.Sessions;

public enum StateId
{
    None = 0,
    Initialized = 1,
    Starting = 2,
    Running = 3,
    Ended = 4,
}
