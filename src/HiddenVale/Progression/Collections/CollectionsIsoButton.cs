using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Features;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections building on the island: there while the feature is switched on. Before the feature is unlocked a
/// tap tells why it is closed; afterwards it opens the collections over the island. It checks for items from friends
/// and deliveries when the island opens, and lets the packs won in scenes drop once the island's pop-ups are done.
/// </summary>
public sealed class CollectionsIsoButton : ContextBehaviour
{
    /// <summary>The island element that is the collections building.</summary>
    public const string ELEMENT_NAME = "collections_building";

    public FeatureIsoButton? featureIsoButton;
    public CollectionsIsoTooltip? tooltip;

    [Inject] public CollectionsController? collectionsController;
    [Inject] public CollectionsItemController? collectionsItemController;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IPlayerPrefsService? playerPrefsService;
    [Inject] public TrackingService? trackingService;
    [Inject] public IContext? context;
    [Inject] public HiddenVale.Frameworks.Routines.IBronroutineRunner? routines;

    protected override void Awake()
    {
        Context?.Inject(this);
        SceneObject.Tag = CollectionsTutorialFlow.ISO_BUTTON_TAG;
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        tooltip ??= GetComponent<CollectionsIsoTooltip>();
        SceneObject.SetActive(collectionsController?.IsFeatureAvailable == true);
    }

    protected override void Start() => StartRoutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        if (sceneManager is null)
            yield break;
        var isoUi = sceneManager.Await<IslandIsoUIRoot>();
        yield return isoUi;
        if (collectionsController is not { IsFeatureAvailable: true })
            yield break;
        collectionsItemController?.CheckForNewItemsFromFriends();
        collectionsItemController?.CheckForNewItemByDelivery();
        tooltip?.Init(isoUi.ReturnValue?.IslandIsoUiController?.TooltipCanvasGroup?.Transform);
        featureIsoButton?.onButtonClick.AddListener(HandleButtonClick);
        var hud = sceneManager.Await<IslandUIRoot>();
        yield return hud;
        // The drop shows after the island's start and return pop-ups.
        if (tooltip is not null)
            hud.ReturnValue?.triggerManager?.triggersFinished.AddListenerOnce(tooltip.PlayParticles);
    }

    public void HandleButtonClick()
    {
        context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();
        if (collectionsController is not { IsFeatureAvailable: true })
            return;
        if (!collectionsController.IsFeatureUnlocked)
        {
            tooltip?.ShowLockedDescriptionTooltip();
            return;
        }
        // A player who already owns items knows the feature: the introduction counts as seen.
        if (collectionsController.HasPlayedCollections)
            playerPrefsService?.Save(data => (data.collectionsInfo ??= new CollectionsInfo()).hasSeenCollectionsIntro = true);
        else if (!collectionsController.HasSeenTutorial && context?.Get<CollectionsTutorialFlow>() is { } flow && routines is not null)
        {
            // The first-time flow opens the collections itself, after their introduction.
            routines.StartCoroutine(flow.Execute());
            return;
        }
        OpenCollections();
    }

    private void OpenCollections()
    {
        if (collectionsController is not null && routines is not null)
            routines.StartCoroutine(collectionsController.OpenCollectionsUI());
        trackingService?.TrackUiUsage(tooltip?.State == CalloutState.HasNewItem
            ? TrackingCallKeys.ui_usage__collections_open_delivery
            : TrackingCallKeys.ui_usage__collections_open_normal);
    }

    protected override void OnDestroy()
    {
        featureIsoButton?.onButtonClick.RemoveListener(HandleButtonClick);
        base.OnDestroy();
    }
}
