/*
 * Checks that a row's send button turns checked and unclickable when the friend's last ticket is
 * 17 hours old, and is open again at 19 hours, with a fixed clock in place of real time.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.Tournaments.Tickets;
using HiddenVale.Game.Clock;
using HiddenVale.Social;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Events.Tournaments.Tickets;

public class SendTicketsButtonTests
{
    private const int Start = 1_700_000_000;
    private const int Hour = 3600;

    [Theory]
    [InlineData(17, true)]
    [InlineData(19, false)]
    public void A_friend_who_got_a_ticket_within_the_block_time_shows_a_checked_unclickable_button(int hoursAgo, bool isChecked)
    {
        var time = new HVTime(() => Start);
        time.Init(Start);
        // The cache is static, so entries left by another test could otherwise decide the outcome.
        FriendsService.NonPlayingRequestsCache.Clear();
        var friends = new FriendsService { time = time };
        friends.UpdateLatency("friend", RequestType.send_ticket, Start - hoursAgo * Hour);
        var root = new SceneObject("Row");
        // The row stays inactive until friendsService is set, so the button does not become active
        // without it.
        root.SetActive(false);
        var button = root.AddComponent<Button>();
        var send = root.AddComponent<SendTicketsButton>();
        send.friendsService = friends;
        root.SetActive(true);

        send.ReceiverId = "friend";

        Assert.Equal((isChecked, !isChecked), (send.IsChecked, button.Interactable));
    }
}
