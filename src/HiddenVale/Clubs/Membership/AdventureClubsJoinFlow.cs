using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Membership;

/// <summary>
/// Asks to join one club and tells the player how it went: joined at once (an open club), asked (a club that
/// approves its members) or refused. The signal carries whether the player is a member now, once the player
/// closed the answer.
/// </summary>
public sealed class AdventureClubsJoinFlow(AdventureClub club, HVSignal<bool> wasJoinClubSuccessfulSignal)
{
    public const string AutoOpen = "auto_open";
    public const string Open = "open";

    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ITavisaSceneManager sceneManager = null!;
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
        var call = clubsService.SendJoinRequest(club.ClubId, false);
        yield return call;
        var answer = call.ReturnValue;
        var joined = answer.success && answer.membership_mode == AutoOpen;
        var (headline, body) = Texts(answer.success, answer.membership_mode);
        Track(answer.success, answer.membership_mode);
        yield return ClubNotice.ShowAndWait(sceneManager, localization.GetText(headline),
            localization.GetText(body, new LocaParam("family_name", RichTextParser.Escape(club.Name ?? string.Empty))), localization.GetText("popup.families.unlock.continue"));
        wasJoinClubSuccessfulSignal.Dispatch(joined);
    }

    private void Track(bool success, string? mode)
    {
        var key = !success ? TrackingCallKeys.families__join_failure
            : mode == AutoOpen ? TrackingCallKeys.families__join_success
            : mode == Open ? TrackingCallKeys.families__join_request
            : null;
        if (key is not null)
            tracking?.TrackAdventureClub(key, null);
    }
}
