/*
 * Setup injects the services, looks up tooltip, button and icon, subscribes UpdateView to the
 * three plan signals and calls it once for the present state. UpdateView works everything out
 * afresh from the game data and the planner service, so the plan a signal carries is ignored. The
 * sprites it chooses between come from SetupAssets, which has to run first for the icon to get
 * one.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Features;

namespace HiddenVale.Progression.Planner.Buttons;

/// <summary>
/// The call-out above the planner's building: a reminder while plans run, a tick while one waits to be claimed;
/// once every plan is claimed and none is left to start, the building itself leaves the island.
/// </summary>
public class TavisasPlannerIsoTooltipConfig : FeatureIsoTooltipConfig
{
    public const string REMINDER_SPRITE = "tavisas_planner_reminder";
    public const string COMPLETED_SPRITE = "tavisas_planner_completed";

    public FeatureIsoTooltip? featureIsoTooltip;
    public FeatureIsoButton? featureIsoButton;
    public Sprite? reminderSprite;
    public Sprite? completedSprite;

    [Inject] public ITavisasPlannerService tavisasPlannerService = null!;
    [Inject] public IGameStateService gameStateService = null!;

    private FeatureIsoTooltipIcon? featureIsoTooltipIcon;
    private readonly DisposableList subscribers = new();

    public override void SetupAssets()
    {
        var assets = IslandIsoRoot?.islandAssetsConfiguration;
        tooltipPrefab = assets?.isoTooltipTemplate;
        reminderSprite = assets?.spriteLibrary?.FindSprite(REMINDER_SPRITE);
        completedSprite = assets?.spriteLibrary?.FindSprite(COMPLETED_SPRITE);
    }

    public override void Setup()
    {
        Context?.Inject(this);
        featureIsoTooltip ??= GetComponent<FeatureIsoTooltip>();
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        featureIsoTooltipIcon = featureIsoTooltip?.GetCurrentContent()?.GetComponentInChildren<FeatureIsoTooltipIcon>();
        // Kept with the signal subscriptions so that OnDestroy ends them together.
        if (featureIsoTooltipIcon is not null)
            subscribers.AddRange(featureIsoTooltipIcon.ForwardTo(featureIsoButton));
        subscribers.Add(tavisasPlannerService.OnPlanDidComplete.AddDisposableListener(_ => UpdateView()));
        subscribers.Add(tavisasPlannerService.OnPlanDidFinish.AddDisposableListener(_ => UpdateView()));
        subscribers.Add(tavisasPlannerService.OnPlanDidStart.AddDisposableListener(_ => UpdateView()));
        UpdateView();
    }

    public void ShowTooltip(bool visible) => featureIsoTooltip?.SetVisible(visible);

    public void UpdateView()
    {
        // Before the funnel is completed the call-out stays hidden, even while plans run.
        if (!gameStateService.GameData.CompletedFunnel)
        {
            ShowTooltip(false);
            return;
        }

        var active = tavisasPlannerService.ActivePlans;
        if (active.Length > 0)
        {
            // One completed plan is enough: with three running and one of them complete,
            // completedSprite shows.
            featureIsoTooltipIcon?.SetIcon(active.Any(p => p.Completed()) ? completedSprite : reminderSprite);
            ShowTooltip(true);
            return;
        }

        // No plan runs but some are left to start: the call-out and building stay as they were
        // until a later signal.
        if (tavisasPlannerService.RemainingPlansToStart > 0)
            return;
        // UpdateView never switches the building back on, so this must come only after both checks
        // above.
        featureIsoButton?.SceneObject.SetActive(false);
        ShowTooltip(false);
    }

    protected override void OnDestroy()
    {
        subscribers.Dispose();
        base.OnDestroy();
    }
}
