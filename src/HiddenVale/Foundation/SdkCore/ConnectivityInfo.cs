namespace HiddenVale.Foundation.SdkCore;

/// <summary>The last known connectivity and when that record was made (UTC).</summary>
public readonly record struct ConnectivityInfo(bool HasConnectivity, DateTime CreationUtcDateTime)
{
    public ConnectivityInfo(bool hasConnectivity)
        : this(hasConnectivity, Time.UtcNow())
    {
    }
}
