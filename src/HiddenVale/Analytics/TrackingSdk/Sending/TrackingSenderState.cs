/*
 * Tells whether the sender rests, sends or waits after sending.
 */
namespace HiddenVale.Analytics.TrackingSdk.Sending;

public enum TrackingSenderState
{
    Idle = 0,
    Sending = 1,
    Waiting = 2,
}
