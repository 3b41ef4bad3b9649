using HiddenVale.Content;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using HiddenVale.Ui;

namespace HiddenVale.Composition;

/// <summary>The game's own adapters for <see cref="HVAdapters"/>; each constructor only builds an empty object.</summary>
public sealed class GameAdapters : IAdapterFactory
{
    /// <summary>The game's files kept in the cache below the persistent data path.</summary>
    private const int FileCacheSize = 200;

    public IScreen MakeScreen() => new RuntimeScreen();

    public IEngineResources MakeResources() => new EngineResources();

    public IHVTime MakeTime() => new HVTime();

    public IDevice MakeDevice() => new AndroidDevice();

    public INetworkRetryManager MakeNetworkRetryManager() => new NetworkRetryManager();

    public IFileCache MakeFileCache() => new Content.Shared.FileCache(EngineUtil.PersistentDataPath.CombinePath("cache", "game"), FileCacheSize);

    public void ConfigureLogs(ILogs logs)
    {
        if (EnvironmentConfig.Load()?.qorEnvironment is { Length: > 0 } environmentId)
            new InitializeLogging().Execute(logs, environmentId);
    }
}
