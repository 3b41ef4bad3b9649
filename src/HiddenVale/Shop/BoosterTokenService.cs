using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>Booster tokens; until they are built no token runs.</summary>
public sealed class BoosterTokenService : IBoosterTokenService
{
    public bool HasUnlimitedEnergyRunning => false;

    public bool HasActiveToken => false;

    public const string CONFIG_KEY = "booster_tokens";

    [Inject] public IResourceManager? resourceManager;

    [Inject] public HiddenVale.Game.Config.IConfigService? configService;

    public IReadOnlyDictionary<string, BoosterTokenConfigEntry> Config =>
        configService?.Get<Dictionary<string, BoosterTokenConfigEntry>>(CONFIG_KEY) ?? new Dictionary<string, BoosterTokenConfigEntry>();

    public int GetTokenAmount(Resource resource) => resourceManager?.GetBoosterTokenAmount(resource.Id) ?? 0;

    public bool HasActiveMasteryBooster => resourceManager?.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) > 0;

    public bool TryActivateMasteryBoosterToken()
    {
        if (resourceManager is null || resourceManager.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) < 1)
            return false;
        resourceManager.AddResources(new Resource(ResourceType.BoosterToken, BoosterTokenId.DOUBLE_MASTERY, -1));
        return true;
    }

    public HiddenVale.Frameworks.Signals.HVSignal OnUnlimitedEnergyActivatedSignal { get; } = new();

    public HiddenVale.Frameworks.Signals.HVSignal OnBoosterTokenActivatedSignal { get; } = new();

    // No token counts down until booster tokens can be activated: nothing to listen to.
    public IReadOnlyList<IDisposable> AddTimerListeners(Action<TimeSpan> onTick, Action onFinished) => [];

    public void ForceTokenTimerUpdate()
    {
    }
}
