/*
 * Takes the player through one raffle, from picking it by the clock to concluding it. Init selects
 * the raffle, creates or keeps its task, starts or stops that task by period and loads the theme.
 * While the task runs, its signal reaches HandleProgress, which saves the record, sends it to the
 * backend, requests a ticket on completion and then informs the UI. Members that read
 * PersistedData or Period need ActiveRaffle, so Init has to have found a raffle first.
 */
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Ui;
using HiddenVale.Foundation;

namespace HiddenVale.Events.Raffles;

/// <summary>
/// The one owner of raffle logic. The status is never stored: it is worked out at each read from the clock, the
/// configuration, the task and the game state.
/// </summary>
public sealed class RaffleService : IRaffleService
{
    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public IRafflePeriod rafflePeriod = null!;

    [Inject]
    public IFeaturesService featuresService = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IHVTime hvTime = null!;

    [Inject]
    public IRaffleBackendService raffleBackendService = null!;

    [Inject]
    public IRaffleTaskFactory raffleTaskFactory = null!;

    [Inject]
    public IBronroutineRunner routineRunner = null!;

    [Inject]
    public GenerateRaffleTicket generateRaffleTicket = null!;

    [Inject]
    public ITavisaSceneManager tavisaSceneManager = null!;

    [Inject]
    public RafflesBundleLoader rafflesBundleLoader = null!;

    [Inject]
    public Content.Localization.ILocalizationService localizationService = null!;

    private HVSignal<IRaffleTask, float>? notifyUIOnRaffleProgress;

    // The raffle the task counts for: a later raffle gets a task of its own.
    private string? taskRaffleId;

    // The raffle whose theme is held.
    private string? bundleRaffleId;

    /// <summary>
    /// Created on first use and then kept, so listeners and HandleProgress share one signal.
    /// </summary>
    public HVSignal<IRaffleTask, float> NotifyUIOnRaffleProgress => notifyUIOnRaffleProgress ??= new();

    /// <summary>
    /// Changed only by Init. It stays set after the raffle's dates have passed; the period check
    /// then makes the status Inactive.
    /// </summary>
    public RaffleConfigEntry? ActiveRaffle { get; private set; }

    /// <summary>The theme of the raffle whose pictures are held, once loaded.</summary>
    public RaffleBundle? Bundle { get; private set; }

    public IRaffleTask? ActiveTask { get; private set; }

    public bool CanShowRaffleButton => RaffleStatus is RaffleStatus.Qualify or RaffleStatus.Qualified;

    /// <summary>
    /// Unlike the button, this includes TaskCompleted, so the step that reaches the goal can still
    /// be shown while the ticket is on its way.
    /// </summary>
    public bool CanShowRaffleFlyIn => RaffleStatus is RaffleStatus.Qualify or RaffleStatus.TaskCompleted;

    public bool IsFeatureAvailable => featuresService.IsFeatureEnabled(FeatureType.RAFFLE);

    public string? RaffleTicket => ActiveRaffle is { } raffle ? gameStateService.GameData.raffle_tickets.GetValueOrDefault(raffle.id) : null;

    /// <summary>
    /// GenerateRaffleTicket stores an empty string when the backend returns no ticket, so empty
    /// counts as having none.
    /// </summary>
    public bool HasRaffleTicket => !string.IsNullOrEmpty(RaffleTicket);

    /// <summary>Only a code drawn for this raffle counts: one left over from an earlier raffle does not make this one won.</summary>
    public string? PrizeCode =>
        ActiveRaffle is { } raffle ? gameStateService.GameData.raffle_rewards.FirstOrDefault(code => RafflePrizeCode.BelongsTo(code, raffle.id)) : null;

    public bool HasReward => PrizeCode is not null;

    /// <summary>
    /// The null check must come first, because PersistedData dereferences ActiveRaffle.
    /// </summary>
    public bool IsConcluded => ActiveRaffle is not null && PersistedData.finished;

    public bool RaffleRewardsDistributed => ActiveRaffle?.rewardsDistributed == true;

    /// <summary>
    /// Requires ActiveRaffle to be set; callers check that before reading it.
    /// </summary>
    private RafflePeriod Period => rafflePeriod.GetPeriod(hvTime.UtcNow, ActiveRaffle!);

    public RaffleStatus RaffleStatus
    {
        get
        {
            if (!IsFeatureAvailable || ActiveRaffle is null)
                return RaffleStatus.Inactive;
            // The order of the arms matters: each unguarded arm takes what the guarded ones above
            // it leave. In the reward phase a player without a ticket gets Inactive, as does one
            // who has concluded. A ticket holder stays Qualified until the rewards are
            // distributed, then gets Won or Lost by prize code.
            return Period switch
            {
                RafflePeriod.Inactive => RaffleStatus.Inactive,
                RafflePeriod.StartingSoon => RaffleStatus.Teasing,
                RafflePeriod.Qualification when ActiveTask?.IsCompleted != true => RaffleStatus.Qualify,
                RafflePeriod.Qualification => HasRaffleTicket ? RaffleStatus.Qualified : RaffleStatus.TaskCompleted,
                RafflePeriod.QualificationEnded => HasRaffleTicket ? RaffleStatus.Qualified : RaffleStatus.DidNotQualify,
                RafflePeriod.RewardGrace when !HasRaffleTicket || IsConcluded => RaffleStatus.Inactive,
                RafflePeriod.RewardGrace when !RaffleRewardsDistributed => RaffleStatus.Qualified,
                RafflePeriod.RewardGrace => HasReward ? RaffleStatus.Won : RaffleStatus.Lost,
                _ => RaffleStatus.Undefined,
            };
        }
    }

    /// <summary>The active raffle's record in the game state, made when missing (the server learns of it with the next update).</summary>
    public RafflePersistedData PersistedData
    {
        get
        {
            var raffle = ActiveRaffle!;
            var records = gameStateService.GameData.raffles ??= [];
            if (records.Find(raffle.id) is { } record)
                return record;
            // Only the raffle's first task is used, here and in CreateTask, so a raffle needs at
            // least one.
            record = new RafflePersistedData
            {
                id = raffle.id, progression_data = new Dictionary<RaffleTaskType, int> { [raffle.tasks[0].type] = 0 },
            };
            records.Add(record);
            return record;
        }
    }

    /// <summary>
    /// May run repeatedly: a raffle that is still active keeps its task and theme, while the period
    /// is checked anew.
    /// </summary>
    public IEnumerator Init()
    {
        if (!IsFeatureAvailable)
            yield break;
        ActiveRaffle = configService.Get<RafflesConfig>() is { } config ? config.GetConfig(config.GetActiveId(hvTime.UtcNow, rafflePeriod)) : null;
        if (ActiveRaffle is null)
            yield break;
        // Keeping the task for an unchanged raffle preserves its listener and its count.
        if (ActiveTask is null || taskRaffleId != ActiveRaffle.id)
            CreateTask(ActiveRaffle);
        if (Period != RafflePeriod.Qualification)
            ActiveTask!.Stop();
        else
        {
            // Starting a started ARaffleTask does nothing. A NullRaffleTask completes inside
            // Start, and the type check below keeps it from requesting a ticket.
            ActiveTask!.Start();
            // A ticket call that failed after the task was done is made again: the player earned the ticket.
            if (ActiveTask is PlayScenesRaffleTask { IsCompleted: true } && !HasRaffleTicket)
                RequestTicket();
        }

        // A held theme stays while its raffle runs; a later raffle shows its own character, as it counts its own task.
        if (Bundle is null || bundleRaffleId != ActiveRaffle.id)
        {
            // Held in a local because ActiveRaffle may change during the load; the id stored below
            // must belong to the theme that was requested.
            var raffle = ActiveRaffle;
            yield return rafflesBundleLoader.LoadRaffleBundle(raffle.theme, loaded =>
            {
                Bundle = loaded;
                // Recorded only when the loader calls back, so a load that never does is tried
                // again by the next Init.
                bundleRaffleId = raffle.id;
            });
        }
    }

    public Engine.Rendering.Sprite? GetCharacterSprite() => Bundle?.GetSprite(RaffleBundle.CHARACTER);

    private void CreateTask(RaffleConfigEntry raffle)
    {
        // HandleProgress writes to the active raffle's record, so an old task left attached would
        // put its count into the new raffle.
        if (ActiveTask is { } old)
        {
            old.OnProgressChange.RemoveListener(HandleProgress);
            old.Stop();
        }

        var taskConfig = raffle.tasks[0];
        // PersistedData goes by ActiveRaffle, which Init has already set to this raffle. Missing
        // progress counts as 0.
        var progress = PersistedData.progression_data?.GetValueOrDefault(taskConfig.type) ?? 0;
        ActiveTask = raffleTaskFactory.Create(taskConfig, progress);
        taskRaffleId = raffle.id;
        // Attached after Create, so restoring saved progress does not trigger a save or a ticket
        // request.
        ActiveTask.OnProgressChange.AddListener(HandleProgress);
        HVErrorAnalytics.AddBreadcrumb("[RaffleService] created raffle task");
    }

    private void HandleProgress(IRaffleTask task, float delta)
    {
        // TaskCompleted must pass as well: the amount is set before the signal, so the step from 4
        // to 5 of 5 already reads as completed here. In any other status, such as after
        // qualification has ended, the step is not saved and the listener is dropped.
        if (RaffleStatus is not (RaffleStatus.Qualify or RaffleStatus.TaskCompleted))
        {
            task.OnProgressChange.RemoveListener(HandleProgress);
            return;
        }

        var record = PersistedData;
        (record.progression_data ??= new())[task.Type] = task.AcquiredAmount;
        // Called after the record has changed, so the backend is given the new amount.
        raffleBackendService.Update(record);
        if (task.IsCompleted)
        {
            // Detached so that completion is handled once and requests one ticket from here.
            task.OnProgressChange.RemoveListener(HandleProgress);
            HVErrorAnalytics.AddBreadcrumb("[RaffleService] task is completed : " + task.Type);
            RequestTicket();
        }

        NotifyUIOnRaffleProgress.Dispatch(task, delta);
    }

    /// <summary>
    /// Runs as its own coroutine because HandleProgress is a signal handler and cannot wait. The
    /// record is read now, which ties the ticket to the raffle active at this moment.
    /// </summary>
    private void RequestTicket() => routineRunner.StartCoroutine(generateRaffleTicket.Execute(PersistedData));

    public TimeSpan GetTimeLeftFromRaffle()
    {
        var status = RaffleStatus;
        if (status == RaffleStatus.Teasing)
            return ActiveRaffle!.qualifyStart - hvTime.UtcNow;
        // The period check applies to both statuses. Qualified can outlast qualification, when
        // qualifyEnd has passed and the difference would be negative; zero is returned then. With
        // the end at 12:00 and the time 10:30, the result is 1:30.
        if (status is RaffleStatus.Qualify or RaffleStatus.Qualified && Period == RafflePeriod.Qualification)
            return ActiveRaffle!.qualifyEnd - hvTime.UtcNow;
        return TimeSpan.Zero;
    }

    /// <summary>Opens the pop-up for any status but inactive, and ends once it has closed.</summary>
    public IEnumerator ShowRafflePopup(Screens.RaffleUIRoot.Parameters? parameters = null)
    {
        if (RaffleStatus == RaffleStatus.Inactive)
            yield break;
        var load = tavisaSceneManager.LoadUiSceneAndShow<Screens.RaffleUIRoot, Screens.RaffleUIRoot.Parameters>(true, parameters ?? new());
        yield return load;
        yield return load.ReturnValue.OnCloseUiSignal.Await();
    }

    /// <summary>
    /// Reasons without a text of their own fall back to the general invalid-code message.
    /// </summary>
    public static string InvalidReceiptTextKey(GiftRedeemResponse.InvalidationReason reason) => reason switch
    {
        GiftRedeemResponse.InvalidationReason.Expired => "popup.mobilegifting.code.expired",
        GiftRedeemResponse.InvalidationReason.AlreadyRedeemed => "popup.mobilegifting.code.redeemed",
        GiftRedeemResponse.InvalidationReason.InvalidCode => "popup.mobilegifting.code.invalid",
        _ => "popup.mobilegifting.code.popup.invalid",
    };

    /// <summary>The error message over the island until its button is pressed, then gone; the report shows the code masked.</summary>
    public IEnumerator ShowInvalidReceiptPopup(string giftCode, GiftRedeemResponse response)
    {
        // Links the button callback to the wait at the end of this routine.
        var closed = new HVSignal();
        var parameters = new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("popup.error.headline_error"),
            bodyText = localizationService.GetText(InvalidReceiptTextKey(response.invalidationReason)),
            leftButtonText = localizationService.GetText("button.ok"),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            buttonClickCallback = _ => closed.Dispatch(),
        };
        // For a code "r7:abc" the report shows "r7:****".
        Social.MobileGiftingService.LogWarningToEa(RafflePrizeCode.Masked(giftCode), response);
        // The pop-up closes and unloads itself once its button has been answered.
        tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, parameters);
        // The load above is not awaited; only the button's signal lets the routine go on.
        yield return AwaitSignal.WaitFor(closed);
    }

    public IEnumerator ConcludeActiveRaffle()
    {
        // A second call after conclusion ends here without reaching the backend.
        if (ActiveRaffle is null || IsConcluded)
            yield break;
        HVErrorAnalytics.AddBreadcrumb("[RaffleService] concluded raffle : " + ActiveRaffle.id);
        yield return raffleBackendService.Conclude(ActiveRaffle.id);
        // Set after the backend call, so an error there leaves the raffle unconcluded. Once set,
        // the reward phase reads as Inactive and the pop-up no longer opens.
        PersistedData.finished = true;
    }
}
