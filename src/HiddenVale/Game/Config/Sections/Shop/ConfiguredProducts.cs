using HiddenVale.Game.Shell;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The real-money products of one platform, as its payment-bundle configuration section lists them.</summary>
public sealed class ConfiguredProducts : List<ConfiguredProduct>
{
    /// <summary>The payment-bundle section of a platform; empty for any other value.</summary>
    public static string ConfigNameForPlatform(Game.Shell.Environment.Platform platform) => platform switch
    {
        Game.Shell.Environment.Platform.IPhone => "ios_payment_bundles_iphone",
        Game.Shell.Environment.Platform.IPad => "ios_payment_bundles",
        Game.Shell.Environment.Platform.AndroidGoogle => "android_payment_bundles",
        Game.Shell.Environment.Platform.AndroidAmazon => "kindle_payment_bundles",
        Game.Shell.Environment.Platform.WebGL => "webgl_payment_bundles",
        _ => string.Empty,
    };
}
