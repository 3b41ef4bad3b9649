using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Actions.Commands;

namespace HiddenVale.Progression.Planner.Buttons;

/// <summary>
/// The planner's HUD button, live only for players of the HUD-button test: its badge shows while a running plan
/// waits to be claimed, and it goes away for good once no plan runs and none is left to start.
/// </summary>
public sealed class TavisasPlannerUIButton : ContextBehaviour
{
    public SceneObject? notification;

    [Inject] public ITavisasPlannerService plannerService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IContext context = null!;
    [Inject] public TrackingService trackingService = null!;

    private Button? button;
    private bool subscribed;

    protected override void Awake()
    {
        button = SceneObject.GetComponent<Button>();
        Context?.Inject(this);
    }

    public void Init()
    {
        if (!plannerService.IsEnabled || !plannerService.IsPlannerHudButtonEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (!subscribed)
        {
            subscribed = true;
            button?.OnClick.AddListener(HandleButtonClick);
            plannerService.OnPlanDidComplete.AddListener(UpdateNotification);
            plannerService.OnPlanDidFinish.AddListener(UpdateNotification);
            plannerService.OnPlanDidStart.AddListener(UpdateNotification);
        }

        SceneObject.SetActive(true);
        UpdateNotification(null);
    }

    public void UpdateNotification(ITavisasPlan? plan)
    {
        if (gameStateService.GameData is not { CompletedFunnel: true })
            notification?.SetActive(false);
        else if (plannerService.ActivePlans is { Length: > 0 } plans)
            notification?.SetActive(plans.Any(p => p.Completed()));
        else if (plannerService.RemainingPlansToStart == 0)
            SceneObject.SetActive(false);
    }

    public void HandleButtonClick() =>
        TavisasPlannerOpening.Open(sceneManager, context.Get<DeselectCurrentSelectedIsoItem>(), trackingService, on => { if (button is not null) button.Interactable = on; }, true);

    /// <summary>
    /// Takes over the button's next press for the planner's introduction, which opens the planner itself once its
    /// line is spoken: that press neither opens the planner nor counts as a use of the button.
    /// </summary>
    public IEnumerator WaitForButtonPress()
    {
        if (button is null)
            yield break;
        button.OnClick.RemoveListener(HandleButtonClick);
        yield return new ButtonClickAwaitSignal(button).Await();
        if (subscribed)
            button.OnClick.AddListener(HandleButtonClick);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            plannerService.OnPlanDidComplete.RemoveListener(UpdateNotification);
            plannerService.OnPlanDidFinish.RemoveListener(UpdateNotification);
            plannerService.OnPlanDidStart.RemoveListener(UpdateNotification);
        }

        base.OnDestroy();
    }
}
