using System.Numerics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;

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
        if (cameraResolver.Camera is { } camera && sceneManager?.Get<IslandIsoRoot>()?.featureIsoButtons.GetValueOrDefault(CollectionsIsoButton.ELEMENT_NAME) is { } building)
        {
            var at = building.Transform.Position;
            camera.Transform.Position = new Vector3(at.X, at.Y, camera.Transform.Position.Z);
            camera.OrthographicSize = CAMERA_SIZE;
        }
        StartRoutine(Run());
    }

    private System.Collections.IEnumerator Run()
    {
        yield return StartRoutine(context.Get<CollectionsTutorialFlow>()!.Execute());
        CompletedSignal.Dispatch();
    }
}
