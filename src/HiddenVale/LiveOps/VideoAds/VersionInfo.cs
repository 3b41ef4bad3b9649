namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The version of the game's side of the ads SDK layer. The values are fixed when the layer is built, so a report of
/// the SDK's version names this layer without asking the SDK itself.
/// </summary>
public sealed class VersionInfo
{
    public static readonly string VERSION_NAME = "1.0.0";
    public static readonly string VERSION_CODE = "1";
    public static readonly string BUILD_TIMESTAMP = "2026-12-01T00:00:00Z";

    public static string GetVersionName() => VERSION_NAME;

    public static string GetVersionCode() => VERSION_CODE;

    public static string GetBuildTimestamp() => BUILD_TIMESTAMP;

    public override string ToString() => $"VersionInfo{{name={VERSION_NAME}, code={VERSION_CODE}, built={BUILD_TIMESTAMP}}}";
}
