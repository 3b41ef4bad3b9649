using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor.Config;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Conveyor.State;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Loading;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Shop;

namespace HiddenVale.Conveyor;

/// <summary>
/// The conveyor-belt mode's one service. Its progress lives only in the game state's record; the configuration
/// it reads is fetched once and kept for the run, the difficulty configuration afresh each time.
/// </summary>
public sealed class DaziIntuitionService : IDaziIntuitionService
{
    public const string TICKETS_PROMO_TEST = "dazi_tickets_promo";
    public const int MASTERY_BOOSTER_ID = 5;

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IDaziIntuitionBackendService backendService = null!;
    [Inject] public ISceneMastery sceneMastery = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    private DaziIntuitionConfig? config;
    private DaziIntuitionGeneralConfig? generalConfig;
    private DaziIntuitionMilestoneConfig? milestoneConfig;
    private DaziTicketConfig? ticketConfig;
    private PacksConfig? packsConfig;

    private DaziIntuitionConfig Config => config ??= configService.Get<DaziIntuitionConfig>();

    private DaziIntuitionMilestoneConfig Milestones => milestoneConfig ??= configService.Get<DaziIntuitionMilestoneConfig>();

    private DaziTicketConfig Tickets => ticketConfig ??= configService.Get<DaziTicketConfig>();

    private DaziIntuitionGameModeConfig GameMode => configService.Get<DaziIntuitionGameModeConfig>();

    private DaziIntuitionProgress Progress => new(Config, Milestones, GameMode);

    private GameStateData Data => gameStateService.GameData;

    public DaziIntuitionGameState DaziIntuitionData => Data.dazi_intuitions ??= new DaziIntuitionGameState();

    public DaziIntuitionSceneData CurrentSceneData => DaziIntuitionProgress.Scene(DaziIntuitionData);

    public bool HasAvailableActConfig => Config.ContainsKey(DaziIntuitionData.CurrentActNumber);

    public DaziIntuitionActConfigEntry? CurrentActConfigEntry => Config.GetValueOrDefault(DaziIntuitionData.CurrentActNumber);

    public DaziIntuitionSceneConfigEntry? CurrentSceneConfigEntry => CurrentActConfigEntry?.scenes.GetValueOrDefault(DaziIntuitionData.CurrentSceneNumber);

    public Dictionary<int, DaziIntuitionMilestoneConfigEntry> CurrentSceneMilestoneConfigEntries =>
        HasAvailableActConfig ? Progress.MilestonesOf(DaziIntuitionData.CurrentActNumber, DaziIntuitionData.CurrentSceneNumber) : [];

    private bool InPast(long unixSeconds) => unixSeconds < time.UtcNowEpoch;

    public bool IsCurrentActPromotable =>
        CurrentActConfigEntry is { } act && InPast(act.releaseDate - (86400L * (generalConfig ??= configService.Get<DaziIntuitionGeneralConfig>()).teaserDurationInDays));

    public bool IsFeatureAvailable => featuresService.IsFeatureEnabled(FeatureType.DAZI_INTUITION) && HasAvailableActConfig && IsCurrentActPromotable;

    public bool IsActAvailable => CurrentActConfigEntry is { } act && InPast(act.releaseDate);

    public bool HasDaziTickets => resourceManager.DaziTickets > 0;

    public bool ShouldShowTooltip => HasDaziTickets && IsActAvailable;

    public bool ReachedDaziTicketCap => resourceManager.DaziTickets >= Tickets.cap;

    public bool ShouldDropReward => IsFeatureAvailable && !ReachedDaziTicketCap;

    public bool IsTutorialCompleted => Data.IsDaziIntuitionTutorialCompleted;

    public bool HasRewardsToClaim => HasAvailableActConfig && Progress.HasRewardsToClaim(DaziIntuitionData);

    private PacksConfig Packs => packsConfig ??= configService.Get<PacksConfig>();

    public bool IsNextOutOfTicketAvailable
    {
        get
        {
            var text = Packs.dazi_ticket_offer_frequency_in_h?.AsString();
            var hours = double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var h) ? h : 0;
            return InPast(DaziIntuitionData.last_purchased_offer_at + (long)(hours * 3600));
        }
    }

    public bool ShouldShowOutOfDaziTicketPopup => Data.ab_tests?.HasTest(TICKETS_PROMO_TEST) == true && !HasDaziTickets && IsNextOutOfTicketAvailable;

    /// <summary>A player past the last configured act has no scene to move on from.</summary>
    public void Init()
    {
        if (HasAvailableActConfig && Progress.IsSceneMastered(DaziIntuitionData))
            Progress.MoveToNextScene(DaziIntuitionData);
    }

    /// <summary>
    /// The unlocked flag is set here as the unlock is sent, so that coming back to the hub before the next start
    /// cannot pay the initial tickets a second time.
    /// </summary>
    public void UnlockFeature()
    {
        if (Data.IsDaziIntuitionUnlocked)
            return;
        var initial = Tickets.initialTickets;
        resourceManager.AddResources(Resource.DaziTicket(initial));
        Data.SetFlag(FlagPosition.dazi_intuitions_feature_unlocked);
        backendService.UnlockFeature(initial);
    }

    public PackConfigEntry? GetDaziTicketOffer() => Packs.packs?.dazi_ticket?.FirstOrDefault();

    public void ProcessDaziTicketOfferPurchase(PackConfigEntry offer)
    {
        resourceManager.AddResources(Resource.DaziTicket(offer.amount));
        DaziIntuitionData.last_purchased_offer_at = time.UtcNowEpoch;
        backendService.PurchaseDaziTicketOffer(offer.id ?? string.Empty);
    }

    public void SetTutorialCompleted()
    {
        Data.MarkDaziIntuitionTutorialCompleted();
        backendService.FinishDaziIntuitionTutorial();
    }

    private IReadOnlyList<int> MasteryList =>
        HasAvailableActConfig ? Progress.MasteryList(DaziIntuitionData.CurrentActNumber, DaziIntuitionData.CurrentSceneNumber) : [];

    private float[] GetBadgeMasteries(int mastery) => sceneMastery.MasteryToBadgeProgresses(mastery, MasteryList);

    public float[] GetCurrentSceneBadgeMasteries() => GetBadgeMasteries(CurrentSceneData.mastery);

    public int GetFilledBadges() => sceneMastery.FilledBadgesForMastery(CurrentSceneData.mastery, MasteryList);

    public int GetNumberOfWinsUntilBadgeIsFull(int badge) => CurrentSceneMilestoneConfigEntries[badge].mastery - CurrentSceneData.mastery;

    public bool HasPlayedScene() => CurrentSceneData.losses > 0 || CurrentSceneData.wins > 0;

    public void PlayConveyorBeltScene() => backendService.ConveyorBeltSceneStart(CurrentSceneData.id);

    public DaziIntuitionSceneResult GenerateSceneResult(string sceneId, CBEndCondition endCondition, CBSceneModel model, DaziIntuitionGameModeConfig.BadgeDifficultyEntry difficulty)
    {
        var won = endCondition == CBEndCondition.Victory;
        var result = new DaziIntuitionSceneResult
        {
            id = sceneId,
            won = won,
            lostByGate = endCondition == CBEndCondition.LostByGate,
            lostByOverflow = endCondition == CBEndCondition.LostByOverFlow,
            mastery = CurrentSceneData.mastery,
            badges = GetCurrentSceneBadgeMasteries(),
            skillScore = DaziIntuitionData.skill_score,
            difficultyConfig = difficulty,
            sceneDuration = model.Duration(),
            foundItemCount = model.foundItems.Count,
            numHintsUsed = model.numHintsUsed,
            numPostTimeBought = model.numPostTimeBought,
        };
        result.newMastery = result.mastery + (won ? 1 : 0);
        result.newBadges = GetBadgeMasteries(result.newMastery);
        result.newSkillScore = Progress.NewSkillScore(result.skillScore, won);
        if (!won)
        {
            var sorted = model.AllItemsSorted;
            foreach (var item in model.CurrentFindableItems.Concat(model.allFindableItems))
                result.itemsRemaining[sorted.FindIndex(i => i.itemName == item.itemName)] = item.SceneObject.Name;
        }

        backendService.ConveyorBeltSceneEnd(CurrentSceneData.id, result);
        return result;
    }

    public void PersistSceneResults(DaziIntuitionSceneResult result) =>
        Progress.ApplyResult(DaziIntuitionData, result.won, result.newMastery, result.itemsRemaining.Values, result.newSkillScore);

    public List<DaziTicketProbabilityEntry> GetTicketProbabilities() => Tickets.probabilities;

    public List<RewardId> GetRewardsToClaim() => HasAvailableActConfig ? Progress.GetRewardsToClaim(DaziIntuitionData) : [];

    public ResourceEntry? GetRewardEntryForRewardId(RewardId rewardId) => Progress.GetRewardEntryForRewardId(rewardId);

    public ResourceEntry? GetActRewardForAct(int actId) => Config.GetValueOrDefault(actId)?.reward;

    /// <summary>
    /// Ends with true once the backend has granted the claim. A refused claim is not recorded and grants nothing
    /// here, so the reward stays due; it ends with false.
    /// </summary>
    public IEnumerator ClaimReward(string sceneId, int badge, ResourceEntry reward)
    {
        var call = backendService.ClaimDaziIntuitionReward(sceneId, badge, reward);
        object? answer = null;
        while (call.MoveNext())
        {
            answer = call.Current;
            if (answer is bool)
                break;
            yield return answer;
        }

        if (answer is not true)
        {
            yield return false;
            yield break;
        }

        DaziIntuitionData.last_reward = sceneId + ":" + badge.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (reward.type == DaziRewardType.ISLAND_BEAUTIFICATION && reward.subtype is { } code)
            (islandService.IsoItemData.island_beautifications ??= []).Add(code);
        yield return true;
    }

    public void IncrementMonumentPrestige(int amount)
    {
        resourceManager.Prestige += amount;
        Data.dazi_monument_prestige += amount;
    }

    public void IncrementMasteryBooster(int amount) => resourceManager.AddResources(Resource.BoosterToken(MASTERY_BOOSTER_ID, amount));

    public string GetActDescriptionText() => localizationService.GetText("irisintuition.mainui.reward.desc",
        new LocaParam("scenes mastered", DaziIntuitionData.CurrentSceneNumber - 1), new LocaParam("total scenes", CurrentActConfigEntry?.scenes.Count ?? 0));

    public string GetScenePreviewTitle()
    {
        var sceneName = localizationService.GetText("scene." + CurrentSceneConfigEntry?.hoSceneId);
        return localizationService.GetText("irisintuition.mainui.scene_title", new LocaParam("scene count", DaziIntuitionData.CurrentSceneNumber),
            new LocaParam("total_scenes", CurrentActConfigEntry?.scenes.Count ?? 0), new LocaParam("scene name", sceneName));
    }
}
