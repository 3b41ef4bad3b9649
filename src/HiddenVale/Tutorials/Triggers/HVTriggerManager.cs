/*
 * Turns the configured trigger entries into a sequential run over the ATrigger components on this
 * scene object. Init starts StartUp, which waits for the island interface and then hands over to
 * RunTriggers; that steps the Run iterator by hand so a failure can be caught. Run takes the
 * entries from SelectedTriggersData and starts each pending trigger only after the previous one
 * has dispatched its CompletedSignal. Every run that ends, normally or by exception, goes through
 * Finish, which clears IsExecuting and announces the end.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.Triggers;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Runs the island's pop-up queue on arrival: the configured triggers that may run on this island in this
/// visit's context, one after another by priority, until a final one has run or the visit's pop-up limit is
/// reached; then announces <see cref="triggersFinished"/>. A run that fails also ends with that announcement,
/// so the island's interface, which waits for it to unblock input, is never held for ever.
/// </summary>
public class HVTriggerManager : ContextBehaviour
{
    /// <summary>
    /// Ids must be unique, because the lookup table built from this list throws on a duplicate key.
    /// Classes may repeat: "sales" and "welcome_offer" both lead to TLOTrigger.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<string, Type>> IdToTriggerType =
    [
        new("purchase_success", typeof(ResolvedTransactionToShowTrigger)),
        new("iso_shop", typeof(IsoShopPopupTrigger)),
        new("sales", typeof(TLOTrigger)),
        new("welcome_offer", typeof(TLOTrigger)),
        new("seasonal_items", typeof(SeasonalPopupTrigger)),
        new("daily_puzzle", typeof(DailyPuzzleTrigger)),
        new("rating_filter", typeof(RatingFilterTrigger)),
        new("tutorial_inventory", typeof(IsoInventoryTutorialTrigger)),
        new("iso_item_reward", typeof(RewardableIsoItemTrigger)),
        new("reset_user", typeof(ResetPopupTrigger)),
        new("tutorial_island", typeof(IslandTutorialTrigger)),
        new("tutorial_building", typeof(BuildingTutorialTrigger)),
        new("facebook_login", typeof(FacebookLoginTrigger)),
        new("energy_purpose_pack", typeof(EnergyPurposePackTrigger)),
        new("tutorial_tournament", typeof(TournamentTutorialTrigger)),
        new("event_started", typeof(EventsPopupTrigger)),
        new("event_ended", typeof(EventOverPopupTrigger)),
        new("video_intro", typeof(VideoAdsIntroTrigger)),
        new("tutorial_collections", typeof(CollectionsTutorialTrigger)),
        new("tutorial_adventure_clubs_unlock", typeof(AdventureClubsUnlockTutorialTrigger)),
        new("helpshift_conversation", typeof(HelpShiftConversationTrigger)),
        new("mobile_gifting", typeof(MobileGiftingTrigger)),
        new("interstitials", typeof(InterstitialTrigger)),
        new("whats_new_popup", typeof(WhatsNewPopupTrigger)),
        new("send_tournament_tickets", typeof(SendTournamentTicketsTrigger)),
        new("daily_deal_promo_popup", typeof(DailyDealPromoPopupTrigger)),
        new("claimable_gift", typeof(ClaimableGiftTrigger)),
        new("raffle_tease", typeof(RafflesTeaserTrigger)),
        new("raffle_qualify", typeof(RafflesQualifyTrigger)),
        new("raffle_qualified", typeof(RafflesQualifiedTrigger)),
        new("raffle_did_not_qualify", typeof(RafflesDidNotQualifyTrigger)),
        new("raffle_lost", typeof(RafflesLostTrigger)),
        new("raffle_won", typeof(RafflesWonTrigger)),
        new("lost_levels", typeof(LostLevelsTrigger)),
        new("lifecycle_offers", typeof(LifecycleOfferTrigger)),
        new("notifications", typeof(NotificationsTrigger)),
        new("session_start_tracking", typeof(SessionStartTrackingTrigger)),
        new("open_inventory", typeof(OpenInventoryTrigger)),
        new("tavisas_planner_intro", typeof(TavisasPlannerIntroTrigger)),
        new("update_shop_tab_notification", typeof(UpdateShopNotificationTrigger)),
        new("building_tutorial_inventory", typeof(BuildingInventoryPopupTrigger)),
        new("dazi_intuition_tutorial", typeof(DaziIntuitionTutorialTrigger)),
        new("welcome_back_gift", typeof(WelcomeBackGiftTrigger)),
    ];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below IdToTriggerType; above
    /// it, the list would still be null here. Ids match case-sensitively.
    /// </summary>
    private static readonly Dictionary<string, Type> TriggerTable = IdToTriggerType.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    public readonly HVSignal triggersFinished = new();

    [Inject]
    public ISessionService sessionService = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public ILog logger = null!;

    [Inject]
    public ISceneManager sceneManager = null!;

    [Inject]
    public IIslandService islandService = null!;

    [Inject]
    public IMatcher matcher = null!;

    /// <summary>
    /// Filled on the first read of TriggersConfig and kept, so this manager works with one
    /// configuration for its whole life.
    /// </summary>
    private TriggersConfig? triggersConfig;

    /// <summary>
    /// True from the start of RunTriggers until Finish; still false while StartUp waits for the
    /// interface.
    /// </summary>
    public bool IsExecuting { get; private set; }

    /// <summary>Trigger id to trigger class: the game's table; a test manager may stand its own classes in.</summary>
    protected virtual IReadOnlyDictionary<string, Type> TriggerTypes => TriggerTable;

    /// <summary>
    /// Worked out from the session on each read, not fixed at the start of a run.
    /// </summary>
    public TriggerExecutionContext TriggerExecutionContext =>
        sessionService.IslandSeen ? TriggerExecutionContext.ReturnToIsland : TriggerExecutionContext.AppStart;

    public int MaxPopups => TriggerExecutionContext == TriggerExecutionContext.ReturnToIsland
        ? TriggersConfig.max_popups_return
        : TriggersConfig.max_popups_start;

    public TriggersConfig TriggersConfig => triggersConfig ??= configService.Get<TriggersConfig>();

    /// <summary>
    /// Each read logs, matches the configuration and searches the components again, so take the
    /// list once per run, as Run does. The order is the one SelectTriggersFor returns; nothing is
    /// sorted here.
    /// </summary>
    public List<TriggerData> SelectedTriggersData
    {
        get
        {
            var islandId = islandService.IslandId ?? string.Empty;
            var context = TriggerExecutionContext;
            logger.Info(string.Format(CultureInfo.InvariantCulture, "Getting selected triggers for island {0} with context {1}", islandId, context));
            var entries = TriggersConfig.SelectTriggersFor(matcher, islandId, context);
            var components = SceneObject.GetComponents<ATrigger>();
            var selected = new List<TriggerData>();
            foreach (var entry in entries)
            {
                // An id without a class costs only its own entry: it is logged and the rest of the
                // queue is kept.
                if (!TriggerTypes.TryGetValue(entry.id!, out var type))
                {
                    EngineConsole.LogWarning($"The id:`{entry.id}` in `triggers_config` could not be mapped to a trigger instance.");
                    continue;
                }

                // The class must match exactly, so a component of a derived class is not picked.
                // An entry whose component is absent from this object is dropped without a log
                // line.
                if (components.FirstOrDefault(c => c.GetType() == type) is { } component)
                    selected.Add(new TriggerData(component, entry));
            }

            return selected;
        }
    }

    /// <summary>Starts a run unless the session asked to skip this visit's; the request is cleared either way.</summary>
    public void Init()
    {
        if (!sessionService.DisableTriggersOnNextIslandVisit)
            StartRoutine(StartUp());
        sessionService.DisableTriggersOnNextIslandVisit = false;
    }

    protected override void Awake() => Context?.Inject(this);

    private IEnumerator StartUp()
    {
        // The pattern fails both when the interface root is missing and when it has not finished
        // initialising, so one loop covers both waits.
        while (sceneManager.Get<IslandUIRoot>() is not { onInitialisedSignal.WasDispatched: true })
            yield return null;
        yield return StartRoutine(RunTriggers());
    }

    /// <summary>
    /// C# forbids yielding inside a try block that has a catch, so Run is advanced inside the try
    /// and its value is yielded outside. The guard thereby covers selection, injection, IsPending
    /// and the Trigger call.
    /// </summary>
    private IEnumerator RunTriggers()
    {
        IsExecuting = true;
        var steps = Run();
        while (true)
        {
            object? current;
            try
            {
                // Run has already called Finish on its normal ways out, so leaving the loop must
                // not announce again.
                if (!steps.MoveNext())
                    break;
                current = steps.Current;
            }
            catch (Exception failure)
            {
                // Ending here, announced, keeps the island's input from staying blocked behind a broken trigger.
                logger.Error("The trigger run failed", failure);
                Finish();
                yield break;
            }

            yield return current;
        }
    }

    private IEnumerator Run()
    {
        var count = 0;
        foreach (var (component, entry) in SelectedTriggersData)
        {
            // Injection comes first because IsPending reads the trigger's injected services.
            Context?.Inject(component);
            // Checked when the trigger's turn comes, so it sees what earlier triggers changed. A
            // skipped entry neither counts nor ends the run, even when marked final.
            if (!component.IsPending)
                continue;
            logger.Info("Triggering " + entry.id);
            component.Trigger();
            // Nothing else in the queue moves until this signal is dispatched, so every path
            // through a trigger has to reach it. One that completes within Trigger passes without
            // losing a frame.
            while (!component.CompletedSignal.WasDispatched)
                yield return null;
            if (entry.increasesCount)
                count++;
            // The limit is tested after a trigger has run. With a limit of 2 and three triggers of
            // which the second does not count, the count goes 1, 1, 2 and the run ends after the
            // third. With a limit of 0, one pending trigger still runs.
            if (entry.isFinal || count >= MaxPopups)
            {
                Finish();
                logger.Info("Trigger was the final :" + entry.id);
                yield break;
            }
        }

        Finish();
    }

    /// <summary>
    /// The flag is cleared before the dispatch, so listeners already see the manager as idle.
    /// </summary>
    private void Finish()
    {
        IsExecuting = false;
        triggersFinished.Dispatch();
    }

    /// <summary>
    /// Pairs the component to run with the entry that selected it; Run deconstructs it in its loop.
    /// </summary>
    public readonly record struct TriggerData(ATrigger triggerComponent, TriggersConfigEntry config);
}
