/*
 * Carries the conveyor-belt mode from its unlock through tickets, scenes and badges to claimed
 * rewards and act dialogues. Answers are looked up by the act and scene numbers in the game
 * state's record, and the rules of progress are left to a DaziIntuitionProgress built for each
 * use. A scene goes through PlayConveyorBeltScene, GenerateSceneResult and PersistSceneResults in
 * that order, because the result is worked out from the mastery and skill score still stored. One
 * act's bundle is held between calls; LoadBundledContent fills it, and the sprite, scene
 * configuration and dialogue methods read it.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Content.Localization;
using HiddenVale.Content.Bundles;
using HiddenVale.Conveyor.Content;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Conveyor.State;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.Game.State.Island;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Tutorials;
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
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ILog log = null!;

    /// <summary>
    /// The held bundle and its act number change together in LoadBundledContent; -1 means no act
    /// has been loaded yet.
    /// </summary>
    private DaziIntuitionActBundle? heldActBundle;
    private int heldActNumber = -1;

    /// <summary>
    /// The three prologue events start with an empty handler, so ShowPrologue can raise them
    /// without a null check. They pass on what the dialogue scene raises, and outlive that scene.
    /// </summary>
    public event Action PrologueStarted = delegate { };

    public event Action<int> ContinuePrologueTapped = delegate { };

    public event Action PrologueFinished = delegate { };

    private DaziIntuitionConfig? config;
    private DaziIntuitionGeneralConfig? generalConfig;
    private DaziIntuitionMilestoneConfig? milestoneConfig;
    private DaziTicketConfig? ticketConfig;
    private PacksConfig? packsConfig;

    private DaziIntuitionConfig Config => config ??= configService.Get<DaziIntuitionConfig>();

    private DaziIntuitionMilestoneConfig Milestones => milestoneConfig ??= configService.Get<DaziIntuitionMilestoneConfig>();

    private DaziTicketConfig Tickets => ticketConfig ??= configService.Get<DaziTicketConfig>();

    private DaziIntuitionGameModeConfig GameMode => configService.Get<DaziIntuitionGameModeConfig>();

    /// <summary>
    /// Built anew on each access, which is how a changed difficulty configuration gets in. It is
    /// handed the state record call by call, so nothing is lost when the object is dropped.
    /// </summary>
    private DaziIntuitionProgress Progress => new(Config, Milestones, GameMode);

    private GameStateData Data => gameStateService.GameData;

    /// <summary>
    /// The first read creates the record inside the game state, so even a plain query that passes
    /// through here can add an empty record to it.
    /// </summary>
    public DaziIntuitionGameState DaziIntuitionData => Data.dazi_intuitions ??= new DaziIntuitionGameState();

    public DaziIntuitionSceneData CurrentSceneData => DaziIntuitionProgress.Scene(DaziIntuitionData);

    public bool HasAvailableActConfig => Config.ContainsKey(DaziIntuitionData.CurrentActNumber);

    public DaziIntuitionActConfigEntry? CurrentActConfigEntry => Config.GetValueOrDefault(DaziIntuitionData.CurrentActNumber);

    /// <summary>
    /// Null when either the act or the scene number is not configured; callers have to allow for
    /// both.
    /// </summary>
    public DaziIntuitionSceneConfigEntry? CurrentSceneConfigEntry => CurrentActConfigEntry?.scenes.GetValueOrDefault(DaziIntuitionData.CurrentSceneNumber);

    public Dictionary<int, DaziIntuitionMilestoneConfigEntry> CurrentSceneMilestoneConfigEntries =>
        HasAvailableActConfig ? Progress.MilestonesOf(DaziIntuitionData.CurrentActNumber, DaziIntuitionData.CurrentSceneNumber) : [];

    /// <summary>
    /// The comparison is strict: a moment equal to the current second does not count as past yet.
    /// Both sides are whole seconds since the epoch.
    /// </summary>
    private bool InPast(long unixSeconds) => unixSeconds < time.UtcNowEpoch;

    /// <summary>
    /// The teaser opens the configured number of days before release. With a release at 1,000,000
    /// and 3 days, 259,200 seconds are taken off and the act is promotable once the clock is past
    /// 740,800. The long factor keeps the product in 64 bits.
    /// </summary>
    public bool IsCurrentActPromotable =>
        CurrentActConfigEntry is { } act && InPast(act.ReleaseEpoch - (86400L * (generalConfig ??= configService.Get<DaziIntuitionGeneralConfig>()).teaserDurationInDays));

    /// <summary>
    /// True during the teaser as well, before the act can be played; IsActAvailable is the stricter
    /// test that waits for the release itself.
    /// </summary>
    public bool IsFeatureAvailable => featuresService.IsFeatureEnabled(FeatureType.DAZI_INTUITION) && HasAvailableActConfig && IsCurrentActPromotable;

    public bool IsActAvailable => CurrentActConfigEntry is { } act && InPast(act.ReleaseEpoch);

    public bool HasDaziTickets => resourceManager.DaziTickets > 0;

    public bool ShouldShowTooltip => HasDaziTickets && IsActAvailable;

    /// <summary>
    /// Holdings above the cap count as reached too, since neither the initial grant nor a purchased
    /// offer is trimmed to the cap here.
    /// </summary>
    public bool ReachedDaziTicketCap => resourceManager.DaziTickets >= Tickets.cap;

    /// <summary>
    /// Follows the feature and not the act's release, so tickets can already drop during the
    /// teaser.
    /// </summary>
    public bool ShouldDropReward => IsFeatureAvailable && !ReachedDaziTicketCap;

    public bool IsTutorialCompleted => Data.IsDaziIntuitionTutorialCompleted;

    public bool HasRewardsToClaim => HasAvailableActConfig && Progress.HasRewardsToClaim(DaziIntuitionData);

    private PacksConfig Packs => packsConfig ??= configService.Get<PacksConfig>();

    public bool IsNextOutOfTicketAvailable
    {
        get
        {
            // The configured wait is read as text with a point as decimal sign, whatever the
            // device's culture. "1.5" becomes 5,400 seconds after the last purchase; a missing or
            // unreadable value becomes 0, so the offer is back as soon as the clock passes the
            // purchase second.
            var text = Packs.dazi_ticket_offer_frequency_in_h?.AsString();
            var hours = double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var h) ? h : 0;
            return InPast(DaziIntuitionData.last_purchased_offer_at + (long)(hours * 3600));
        }
    }

    /// <summary>
    /// Comparing with true makes a missing test record count as not being in the test.
    /// </summary>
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
        // Read once into a local so that the amount added here and the amount reported to the
        // backend are the same.
        var initial = Tickets.initialTickets;
        resourceManager.AddResources(Resource.DaziTicket(initial));
        Data.SetFlag(FlagPosition.dazi_intuitions_feature_unlocked);
        backendService.UnlockFeature(initial);
    }

    /// <summary>
    /// Only the first configured ticket pack is offered; null when the section is missing or its
    /// list is empty.
    /// </summary>
    public PackConfigEntry? GetDaziTicketOffer() => Packs.packs?.dazi_ticket?.FirstOrDefault();

    /// <summary>
    /// Adds the pack's tickets and stamps the time from which IsNextOutOfTicketAvailable counts its
    /// wait. A pack without an id is reported with an empty one.
    /// </summary>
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

    /// <summary>The current scene's badge thresholds by badge number; none past the last act.</summary>
    public IReadOnlyList<int> GetMilestoneMasteryList() =>
        HasAvailableActConfig ? Progress.MasteryList(DaziIntuitionData.CurrentActNumber, DaziIntuitionData.CurrentSceneNumber) : [];

    /// <summary>The number of scenes of the current act; 0 past the last act.</summary>
    public int LastSceneNumberInAct => CurrentActConfigEntry?.scenes.Count ?? 0;

    /// <summary>
    /// Takes the mastery as an argument so that GenerateSceneResult can ask for the badges after a
    /// win that is not stored yet.
    /// </summary>
    private float[] GetBadgeMasteries(int mastery) => sceneMastery.MasteryToBadgeProgresses(mastery, GetMilestoneMasteryList());

    public float[] GetCurrentSceneBadgeMasteries() => GetBadgeMasteries(CurrentSceneData.mastery);

    public int GetFilledBadges() => sceneMastery.FilledBadgesForMastery(CurrentSceneData.mastery, GetMilestoneMasteryList());

    /// <summary>
    /// The badge's threshold less the stored mastery: a threshold of 5 at mastery 3 gives 2, and a
    /// badge already passed gives zero or less. The badge must be among the current scene's
    /// milestones, or the lookup throws.
    /// </summary>
    public int GetNumberOfWinsUntilBadgeIsFull(int badge) => CurrentSceneMilestoneConfigEntries[badge].mastery - CurrentSceneData.mastery;

    public bool HasPlayedScene() => CurrentSceneData.losses > 0 || CurrentSceneData.wins > 0;

    public void PlayConveyorBeltScene() => backendService.ConveyorBeltSceneStart(CurrentSceneData.id);

    /// <summary>
    /// Gathers the finished model and the stored progress into one result and reports it to the
    /// backend, leaving the stored mastery and score alone. Called after PersistSceneResults, it
    /// would start from the raised mastery and count the win twice.
    /// </summary>
    public DaziIntuitionSceneResult GenerateSceneResult(string sceneId, CBEndCondition endCondition, CBSceneModel model, DaziIntuitionGameModeConfig.BadgeDifficultyEntry difficulty)
    {
        // Every end other than Victory is treated as a loss; the gate and overflow flags only tell
        // two kinds of loss apart.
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
        // A win adds exactly one point of mastery and a loss takes none: from 4 the result holds 5
        // or 4. Old and new values stay side by side in the result, so a reader can show the
        // change.
        result.newMastery = result.mastery + (won ? 1 : 0);
        result.newBadges = GetBadgeMasteries(result.newMastery);
        result.newSkillScore = Progress.NewSkillScore(result.skillScore, won);
        if (!won)
        {
            // Each leftover item is keyed by its position in the model's sorted list, found by
            // itemName, while the value is the scene object's name. The map keeps insertion order,
            // so the currently findable items come before the others.
            var sorted = model.AllItemsSorted;
            foreach (var item in model.CurrentFindableItems.Concat(model.allFindableItems))
                result.itemsRemaining[sorted.FindIndex(i => i.itemName == item.itemName)] = item.SceneObject.Name;
        }

        // The backend is given the id of the stored scene, while the sceneId argument travels
        // inside the result.
        backendService.ConveyorBeltSceneEnd(CurrentSceneData.id, result);
        return result;
    }

    /// <summary>
    /// Writes the outcome into the game state's record. Of the leftover items only the names are
    /// passed on, in the map's order; their positions are dropped.
    /// </summary>
    public void PersistSceneResults(DaziIntuitionSceneResult result) =>
        Progress.ApplyResult(DaziIntuitionData, result.won, result.newMastery, result.itemsRemaining.Values, result.newSkillScore);

    public List<DaziTicketProbabilityEntry> GetTicketProbabilities() => Tickets.probabilities;

    public List<RewardId> GetRewardsToClaim() => HasAvailableActConfig ? Progress.GetRewardsToClaim(DaziIntuitionData) : [];

    public ResourceEntry? GetRewardEntryForRewardId(RewardId rewardId) => Progress.GetRewardEntryForRewardId(rewardId);

    /// <summary>
    /// Works for any configured act, not just the current one; null for an unknown act or one
    /// without a reward.
    /// </summary>
    public ResourceEntry? GetActRewardForAct(int actId) => Config.GetValueOrDefault(actId)?.reward;

    /// <summary>
    /// Ends with true once the backend has granted the claim. A refused claim is not recorded and grants nothing
    /// here, so the reward stays due; it ends with false.
    /// </summary>
    public IEnumerator ClaimReward(string sceneId, int badge, ResourceEntry reward)
    {
        // The backend routine is stepped by hand so that its answer can be seen here. Values that
        // are not a bool are passed on for the caller's runner to wait on, and the first bool ends
        // the loop.
        var call = backendService.ClaimDaziIntuitionReward(sceneId, badge, reward);
        object? answer = null;
        while (call.MoveNext())
        {
            answer = call.Current;
            if (answer is bool)
                break;
            yield return answer;
        }

        // A routine that finishes without yielding a bool ends up here too, and so counts as
        // refused.
        if (answer is not true)
        {
            yield return false;
            yield break;
        }

        // Written only after the grant, as scene and badge joined by a colon: scene "a" with badge
        // 2 gives "a:2".
        DaziIntuitionData.last_reward = sceneId + ":" + badge.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Only a beautification with a subtype is entered into the island's data, whose list is
        // created on first use; for other reward types this method records just the last claim.
        if (reward.type == DaziRewardType.ISLAND_BEAUTIFICATION && reward.subtype is { } code)
            (islandService.IsoItemData.island_beautifications ??= []).Add(code);
        yield return true;
    }

    /// <summary>
    /// Raises the player's total and the monument's own share by the same amount; changing one
    /// alone would let them drift apart.
    /// </summary>
    public void IncrementMonumentPrestige(int amount)
    {
        resourceManager.Prestige += amount;
        Data.dazi_monument_prestige += amount;
    }

    public void IncrementMasteryBooster(int amount) => resourceManager.AddResources(Resource.BoosterToken(MASTERY_BOOSTER_ID, amount));

    /// <summary>
    /// Scenes are played in order, so those before the current one count as mastered: at scene 4 of
    /// 10 the text gets 3 and 10.
    /// </summary>
    public string GetActDescriptionText() => localizationService.GetText("irisintuition.mainui.reward.desc",
        new LocaParam("scenes mastered", DaziIntuitionData.CurrentSceneNumber - 1), new LocaParam("total scenes", LastSceneNumberInAct));

    /// <summary>
    /// Two lookups: the scene's own name is translated first and then placed into the title's text.
    /// </summary>
    public string GetScenePreviewTitle()
    {
        var sceneName = localizationService.GetText("scene." + CurrentSceneConfigEntry?.hoSceneId);
        return localizationService.GetText("irisintuition.mainui.scene_title", new LocaParam("scene count", DaziIntuitionData.CurrentSceneNumber),
            new LocaParam("total_scenes", LastSceneNumberInAct), new LocaParam("scene name", sceneName));
    }

    /// <summary>
    /// Formatted without regard to the device's culture, because the name is a lookup key.
    /// LoadActBundle loads and unloads by this same name.
    /// </summary>
    public static string ActBundleName(int actId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, DaziIntuitionActBundle.BUNDLE_FORMAT, actId, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>
    /// The name without extension, shared by the dialogue's script, texts and background. Every
    /// type other than Prologue gets the ending.
    /// </summary>
    public static string DialogueFileName(ActDialogueType type) => "prologue-" + (type == ActDialogueType.Prologue ? "beginning" : "ending");

    /// <summary>Whichever act's content was held goes once the current act's is in; opening the hub twice loads it once.</summary>
    public IEnumerator LoadBundledContent()
    {
        if (CurrentActConfigEntry is not { } act || act.id == heldActNumber)
            yield break;
        var load = new RoutineResult<DaziIntuitionActBundle>(LoadActBundle(act.id), rethrow: true);
        yield return load;
        // The old bundle goes only after the new one has arrived, so a load that throws leaves the
        // held bundle and its number as they were.
        DisposeActBundle(heldActBundle);
        (heldActBundle, heldActNumber) = (load.Result, act.id);
    }

    public static void DisposeActBundle(DaziIntuitionActBundle? bundle) => bundle?.Dispose();

    public Engine.Rendering.Sprite? GetActRewardPreviewSprite() => heldActBundle?.GetSprite(DaziIntuitionActBundle.REWARD_PREVIEW);

    /// <summary>
    /// Null when no act is held or when the held act brings no configuration for this scene.
    /// </summary>
    public string? GetSceneConfigJson(string sceneId)
    {
        var name = sceneId + "_config.json";
        return heldActBundle is { } bundle && bundle.HasAsset(name) ? bundle.GetAsset<TextAsset>(name)?.Text : null;
    }

    /// <summary>
    /// Hands over the finished bundle as its last yielded value, which the callers read through
    /// RoutineResult.
    /// </summary>
    private IEnumerator LoadActBundle(int actId)
    {
        var bundle = new DaziIntuitionActBundle { log = log };
        var name = ActBundleName(actId);
        var loaded = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(name, null), rethrow: true);
        yield return loaded;
        yield return bundle.Init(actId.ToString(System.Globalization.CultureInfo.InvariantCulture), loaded.Result);
        // Has to follow Init, which works on the loaded asset bundle; the unload goes by the name
        // it was loaded under.
        assetBundleService.UnloadAssetBundle(name, false);
        yield return bundle;
    }

    /// <summary>
    /// The held act's dialogue, or another act's loaded for this dialogue only. A script or texts missing in both
    /// the player's language and English fail the routine.
    /// </summary>
    public IEnumerator ShowPrologue(int actId, ActDialogueType type)
    {
        // A bundle loaded here for another act stays in the local variable, so the hub's held act
        // is not replaced.
        var bundle = heldActBundle;
        if (bundle is null || heldActNumber != actId)
        {
            var load = new RoutineResult<DaziIntuitionActBundle>(LoadActBundle(actId), rethrow: true);
            yield return load;
            bundle = load.Result;
        }

        var file = DialogueFileName(type);
        // A missing script or text asset becomes null instead of failing at once, so the check
        // below can name the act and the file, before any scene is opened.
        var map = bundle.GetAsset<TextAsset>(file + ".json")?.Text is { } script ? HVAdapters.Json.ToObject<PrologueMap>(script) : null;
        var texts = LocalizationJson(bundle, file) is { } json ? HVAdapters.Json.ToObject<GameSceneLocalization>(json) : null;
        if (map is null || texts is null)
            throw new InvalidDataException("the act " + actId + " has no readable " + file);
        var background = bundle.GetSprite(file + ".png");
        // Made before the scene loads and attached in its callback, so an ending raised early is
        // not missed. The dialogue scene is unloaded only once this has been dispatched.
        var latch = new AwaitSignal();
        yield return sceneManager.LoadScene<DaziDialogueRoot>(true, root =>
        {
            root.SetPrologueData(map, texts, background);
            root.PrologueFinished += latch.Dispatch;
            // The lambdas look the service's events up when they fire, so a handler added while
            // the dialogue is already showing is still called.
            root.PrologueStarted += () => PrologueStarted();
            root.PrologueFinished += () => PrologueFinished();
            root.ContinuePrologueTapped += step => ContinuePrologueTapped(step);
        }, true, true);
        yield return latch.Await();
        yield return sceneManager.Unload<DaziDialogueRoot>();
    }

    /// <summary>The dialogue's texts in the player's language, else in English.</summary>
    private string? LocalizationJson(DaziIntuitionActBundle bundle, string file)
    {
        // For German and the opening dialogue this gives locale/de/prologue-beginning.json. Null
        // comes back only if the chosen file yields no text, which ShowPrologue turns into its
        // exception.
        var own = $"locale/{localizationService.Language.ToTwoLetterIsoCode()}/{file}.json";
        return (bundle.HasAsset(own) ? bundle.GetAsset<TextAsset>(own) : bundle.GetAsset<TextAsset>($"locale/en/{file}.json"))?.Text;
    }
}
