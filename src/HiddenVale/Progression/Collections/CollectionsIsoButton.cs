using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections building on the island: there while the feature is switched on; once it is unlocked a tap opens
/// the collections over the island.
/// </summary>
public sealed class CollectionsIsoButton : ContextBehaviour
{
    /// <summary>The island element that is the collections building.</summary>
    public const string ELEMENT_NAME = "collections_building";

    public FeatureIsoButton? featureIsoButton;

    [Inject] public CollectionsController? collectionsController;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IPlayerPrefsService? playerPrefsService;
    [Inject] public TrackingService? trackingService;
    [Inject] public IContext? context;

    protected override void Awake()
    {
        Context?.Inject(this);
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        var available = collectionsController?.IsFeatureAvailable == true;
        SceneObject.SetActive(available);
        if (available)
            featureIsoButton?.onButtonClick.AddListener(HandleButtonClick);
    }

    public void HandleButtonClick()
    {
        context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();
        if (collectionsController is not { IsFeatureAvailable: true, IsFeatureUnlocked: true })
            return;
        // A player who already owns items knows the feature: the introduction counts as seen.
        if (collectionsController.HasPlayedCollections)
            playerPrefsService?.Save(data => (data.collectionsInfo ??= new CollectionsInfo()).hasSeenCollectionsIntro = true);
        sceneManager?.LoadScene<CollectionsUIRoot>(true);
        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__collections_open_normal);
    }

    protected override void OnDestroy()
    {
        featureIsoButton?.onButtonClick.RemoveListener(HandleButtonClick);
        base.OnDestroy();
    }
}
