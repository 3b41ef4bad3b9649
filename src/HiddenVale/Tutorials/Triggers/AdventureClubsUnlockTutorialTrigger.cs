using HiddenVale.Clubs;
using HiddenVale.Clubs.Unlock;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>The clubs' introduction on the island, once they open to a player who has not been welcomed to them.</summary>
public class AdventureClubsUnlockTutorialTrigger : ATrigger
{
    /// <summary>How far the island camera looks when it centres on the lodge.</summary>
    public const float CAMERA_SIZE = 550f;

    [Inject] public IAdventureClubsService adventureClubsService = null!;
    [Inject] public IContext context = null!;
    [Inject] public ICameraResolver cameraResolver = null!;

    public override bool IsPending => adventureClubsService is { HasSeenUnlockTutorial: false, IsFeatureUnlocked: true, IsFeatureAvailable: true };

    public override void Trigger()
    {
        Overlay.BuildingIntroduction.Frame(sceneManager, cameraResolver.Camera, AdventureClubsIsoButton.ELEMENT_NAME, CAMERA_SIZE);
        StartRoutine(Run());
    }

    private System.Collections.IEnumerator Run()
    {
        yield return StartRoutine(context.Get<AdventureClubsUnlockTutorialFlow>()!.Execute());
        CompletedSignal.Dispatch();
    }
}
