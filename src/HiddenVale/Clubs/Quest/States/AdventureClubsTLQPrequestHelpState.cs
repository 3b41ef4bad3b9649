using System.Collections;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>Explains the pre-quest's head task over it; continuing marks it seen and goes back to the pre-quest as it was.</summary>
public sealed class AdventureClubsTLQPrequestHelpState : ATLQBaseState, ITLQState
{
    private AdventureClubsTutorialOverlay? tutorialOverlay;

    public void OnEntry()
    {
        tutorialOverlay = view.CreateTutorialOverlay();
        view.StartCoroutine(ShowTutorial(tutorialOverlay));
    }

    private IEnumerator ShowTutorial(AdventureClubsTutorialOverlay overlay)
    {
        yield return overlay.ShowHeadTaskTutorial();
        tlqService.MarkPrequestTutorialAsSeen();
        fsm.Fire(Trigger.UserActionContinue);
    }

    /// <summary>The overlay goes with the state; leaving the clubs screen meanwhile records nothing.</summary>
    public override void OnExit(bool isReentry)
    {
        if (tutorialOverlay is not null)
            EngineObject.Destroy(tutorialOverlay.SceneObject);
        tutorialOverlay = null;
    }
}
