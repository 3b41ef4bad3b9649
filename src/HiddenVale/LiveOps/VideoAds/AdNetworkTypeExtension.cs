namespace HiddenVale.LiveOps.VideoAds;

public static class AdNetworkTypeExtension
{
    /// <summary>The one-letter code the SDK knows a network by; a value it does not know is the empty text.</summary>
    public static string PluginCode(this AdNetworkType network) => network switch
    {
        AdNetworkType.FAN => "F",
        AdNetworkType.ADMOB => "A",
        AdNetworkType.ENGINE => "U",
        AdNetworkType.VUNGLE => "V",
        AdNetworkType.APPLOVIN => "L",
        AdNetworkType.IRONSOURCE => "I",
        _ => string.Empty,
    };
}
