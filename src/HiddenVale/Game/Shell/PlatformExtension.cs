/*
 * Maps a platform value to fixed text through two separate switches, one for configuration files
 * and criteria, one for the client version header. The two spellings differ, so they can't replace
 * each other: AndroidAmazon is "android_amazon" in the first and "hvkindle" in the second. A
 * platform without an arm throws ArgumentException with its number, so a new platform needs an arm
 * in both.
 */
namespace HiddenVale.Game.Shell;

public static class PlatformExtension
{
    /// <summary>The platform's name in configuration files and criteria.</summary>
    public static string ToName(this Environment.Platform platform) => platform switch
    {
        Environment.Platform.IPhone => "iphone",
        Environment.Platform.IPad => "ipad",
        Environment.Platform.AndroidGoogle => "android",
        Environment.Platform.AndroidAmazon => "android_amazon",
        Environment.Platform.WebGL => "webgl",
        _ => throw new ArgumentException("Platform unknown: " + (int)platform),
    };

    /// <summary>The device name of the client version header.</summary>
    public static string ToHVDeviceName(this Environment.Platform platform) => platform switch
    {
        Environment.Platform.IPhone => "hviphone",
        Environment.Platform.IPad => "hvipad",
        Environment.Platform.AndroidGoogle => "hvandroid",
        Environment.Platform.AndroidAmazon => "hvkindle",
        Environment.Platform.WebGL => "hvwebgl",
        _ => throw new ArgumentException("Platform unknown: " + (int)platform),
    };
}
