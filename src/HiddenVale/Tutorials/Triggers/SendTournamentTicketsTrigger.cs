using HiddenVale.Backend.Login;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Back on the island after the tournament screen, offers once per run to send tickets to friends. The queue goes
/// on at once; the prompt counts as shown only when the friends pop-up is up.
/// </summary>
public class SendTournamentTicketsTrigger : ATrigger
{
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public IFacebookService facebookService = null!;

    /// <summary>A social network session is open when it holds an access token.</summary>
    public bool HasOpenSession => !string.IsNullOrEmpty(facebookService.FacebookAccessToken);

    public override bool IsPending => HasOpenSession && tournamentService.ShouldShowSendTickets;

    public override void Trigger()
    {
        tavisaSceneManager!.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true,
            new NotificationsInboxPopupRoot.Parameters { requestType = RequestType.send_ticket, enableInboxes = false }).OnComplete += load =>
        {
            if (!load.HasError && load.ReturnValue is { SceneObject.ActiveInHierarchy: true })
                tournamentService.HasShownSendTickets();
        };
        CompletedSignal.Dispatch();
    }
}
