/*
 * Replaces the booster token service in tests with plain state that a test sets itself. Unlimited
 * energy is a flag that also decides HasActiveToken, while mastery tokens are a count that
 * activation lowers. No timers run, and the class itself never raises its signals.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeBoosterTokens : IBoosterTokenService
{
    public bool HasUnlimitedEnergyRunning { get; set; }

    public IReadOnlyDictionary<string, BoosterTokenConfigEntry> Config { get; set; } = new Dictionary<string, BoosterTokenConfigEntry>();

    public bool HasActiveToken => HasUnlimitedEnergyRunning;

    public int MasteryTokens { get; set; }

    /// <summary>
    /// Holding a token is enough to count as active, so this turns false once the last one is used.
    /// </summary>
    public bool HasActiveMasteryBooster => MasteryTokens > 0;

    public bool TryActivateMasteryBoosterToken()
    {
        if (MasteryTokens < 1)
            return false;
        MasteryTokens--;
        return true;
    }

    public HiddenVale.Frameworks.Signals.HVSignal OnUnlimitedEnergyActivatedSignal { get; } = new();

    public HiddenVale.Frameworks.Signals.HVSignal OnBoosterTokenActivatedSignal { get; } = new();

    /// <summary>
    /// Both callbacks are dropped and there is nothing to dispose, so listeners never hear a tick
    /// or an end.
    /// </summary>
    public IReadOnlyList<IDisposable> AddTimerListeners(Action<TimeSpan> onTick, Action onFinished) => [];

    public void ForceTokenTimerUpdate()
    {
    }
}
