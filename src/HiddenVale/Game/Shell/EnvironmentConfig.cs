using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using Newtonsoft.Json;

namespace HiddenVale.Game.Shell;

/// <summary>
/// The build-time environment, packed with the game as the resource "EnvironmentConfig" (each build carries
/// its own). The keys of the SDKs are secrets of the build: they go only to their SDKs, never to a log.
/// </summary>
public sealed class EnvironmentConfig
{
    public const string NAME = "EnvironmentConfig";

    private static EnvironmentConfig? instance;

    public Environment.Platform platform;
    public string? buildTarget;
    public string? scriptingDefineSymbols;
    public string? qorEnvironment;
    public string? developerTeam;
    public string? signingIdentity;
    public string? provisioningProfile;
    public string? qorId;
    public string? bundleId;
    public string? fbNamespace;
    public string? fbAppId;
    public string? backendUrl;
    public string? trackingPlatform;
    public string? trackingUrl;
    public string? storeRatingUrl;
    public List<EnvAchievement>? achievements;
    public int webGLOptimizationLevel = 2;
    public bool webGLDevelopmentBuild;
    public string? helpshiftApiKey;
    public string? helpshiftAppId;
    public string? quillonApiKey;
    public AdjustSDKSigningKey? adjustSDKSigningKey;

    /// <summary>
    /// The game backend's address when it is known only at run time: the desktop host sets it to the
    /// in-process local backend (or the address given on its command line) before the first load.
    /// </summary>
    public static string? BackendUrlOverride { get; set; }

    /// <summary>A developer build: the developer overlay and the debug menu can be reached. The shipped game has neither.</summary>
    public static bool DeveloperBuild { get; set; }

    [JsonIgnore]
    public bool IsCI => qorEnvironment == QOREnvironment.CI;

    [JsonIgnore]
    public bool IsStaging => qorEnvironment == QOREnvironment.Staging;

    [JsonIgnore]
    public bool IsProduction => qorEnvironment == QOREnvironment.Production;

    [JsonIgnore]
    public bool IsIPhone => platform == Environment.Platform.IPhone;

    [JsonIgnore]
    public bool IsIPad => platform == Environment.Platform.IPad;

    [JsonIgnore]
    public bool IsAndroidGoogle => platform == Environment.Platform.AndroidGoogle;

    [JsonIgnore]
    public bool IsAndroidAmazon => platform == Environment.Platform.AndroidAmazon;

    [JsonIgnore]
    public bool IsWebGL => platform == Environment.Platform.WebGL;

    /// <summary>The packed asset, loaded on the first call and then cached; nothing when it is missing.</summary>
    public static EnvironmentConfig? Load()
    {
        if (instance is not null)
            return instance;
        var resource = PackedResources.Load(NAME);
        if (resource is null)
            return null;
        instance = new JsonNodeParser().ToObject<EnvironmentConfig>(resource.Text);
        if (instance is not null && !string.IsNullOrEmpty(BackendUrlOverride))
            instance.backendUrl = BackendUrlOverride;
        return instance;
    }

    public static void Unload() => instance = null;

    /// <summary>
    /// An SDK key: the build's own when it carries one, else the setting of that name on this machine (the
    /// repository's builds carry none). Empty when neither has it.
    /// </summary>
    public static string KeyOrSetting(string? built, string setting) =>
        !string.IsNullOrEmpty(built) ? built : System.Environment.GetEnvironmentVariable(setting) ?? string.Empty;

    // The running device: the desktop player is none of the phone or browser players.
    public static bool IsRunningIOS() => EngineApplication.IsPlaying && EngineApplication.Platform == "IPhonePlayer";

    public static bool IsRunningAndroid() => EngineApplication.IsPlaying && EngineApplication.Platform == "Android";

    public static bool IsRunningWebGL() => EngineApplication.IsPlaying && EngineApplication.Platform == "WebGLPlayer";
}
