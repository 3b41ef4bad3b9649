using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>The collections' first-time flow, once the feature is open to a player who has not seen its introduction.</summary>
public class CollectionsTutorialTrigger : ATrigger
{
    /// <summary>How far the island camera looks when it centres on the museum.</summary>
    public const float CAMERA_SIZE = 445f;

    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public IContext context = null!;

    public override bool IsPending => !collectionsController.HasSeenTutorial && collectionsController.IsFeatureUnlocked && collectionsController.IsFeatureAvailable;

    public override void Trigger()
    {
        // The camera centres on the museum wherever the island's layout places it.
        BuildingIntroduction.Frame(sceneManager, cameraResolver.Camera, CollectionsIsoButton.ELEMENT_NAME, CAMERA_SIZE);
        StartRoutine(Run());
    }

    private System.Collections.IEnumerator Run()
    {
        yield return StartRoutine(context.Get<CollectionsTutorialFlow>()!.Execute());
        // The flow ends with the collections screen open over the island.
        yield return StartRoutine(WhileOpen<CollectionsUIRoot>());
        CompletedSignal.Dispatch();
    }
}
