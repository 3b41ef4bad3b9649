using System.Collections;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The quest help over the running quest: the club's points, then the final reward; continuing past both marks it completed.</summary>
public sealed class AdventureClubsTLQQuestRunningHelpState : ATLQBaseState, ITLQState
{
    private AdventureClubsTutorialOverlay? tutorialOverlay;

    public void OnEntry()
    {
        tutorialOverlay = view.CreateTutorialOverlay();
        view.StartRoutine(ShowTutorial(tutorialOverlay));
    }

    private IEnumerator ShowTutorial(AdventureClubsTutorialOverlay overlay)
    {
        yield return overlay.ShowClubPointsTutorial();
        yield return overlay.ShowFinalRewardTutorial();
        tlqService.MarkAdventureClubsTLQTutorialCompleted();
        fsm.Fire(Trigger.UserActionContinue);
    }

    public override void OnExit(bool isReentry)
    {
        if (tutorialOverlay is not null)
            EngineObject.Destroy(tutorialOverlay.SceneObject);
        tutorialOverlay = null;
    }
}
