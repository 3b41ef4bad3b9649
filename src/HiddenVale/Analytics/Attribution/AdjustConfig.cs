/*
 * Maps platform keys to sets of event tokens and picks the set for the running build.
 * AdjustService reads the section under SectionName and calls GetConfigForCurrentPlatform with its
 * environment's config.
 */
using HiddenVale.Game.Shell;

namespace HiddenVale.Analytics.Attribution;

/// <summary>The "adjust" configuration section: the app token and the milestone event tokens per platform.</summary>
public sealed class AdjustConfig
{
    public const string SectionName = "adjust";
    /// <summary>
    /// These four constants are the keys looked up in platformSpecificConfig, so they must equal
    /// the keys in the configuration data exactly.
    /// </summary>
    public const string PLATFORM_SPECIFIC_CONTENT_KEY_ANDROID = "android";
    public const string PLATFORM_SPECIFIC_CONTENT_KEY_KINDLE = "android_amazon";
    public const string PLATFORM_SPECIFIC_CONTENT_KEY_IPHONE = "ios_iphone";
    public const string PLATFORM_SPECIFIC_CONTENT_KEY_IPAD = "ios_ipad";

    public Dictionary<string, PlatformSpecificConfig> platformSpecificConfig = new();

    /// <summary>The entry of the build's platform; null for a platform without a key, or when the map lacks it.</summary>
    public PlatformSpecificConfig? GetConfigForCurrentPlatform(EnvironmentConfig environmentConfig)
    {
        // The first true flag wins, so the order matters if several are set: with both IsIPad and
        // IsIPhone true, "ios_ipad" is chosen.
        string? key = environmentConfig.IsAndroidAmazon ? PLATFORM_SPECIFIC_CONTENT_KEY_KINDLE
            : environmentConfig.IsAndroidGoogle ? PLATFORM_SPECIFIC_CONTENT_KEY_ANDROID
            : environmentConfig.IsIPad ? PLATFORM_SPECIFIC_CONTENT_KEY_IPAD
            : environmentConfig.IsIPhone ? PLATFORM_SPECIFIC_CONTENT_KEY_IPHONE
            : null;
        return key is not null && platformSpecificConfig.TryGetValue(key, out var config) ? config : null;
    }

    /// <summary>
    /// Each token may be null when the configuration does not set it. AdjustService.Init requires a
    /// non-empty appToken, while missing event tokens are replaced by an empty string where they
    /// are reported.
    /// </summary>
    public sealed class PlatformSpecificConfig
    {
        public string? appToken;
        public string? facebookLogin;
        public string? funnelOpenScenebrowser;
        public string? funnelPlayEntranceScene;
        public string? purchase;
        public string? startedAdventureClub;
        public string? watchedVideo;
        public string? sceneEndChapterTwoFirstScene;
        public string? gained100PestigeInOneSession;
        public string? purchasedForThirdTime;
        public string? accessedCurrencyStore;
    }
}
