using System.Collections;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>The quest help over the running quest: the club's points, then the final reward; continuing past both marks it completed.</summary>
public sealed class AdventureClubsTLQShowQuestRunningHelpFlow(IAdventureClubsTLQScreen view, IAdventureClubsTLQService tlqService)
{
    private AdventureClubsTutorialOverlay? tutorialOverlay;

    public IEnumerator Execute()
    {
        tutorialOverlay = view.CreateTutorialOverlay();
        yield return tutorialOverlay.ShowClubPointsTutorial();
        yield return tutorialOverlay.ShowFinalRewardTutorial();
        tlqService.MarkAdventureClubsTLQTutorialCompleted();
        CleanUp();
    }

    /// <summary>Takes the overlay away, also when the help is left before its end.</summary>
    public void CleanUp()
    {
        if (tutorialOverlay is not null && EngineObject.IsAlive(tutorialOverlay.SceneObject))
            EngineObject.Destroy(tutorialOverlay.SceneObject);
        tutorialOverlay = null;
    }
}
