namespace HiddenVale.LiveOps.VideoAds;

/// <summary>An ad network of the SDK's mediation, for a consent given to one network only; the values are fixed.</summary>
public enum AdNetworkType
{
    FAN = 0,
    ADMOB = 1,
    ENGINE = 2,
    VUNGLE = 3,
    APPLOVIN = 4,
    IRONSOURCE = 5,
}
