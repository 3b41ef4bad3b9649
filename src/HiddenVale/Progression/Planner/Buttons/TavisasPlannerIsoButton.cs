/*
 * Awake injects the services and finds the button; Start then decides whether the building stays.
 * With the planner disabled, or the HUD button in use, the object is switched off and no listener
 * is added. A tap goes through TavisasPlannerOpening, shared with the HUD button, which turns this
 * button off until the planner scene has loaded.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Features;

namespace HiddenVale.Progression.Planner.Buttons;

/// <summary>The planner's building on the island, live for the players without the HUD button: a tap opens the planner.</summary>
public sealed class TavisasPlannerIsoButton : ContextBehaviour
{
    /// <summary>The island element that is the planner's building.</summary>
    public const string ELEMENT_NAME = "planner_building";

    public FeatureIsoButton? featureIsoButton;

    [Inject] public ITavisasPlannerService plannerService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IContext context = null!;
    [Inject] public TrackingService trackingService = null!;

    protected override void Awake()
    {
        // Start already reads plannerService, so the injection has to happen here.
        Context?.Inject(this);
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
    }

    protected override void Start()
    {
        if (!plannerService.IsEnabled || plannerService.IsPlannerHudButtonEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        featureIsoButton?.onButtonClick.AddListener(HandleButtonClick);
    }

    /// <summary>
    /// The final false leaves the button click untracked; only an actual opening is reported.
    /// </summary>
    public void HandleButtonClick() =>
        TavisasPlannerOpening.Open(sceneManager, context.Get<DeselectCurrentSelectedIsoItem>(), trackingService, on => { if (featureIsoButton is not null) featureIsoButton.Enabled = on; }, false);

    protected override void OnDestroy()
    {
        featureIsoButton?.onButtonClick.RemoveListener(HandleButtonClick);
        base.OnDestroy();
    }
}
