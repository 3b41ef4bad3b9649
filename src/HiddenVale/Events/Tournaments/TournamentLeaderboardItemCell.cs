using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.Tournaments.Tickets;
using HiddenVale.Progression;

namespace HiddenVale.Events.Tournaments;

/// <summary>A row of the tournament screen's leaderboard: the first three on their medal's colour, and on a friend's row a button that sends them a ticket.</summary>
public class TournamentLeaderboardItemCell : LeaderboardItemCell
{
    public Image? backgroundGold;
    public Image? backgroundSilver;
    public Image? backgroundBronze;
    public Button? sendTicketsBtn;

    public SendTicketsButton? sendTicketsButton;

    public override void ApplyMedal(int position)
    {
        backgroundGold?.SceneObject.SetActive(position == 1);
        backgroundSilver?.SceneObject.SetActive(position == 2);
        backgroundBronze?.SceneObject.SetActive(position == 3);
        base.ApplyMedal(position);
    }

    public override void EnableSendButton(bool enable)
    {
        if (sendTicketsButton is null)
            return;
        // Shown first: the button takes its services when it first wakes, and its receiver asks them.
        sendTicketsButton.SceneObject.SetActive(enable);
        if (enable && Entry?.user.id is { } friend)
            sendTicketsButton.ReceiverId = friend;
    }

    protected override void Awake()
    {
        base.Awake();
        sendTicketsButton = sendTicketsBtn?.GetComponent<SendTicketsButton>();
        if (sendTicketsButton is not null)
            sendTicketsButton.RequestTrackingSource = TrackingSource.REQUEST_SEND_TICKET_FROM_HIGHSCORE;
    }
}
