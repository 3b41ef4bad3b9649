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
    [Inject] public HiddenVale.Frameworks.Routines.IBronroutineRunner routines = null!;

    public override bool IsPending => !collectionsController.HasSeenTutorial && collectionsController.IsFeatureUnlocked && collectionsController.IsFeatureAvailable;

    public override void Trigger()
    {
        // The camera centres on the museum wherever the island's layout places it.
        BuildingIntroduction.Frame(sceneManager, cameraResolver.Camera, CollectionsIsoButton.ELEMENT_NAME, CAMERA_SIZE);
        // The collections' loading screen replaces the island, and this trigger with it: the flow runs on the game's
        // runner so the collections still open behind it. The island that loads on the way home runs its queue afresh,
        // with this introduction seen.
        StartRoutine(Run(routines.StartCoroutine(context.Get<CollectionsTutorialFlow>()!.Execute())));
    }

    private System.Collections.IEnumerator Run(HiddenVale.Engine.Routines.Routine flow)
    {
        yield return flow;
        // Where the island still stands, its next pop-up waits for the player to come back from the collections.
        yield return StartRoutine(WhileOpen<CollectionsUIRoot>());
        CompletedSignal.Dispatch();
    }
}
