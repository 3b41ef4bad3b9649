/*
 * Keeps a wait time that reported errors and successes adjust.
 */
namespace HiddenVale.Analytics.TrackingSdk.Sending;

public interface IBackoffStrategy
{
    void NotifyError();

    void NotifySuccess();

    TimeSpan GetTimeToWait();
}
