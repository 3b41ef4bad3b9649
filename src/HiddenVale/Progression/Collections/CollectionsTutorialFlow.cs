using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections' first-time flow: the unlock pop-up, the guide pointing at the museum until it is tapped, then
/// the loading screen and the collections screen with its introduction. Made afresh for each run.
/// </summary>
public class CollectionsTutorialFlow
{
    public const string BUILDING_TEXT_KEY = "popup.collections.tutorial.unlockedpopup.building";
    public const string TUTORIAL_PACK_TYPE = CollectionsController.TUTORIAL_PACK_TYPE;

    /// <summary>The tag of the collections building, which the guide's pointer finds it by.</summary>
    public const string ISO_BUTTON_TAG = "feature - iso - collections";

    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public CollectionsController collectionsController = null!;

    public IEnumerator Execute()
    {
        var unlock = sceneManager.LoadSceneAndAwaitInitialization<CollectionsUnlockUIRoot>(true, true, true);
        yield return unlock;
        if (unlock.ReturnValue is { } popup)
        {
            while (EngineObject.IsAlive(popup) && popup.SceneObject.ActiveInHierarchy)
                yield return null;
        }

        yield return BuildingTutorial();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__collections_open_unlock);
        // Asked before the screen's first frame, so it stays hidden and leaves the loading screen to the introduction.
        yield return collectionsController.OpenCollectionsUI(screen => ((ITutorialCollectionsUIRoot)screen).ShowIntroduction());
    }

    private IEnumerator BuildingTutorial() => BuildingIntroduction.Show(sceneManager, localizationService.GetText(BUILDING_TEXT_KEY),
        SceneObject.FindWithTag(ISO_BUTTON_TAG)?.GetComponent<FeatureIsoButton>(), cameraResolver.Camera);
}
