using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Membership;

/// <summary>The player leaves their club: the server takes the leave, then the player is told and closes the note.</summary>
public sealed class AdventureClubsLeaveFlow(AdventureClub club, AdventureClubMember member)
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ITavisaSceneManager sceneManager = null!;

    public IEnumerator ExecuteAsBronroutine()
    {
        yield return clubsService.LeaveClub(club, member);
        yield return ClubNotice.ShowAndWait(sceneManager, localization.GetText("popup.families.success_title"),
            localization.GetText("popup.families.ask_to_join.leave_success"), localization.GetText("popup.families.unlock.continue"));
    }
}
