/*
 * Answers questions about the build from the EnvironmentConfig handed to Init; until that call,
 * every other public member throws InvalidOperationException through Config.
 */
namespace HiddenVale.Game.Shell;

public sealed class EnvironmentModel : IEnvironment
{
    private EnvironmentConfig? config;

    public EnvironmentConfig Config => config ?? throw new InvalidOperationException("The environment is not initialized.");

    /// <summary>
    /// A null argument throws before the assignment, so a config set earlier stays in place.
    /// </summary>
    public void Init(EnvironmentConfig? config)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config), "Config cannot be null.");
    }

    public bool IsEnvironment(string environmentId) => Config.qorEnvironment == environmentId;

    public bool IsPlatform(string platformId) => Config.platform.ToName() == platformId;

    public bool IsPlatform(Environment.Platform platform) => Config.platform == platform;

    public Environment.Platform Platform => Config.platform;

    public string? EnvironmentId => Config.qorEnvironment;

    /// <summary>
    /// A null bundleId leaves the Android links ending at "="; WebGL, or an Apple build without
    /// storeRatingUrl, gives an empty string.
    /// </summary>
    public string StoreUrl => Config.platform switch
    {
        Environment.Platform.AndroidAmazon => "amzn://apps/android?p=" + Config.bundleId,
        Environment.Platform.AndroidGoogle => "market://details?id=" + Config.bundleId,
        Environment.Platform.IPhone or Environment.Platform.IPad => Config.storeRatingUrl ?? string.Empty,
        _ => string.Empty,
    };
}
