/*
 * Wires a bare context for service tests: clock, log and game state are registered on
 * construction, and configuration only when its JSON is given. Tests then add their own services
 * through Register and read the record through Data.
 */
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Game;

/// <summary>A context with the game clock stepped by the test, one shared log and a game record.</summary>
internal sealed class GameContextFixture
{
    public GameContextFixture(GameStateData? data = null, string? configJson = null, Func<int>? deviceEpoch = null)
    {
        // Property initialisers have already run, so Device is ready. When deviceEpoch is passed,
        // stepping Device no longer moves Time.
        Time = new HVTime(deviceEpoch ?? Device.Read);
        Time.Init(HVTime.NO_TIME_SET);
        Context.RegisterHandler<ILog>(_ => Log);
        Context.RegisterInstance<IHVTime>(Time);
        State.Init(new StartResponseData { user = data ?? new GameStateData() });
        Context.RegisterInstance<IGameStateService>(State);
        // Without JSON, Config exists but is neither initialised nor registered.
        if (configJson is not null)
        {
            Config.Init(configJson);
            Context.RegisterInstance<IConfigService>(Config);
        }
    }

    public Context Context { get; } = new();

    public SteppedDeviceClock Device { get; } = new();

    public HVTime Time { get; }

    public RecordingLog Log { get; } = new();

    public GameStateService State { get; } = new();

    public ConfigService Config { get; } = new();

    public GameStateData Data => State.GameData;

    /// <summary>
    /// Registers under the interface but returns the concrete type, so a fake can be created and
    /// kept in one expression.
    /// </summary>
    public T Register<TInterface, T>(T instance)
        where T : class, TInterface
        where TInterface : class
    {
        Context.RegisterInstance<TInterface>(instance);
        return instance;
    }
}
