/*
 * Runs a club leave as one coroutine: load the dialogue, send the leave call, swap the waiting
 * text for the result, then wait for the popup to go. The constructor's club and member are passed
 * unchanged to the leave call. The injected services have no fallback, so injection must happen
 * before the coroutine starts.
 */
using System.Collections;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Clubs.Membership;

/// <summary>
/// The player leaves their club: the club dialogue waits behind its spinner, unclosable, while the server takes
/// the leave, then tells the player, who closes it.
/// </summary>
public sealed class AdventureClubsLeaveFlow(AdventureClub club, AdventureClubMember member)
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public TogglePopupCloseBehaviour togglePopupCloseBehaviour = null!;

    public IEnumerator ExecuteAsBronroutine()
    {
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsGenericDialoguePopupUIRoot>(true, true, false);
        yield return load;
        var popup = load.ReturnValue;
        popup.SetTitleText(localization.GetText("popup.families.family.leave"));
        popup.SetPreloaderVisibility(true);
        yield return clubsService.LeaveClub(club, member);
        popup.SetTitleText(localization.GetText("popup.families.success_title"));
        popup.SetPreloaderVisibility(false);
        popup.SetDescription(localization.GetText("popup.families.ask_to_join.leave_success"));
        popup.SetButtonText(localization.GetText("popup.families.unlock.continue"));
        popup.SetButtonVisibility(true);
        togglePopupCloseBehaviour.Execute(popup, true);
        // Polls once per frame; the popup counts as closed when it is destroyed or merely
        // deactivated. The alive test comes first so that the state of a destroyed popup is not
        // read.
        while (EngineObject.IsAlive(popup) && popup.IsActiveAndEnabled)
            yield return null;
    }
}
