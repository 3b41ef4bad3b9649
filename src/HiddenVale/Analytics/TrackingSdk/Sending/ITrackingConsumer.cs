namespace HiddenVale.Analytics.TrackingSdk.Sending;

/// <summary>Sends one call; the routine yields null while it runs and its response last.</summary>
public interface ITrackingConsumer
{
    IEnumerator<ConsumerResponse?> Consume(string trackingCall);
}
