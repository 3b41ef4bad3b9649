/*
 * Keeps track of owned booster tokens and of the boost now running, and turns one into the other.
 * Owned counts come from the resource manager, while the running boost is the first entry of the
 * game state's active_tokens, a map from token name to end time that is compared with Now.
 * ActivateToken runs a routine that asks the backend first, then stores the returned map, pays the
 * token and dispatches the signals. The shared timer only serves the countdown: it starts when a
 * time or a listener is asked for, and activation restarts it if it is running.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Foundation;
using HiddenVale.Social;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// Booster tokens: owned as counts, activated through the backend, which answers with the boost's end; the running
/// boost is read from the game state on every question against the game clock, and one timer counts it down.
/// </summary>
public sealed class BoosterTokenService : IBoosterTokenService
{
    public const string CONFIG_KEY = "booster_tokens";
    public const int BOOSTER_TOKEN_MULTIPLIER = 2;

    [Inject] public IResourceManager? resourceManager;
    [Inject] public IConfigService? configService;
    [Inject] public IGeneralBackendService? backendService;
    [Inject] public IHVTime? hvTime;
    [Inject] public IGameStateService? gameStateService;
    [Inject] public IBronroutineRunner? routines;
    [Inject] public TrackingService? trackingService;
    [Inject] public INotificationService? notificationService;

    private readonly EngineTimer boosterTokenTimer = new(null, 1f);
    private BoosterTokenConfig? config;

    private readonly HVSignal onUnlimitedEnergyActivated = new();
    private readonly HVSignal onBoosterTokenActivatedSignal = new();

    public HVSignal OnUnlimitedEnergyActivatedSignal => onUnlimitedEnergyActivated;

    public HVSignal OnBoosterTokenActivatedSignal => onBoosterTokenActivatedSignal;

    /// <summary>
    /// The first read is kept, including the empty config used when the service is absent or
    /// returns null.
    /// </summary>
    public IReadOnlyDictionary<string, BoosterTokenConfigEntry> Config =>
        config ??= configService?.Get<BoosterTokenConfig>(CONFIG_KEY) ?? [];

    /// <summary>
    /// Reads 0 without a clock, and then any stored end above 0 counts as still running.
    /// </summary>
    private int Now => hvTime?.UtcNowEpoch ?? 0;

    /// <summary>
    /// Null when the map is missing or empty. An entry whose end has passed is still returned, so
    /// callers compare its value with Now themselves.
    /// </summary>
    private KeyValuePair<string, int>? FirstActive => gameStateService?.GameData.active_tokens is { Count: > 0 } active ? active.First() : null;

    /// <summary>The kind of the first running boost, none when it has ended: nothing is sent when a boost ends.</summary>
    public BoosterTokenType? ActiveTokenType => FirstActive is { } first && Now < first.Value ? BoosterTokenType.TypeForString(first.Key) : null;

    public bool HasActiveToken => ActiveTokenType is not null;

    public bool HasUnlimitedEnergyRunning => ActiveTokenType == BoosterTokenType.UNLIMITED_ENERGY;

    /// <summary>
    /// True when at least one double mastery token is owned; it does not look at active_tokens.
    /// </summary>
    public bool HasActiveMasteryBooster => resourceManager?.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) > 0;

    public int GetTokenAmount(Resource resource) => resourceManager?.GetNumAvailableResources(resource) ?? 0;

    /// <summary>
    /// Passing null asks whether no known boost is running, since ActiveTokenType is null then.
    /// </summary>
    public bool IsTokenOfTypeActive(BoosterTokenType? type) => ActiveTokenType == type;

    /// <summary>Owned, and no boost of another kind is running.</summary>
    public bool IsTokenAvailable(Resource resource)
    {
        if (GetTokenAmount(resource) < 1)
            return false;
        if (FirstActive is not { } first)
            return true;
        var kind = BoosterTokenType.TypeForString(first.Key);
        // A first entry blocks only if its kind is known, differs from this token's and has not
        // ended. With an end of 1000, another kind is refused at 999 and allowed at 1000, matching
        // the strict comparison in ActiveTokenType.
        return kind is null || kind == ((IBoosterTokenService)this).GetBoosterTokenTypeFromResource(resource) || Now >= first.Value;
    }

    public BoosterTokenConfigEntry GetBoosterTokenConfigEntry(string tokenId) => Config[tokenId];

    public bool TryActivateMasteryBoosterToken()
    {
        if (!HasActiveMasteryBooster)
            return false;
        // Mastery tokens are spent here without a backend call or a timer. The check above is
        // false without a resource manager, so it is not null here.
        resourceManager!.Pay(new Price(Resource.BoosterToken(BoosterTokenId.DOUBLE_MASTERY, 1)));
        OnBoosterTokenActivatedSignal.Dispatch();
        return true;
    }

    public void ActivateToken(Resource resource) => routines?.StartCoroutine(ActivateTokenRoutine(resource));

    /// <summary>A token the configuration does not list is refused before anything changes: its boost would have no length.</summary>
    public IEnumerator ActivateTokenRoutine(Resource resource)
    {
        var name = BoosterTokenId.IdToName(resource.Id);
        if (!Config.TryGetValue(name, out var entry))
        {
            ErrorAnalytics.Log.Error("Booster token not configured", name, null);
            yield break;
        }

        var call = backendService!.ActivateBoosterToken(name);
        yield return call;
        // An error or a refusal ends the routine before the state changes: the token stays owned
        // and no signal is sent.
        if (call.HasError || call.ReturnValue is not { success: true } answer)
            yield break;
        gameStateService!.GameData.active_tokens = answer.active_tokens;
        resourceManager!.Pay(new Price(Resource.BoosterToken(resource.Id, 1)));
        // A running countdown still aims at the old end, so it is restarted from the map just
        // stored. An idle one is left for the next time question or listener to start.
        if (boosterTokenTimer.IsRunning)
        {
            boosterTokenTimer.Cancel(false);
            StartTimer();
        }

        if (BoosterTokenId.IsUnlimitedEnergy(resource))
        {
            OnUnlimitedEnergyActivatedSignal.Dispatch();
            // Only the hour's token is long enough for a reminder half an hour before it runs out.
            if (resource.Id == BoosterTokenId.UNLIMITED_ENERGY_60)
                notificationService?.AddUnlimitedEnergyExpiresNotification(TokenTimerFinishedAt);
        }

        OnBoosterTokenActivatedSignal.Dispatch();
        trackingService?.TrackTokenActivation(entry.type ?? string.Empty, entry.duration);
    }

    public TimeSpan TokenTimeLeft
    {
        get
        {
            StartTimerWhenIdle();
            return boosterTokenTimer.TimeLeft;
        }
    }

    public DateTime TokenTimerFinishedAt
    {
        get
        {
            StartTimerWhenIdle();
            return boosterTokenTimer.FinishedAt;
        }
    }

    public IReadOnlyList<IDisposable> AddTimerListeners(Action<TimeSpan> onTick, Action onFinished)
    {
        // Starts even with no boost, with a length of 0. The caller owns the two returned handles
        // and disposes them to stop listening.
        if (!boosterTokenTimer.IsRunning)
            StartTimer();
        return [boosterTokenTimer.OnTick.AddDisposableListener(onTick), boosterTokenTimer.OnFinished.AddDisposableListener(onFinished)];
    }

    public void ForceTokenTimerUpdate() => boosterTokenTimer.ForceUpdate();

    private void StartTimerWhenIdle()
    {
        if (HasActiveToken && !boosterTokenTimer.IsRunning)
            StartTimer();
    }

    /// <summary>
    /// With an end of 1600 and Now at 1000 the length is 600; a passed end or no entry would go
    /// negative and is clamped to 0.
    /// </summary>
    private void StartTimer() =>
        boosterTokenTimer.Start(Math.Max(0, (FirstActive?.Value ?? 0) - Now), () => hvTime?.GetUtcNow() ?? DateTime.MinValue);
}
