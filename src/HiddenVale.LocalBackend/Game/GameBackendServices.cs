namespace HiddenVale.LocalBackend.Game;

/// <summary>What every game call may read besides its own player: configuration and clock.</summary>
public sealed class GameBackendServices(RemoteConfiguration config, TimeProvider clock)
{
    public RemoteConfiguration Config { get; } = config;

    public TimeProvider Clock { get; } = clock;

    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The test store whose receipts the purchase booking accepts.</summary>
    public HiddenVale.LocalBackend.Store.TestStore Store { get; init; } = new(HiddenVale.LocalBackend.Store.TestStore.KeyOf(null), clock);

    /// <summary>Whether new players start past the first-session intro (see <see cref="LocalBackendOptions.NewPlayersPastIntro"/>).</summary>
    public bool NewPlayersPastIntro { get; init; }

    public HiddenVale.Game.State.GameStateData NewPlayerState() => StartingState.Create(Config, NewPlayersPastIntro);

    /// <summary>Whether developers' A/B test picks are taken (see <see cref="LocalBackendOptions.DevelopmentMode"/>).</summary>
    public bool DevelopmentMode { get; init; }
}
