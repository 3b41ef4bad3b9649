/*
 * Names the content folder for a platform: both iOS spellings share one folder, and a name that
 * matches no listed case exactly, such as "android" in lower case, falls back to Standalone.
 */
using HiddenVale.Engine;

namespace HiddenVale.Content.Bundles;

public sealed partial class AssetBundleManager
{
    /// <summary>The platform folder under which bundles and manifests lie.</summary>
    public static class Platform
    {
        public const string OUTPUT_FOLDER = "AssetBundles";

        public static string GetPlatformName() => GetPlatformName(EngineApplication.Platform);

        public static string GetPlatformName(string platform) => platform switch
        {
            "iOS" or "IPhonePlayer" => "iOS",
            "Android" => "Android",
            "WebGL" => "WebGL",
            _ => "Standalone",
        };
    }
}
