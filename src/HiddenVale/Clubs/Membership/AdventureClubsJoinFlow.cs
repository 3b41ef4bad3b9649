using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Popups;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Membership;

/// <summary>
/// Asks to join one club and tells the player how it went: joined at once (an open club), asked (a club that
/// approves its members) or refused. The club dialogue waits behind its spinner, unclosable, until the server
/// answered. The signal carries whether the player is a member now, once the player closed the answer.
/// </summary>
public sealed class AdventureClubsJoinFlow(AdventureClub club, HVSignal<bool> wasJoinClubSuccessfulSignal)
{
    public const string AutoOpen = "auto_open";
    public const string Open = "open";

    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public TogglePopupCloseBehaviour togglePopupCloseBehaviour = null!;
    [Inject] public AudioController? audioController;
    [Inject] public TrackingService? tracking;

    /// <summary>The headline and body keys for an answer.</summary>
    public static (string Headline, string Body) Texts(bool success, string? membershipMode) => (success, membershipMode) switch
    {
        (true, AutoOpen) => ("popup.families.ask_to_join.success_auto_open.headline", "popup.families.ask_to_join.success_auto_open2"),
        (true, _) => ("popup.families.ask_to_join.success_open.headline2", "popup.families.ask_to_join.success_open2"),
        _ => ("popup.families.ask_to_join.failure.headline", "popup.families.ask_to_join.failure"),
    };

    public IEnumerator ExecuteAsBronroutine()
    {
        var joined = false;
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsGenericDialoguePopupUIRoot>(true, true, false);
        yield return load;
        var popup = load.ReturnValue;
        popup.SetTitleText(localization.GetText("popup.families.ask_to_join.please_wait"));
        popup.SetPreloaderVisibility(true);

        var call = clubsService.SendJoinRequest(club.ClubId, false);
        yield return call;
        var answer = call.ReturnValue;
        popup.SetButtonText(localization.GetText("popup.families.unlock.continue"));
        popup.SetButtonVisibility(true);
        popup.SetPreloaderVisibility(false);
        var (headline, body) = Texts(answer.success, answer.membership_mode);
        popup.SetTitleText(localization.GetText(headline));
        popup.SetDescription(localization.GetText(body, new LocaParam("family_name", RichTextParser.Escape(club.Name ?? string.Empty))));
        popup.SetClubNameVisibility(answer.success);
        if (answer.success)
            popup.SetClubName(answer.name ?? club.Name ?? string.Empty);
        popup.SetRequestImageVisibility(answer.success && answer.membership_mode == Open);
        togglePopupCloseBehaviour.Execute(popup, true);
        Bronroutine<AdventureClub?>? detail = null;
        if (answer.success && answer.membership_mode == AutoOpen)
        {
            joined = true;
            // The join's answer does not count the new member: the club's page, loaded while the welcome shows,
            // does, so the clubs screen shows the club as it now is.
            detail = clubsService.GetClubDetail(clubsService.MyClubId);
            popup.SetCrest(answer.crest_id);
            audioController?.PlaySFX(SfxKeys.ho_highscore_normal, true, 1f, 1f);
        }

        Track(answer.success, answer.membership_mode);
        while (EngineObject.IsAlive(popup) && popup.IsActiveAndEnabled)
            yield return null;
        while (detail is { Completed: false, Canceled: false })
            yield return null;
        wasJoinClubSuccessfulSignal.Dispatch(joined);
    }

    // "auto_open" takes the player in at once, "open" waits for the head's approval; any other mode is not reported.
    private void Track(bool success, string? mode) =>
        tracking?.TrackAdventureClubJoin(success, mode == AutoOpen ? true : mode == Open ? false : null);
}
