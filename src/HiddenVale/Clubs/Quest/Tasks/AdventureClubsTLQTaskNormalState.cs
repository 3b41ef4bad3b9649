using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>Decides between claiming a reached task, playing (or skipping) an active one, and waiting for one not started yet.</summary>
public sealed class AdventureClubsTLQTaskNormalState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public const float SKIP_TOOLTIP_SECONDS = 2f;
    public const float SKIP_TOOLTIP_FADE_SECONDS = 0.15f;
    public const float SKIP_TOOLTIP_FADED_ALPHA = 0.1f;

    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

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
            view.OfferPlay(view.CanPlay(task.action) ? () => HandleOnClickPlay(task.action) : null);
            view.OfferSkip(() => HandleOnClickSkip(task), task.isSkippable);
        }
        else
            fsm.Fire(fsm.ShowWaitTaskTrigger, task);
    }

    /// <summary>One press: the button stays off until the card shows its task again.</summary>
    private void HandleOnClickPlay(string? action)
    {
        view.OfferPlay(null);
        view.Play(action);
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

    private void CleanUp()
    {
        view.OfferPlay(null);
        view.OfferSkip(null);
    }
}
