using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.Interface;
using HiddenVale.Progression.Collections;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>Decides between claiming a reached task, playing (or skipping) an active one, and waiting for one not started yet.</summary>
public sealed class AdventureClubsTLQTaskNormalState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public const float SKIP_TOOLTIP_SECONDS = 2f;
    public const float SKIP_TOOLTIP_FADE_SECONDS = 0.15f;
    public const float SKIP_TOOLTIP_FADED_ALPHA = 0.1f;

    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public Game.Shell.SessionService sessionService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;

    /// <summary>The skip button's click entry while the state shows an active task.</summary>
    public EventTrigger.Entry? entry;

    public readonly DisposableList subscribers = new();

    public static bool IsTaskClaimable(AdventureClubsTlqTask task) => task.current >= task.goal;

    /// <summary>Active once its start second has passed on the server clock; at that very second it still waits.</summary>
    public static bool IsTaskActive(AdventureClubsTlqTask task, long now) => task.active_at < now;

    public void OnEntry(AdventureClubsTlqTask task) => UpdateTask(task);

    public void UpdateTask(AdventureClubsTlqTask task)
    {
        CleanUp();
        if (IsTaskClaimable(task))
            fsm.Fire(fsm.ShowClaimTaskTrigger, task);
        else if (IsTaskActive(task, hvTime.UtcNowEpoch))
        {
            view.PlayTaskAnimation(AdventureClubsTaskAnimations.ACTIVE);
            Action play = () => HandleOnClickPlay(task.action);
            view.OfferPlay(play);
            subscribers.Add(new Unsubscriber<Action>(play, _ => view.OfferPlay(null)));
            view.ShowSkip(true, task.isSkippable);
            // The skip click comes through the event trigger, so it also arrives while the button is not interactable.
            entry = new EventTrigger.Entry { eventID = EventTriggerType.PointerClick };
            entry.callback.AddListener(_ => HandleOnClickSkip(task));
            view.SkipButtonTrigger?.triggers.Add(entry);
        }
        else
            fsm.Fire(fsm.ShowWaitTaskTrigger, task);
    }

    /// <summary>
    /// One press: the button stays off until the state is entered again. The load runs on the shared runner, so it
    /// outlives the clubs screen it leaves, and the press is reported at once.
    /// </summary>
    public void HandleOnClickPlay(string? action)
    {
        view.EnablePlay(false);
        switch (action)
        {
            case "play_scenes" or "master_scenes" or "earn_badges" or "earn_coins" or "reach_score" or "find_building_material":
                bronroutineRunner.StartCoroutine(LoadScene<SceneBrowserRoot>(true, LoadingTipsContextName.GENERIC));
                trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__families_tlq_forward_to_scene_browser);
                break;
            case "find_collection_item":
                // The collections screen closes the loading screen itself once it has started.
                bronroutineRunner.StartCoroutine(LoadScene<CollectionsUIRoot>(false, LoadingTipsContextName.COLLECTIONS));
                trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__families_tlq_forward_to_collections);
                break;
            case "play_tournament_scene" or "reach_tournament_score":
                bronroutineRunner.StartCoroutine(tournamentService.UserHasRewardsToClaim
                    ? LoadScene<TournamentRewardsUIRoot>(true, LoadingTipsContextName.TOURNAMENT_GAMEPLAY)
                    : LoadScene<TournamentUIRoot>(true, LoadingTipsContextName.TOURNAMENT_GAMEPLAY));
                trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__families_tlq_forward_to_tournament);
                break;
            case "earn_prestige":
                // Back home, where the island's shop trigger opens the shop on the requested category.
                sessionService.openShopWithCategory = "decorations";
                bronroutineRunner.StartCoroutine(switchToIsland.WithId(SwitchToIsland.HOME_ISLAND));
                trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__families_tlq_forward_to_shop);
                break;
            default:
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Unsupported task action '{0}'.", action));
        }
    }

    /// <summary>Behind the loading screen with the context's tips, the screen of <typeparamref name="T"/>.</summary>
    public IEnumerator LoadScene<T>(bool shouldCloseLoadingScreen, LoadingTipsContextName loadingTipContext)
        where T : ASceneRoot
    {
        yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false,
            new LoaderSceneUIRoot.SceneLoadingParams { contextName = loadingTipContext }, true, true);
        yield return sceneManager.LoadScene<T>(true, null, true, true);
        if (shouldCloseLoadingScreen)
            tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
    }

    /// <summary>A task that may be skipped asks first; any other only says so for a moment.</summary>
    public void HandleOnClickSkip(AdventureClubsTlqTask task) =>
        view.StartRoutine(task.isSkippable ? SkipTaskRoutine(task) : FadeTooltip());

    public IEnumerator FadeTooltip()
    {
        if (view.SkipTooltip is not { } tooltip)
            yield break;
        var group = tooltip.SceneObject.GetComponent<CanvasGroup>();
        if (group is not null)
            group.Alpha = 1f;
        tooltip.SceneObject.SetActive(true);
        var shown = 0f;
        while (shown < SKIP_TOOLTIP_SECONDS)
        {
            shown += Engine.EngineTime.DeltaTime;
            yield return null;
        }

        if (group is not null)
            yield return TweenWaits.Until(group.DOFade(SKIP_TOOLTIP_FADED_ALPHA, SKIP_TOOLTIP_FADE_SECONDS));
        tooltip.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Asks the player; only the right button skips. The card plays out, the server swaps the task, the list shows
    /// the new one and the card plays in; the clubs screen takes no touch meanwhile.
    /// </summary>
    public IEnumerator SkipTaskRoutine(AdventureClubsTlqTask task)
    {
        var pressed = GenericNotificationPopupParameters.Button.Close;
        var answered = false;
        var loading = tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localization.GetText("popup.families.challenge.skip2"),
            bodyText = localization.GetText("popup.families.challanges.confirm_skip2"),
            leftButtonText = localization.GetText("popup.families.family.cancel"),
            rightButtonText = localization.GetText("popup.families.challenge.skip"),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            buttonClickCallback = button =>
            {
                pressed = button;
                answered = true;
            },
        });
        yield return loading;
        // A dialog closed some other way counts as its close button.
        while (!answered && Engine.EngineObject.IsAlive(loading.ReturnValue) && loading.ReturnValue.SceneObject.ActiveInHierarchy)
            yield return null;
        if (pressed != GenericNotificationPopupParameters.Button.Right)
            yield break;
        BlockUIInteraction(true);
        yield return view.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.ACTIVE_OUT, AdventureClubsAnimationTaskTrigger.SHOW_TASK_ACTIVE_OUT);
        yield return tlqService.SkipTask(task);
        view.TaskSkippedSignal.Dispatch();
        BlockUIInteraction(false);
        yield return view.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.LOADING, AdventureClubsAnimationTaskTrigger.SHOW_TASK_LOAD);
    }

    public void BlockUIInteraction(bool shouldBlock) => sceneManager.Get<Screens.AdventureClubsUIRoot>()?.BlockInteraction(shouldBlock);

    public override void OnExit(bool isReentry) => CleanUp();

    /// <summary>Takes back the play listener and the skip entry; the list stays usable for the next entry.</summary>
    public void CleanUp()
    {
        subscribers.Dispose();
        view.ShowSkip(false, false);
        if (entry is not null)
        {
            view.SkipButtonTrigger?.triggers.Remove(entry);
            entry = null;
        }
    }
}
