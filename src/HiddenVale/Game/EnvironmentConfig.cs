namespace HiddenVale.Game;

/// <summary>The build-time environment as far as analytics reads it, until the environment configuration is in.</summary>
public sealed class EnvironmentConfig
{
    public string trackingUrl = "";
    public string trackingPlatform = "";
    public string qorEnvironment = "";
    public string qorId = "";
    public string platform = "android";
    public AdjustSigningKey? adjustSDKSigningKey;

    public bool IsAndroidAmazon => platform == "android_amazon";

    public bool IsAndroidGoogle => platform == "android";

    public bool IsIPad => platform == "ipad";

    public bool IsIPhone => platform == "iphone";
}
