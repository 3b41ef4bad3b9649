namespace HiddenVale.Analytics.TrackingCore;

/// <summary>Tries to deliver one text; the routine's last value is true when the text may be deleted.</summary>
public interface IConsumer
{
    IEnumerator<bool> Consume(string product);
}
