using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.LiveOps.WelcomeBack;

/// <summary>
/// The server says whether a player is welcomed back; the gift is the first one by priority (configuration order
/// among equals) whose targeting matches. Claiming books it with the backend before anything is granted.
/// </summary>
public class WelcomeBackGiftService : IWelcomeBackGiftService
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IMatcher matcher = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IWelcomeBackGiftBackendService backendService = null!;
    [Inject] public TrackingService? trackingService;

    private WelcomeBackGiftConfig? config;

    public WelcomeBackGiftConfig Config => config ??= Read();

    public bool IsEligible =>
        gameStateService.GameData.welcomeBackGift is { isEligible: true } && featuresService.IsFeatureEnabled(FeatureType.WELCOME_BACK_GIFT) && Rewards.Count > 0;

    public bool ShouldAutoPlaceIso => Config.autoPlaceIso;

    public List<WelcomeBackGiftConfig.WelcomeBackReward> Rewards =>
        Config.gifts.OrderBy(g => g.priority).FirstOrDefault(g => g.conditions.Count == 0 || matcher.Match(g.conditions))?.rewards ?? [];

    /// <summary>The order the rewards are shown in: island items last, the others by subtype as the player's language sorts them.</summary>
    public static List<ResourceEntry> AnimationOrder(IEnumerable<ResourceEntry> rewards) =>
        [.. rewards.OrderBy(r => r.type == ISO_ITEM).ThenBy(r => r.type == ISO_ITEM ? string.Empty : r.subtype ?? string.Empty, StringComparer.CurrentCulture)];

    public const string ISO_ITEM = "iso_item";

    public IEnumerator ClaimReward(List<ResourceEntry> rewards)
    {
        // A refused claim grants nothing and leaves the gift waiting; the backend's error path takes it from there.
        var claim = backendService.ClaimWelcomeBackGift(rewards);
        yield return claim;
        if (claim is Bronroutine<bool> { HasError: true })
            yield break;
        rewardService.GiveRewardLocally(rewards);
        if (gameStateService.GameData.welcomeBackGift is { } gift)
            gift.isEligible = false;
        trackingService?.TrackWelcomeBackGiftRewardIncome(rewards);
    }

    private WelcomeBackGiftConfig Read()
    {
        try
        {
            return configService.Get<WelcomeBackGiftConfig>() ?? new WelcomeBackGiftConfig();
        }
        catch (KeyNotFoundException)
        {
            return new WelcomeBackGiftConfig();
        }
    }
}
