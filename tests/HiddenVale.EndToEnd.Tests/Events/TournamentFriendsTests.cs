/*
 * Plays two linked accounts in turn against one backend to test the social side of tournaments: a
 * friend's score on the board, a ticket sent and accepted, and the text shown when nobody is left
 * to send to. Each game runs in its own using block and ends before the next starts, because the
 * services are found through one static context. What passes between the players therefore goes
 * through the backend, so Bob's result must have reached it before Alice starts.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Social;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>Two friends in one tournament on the real local backend: each sees the other's round on the board and can send them a ticket.</summary>
public class TournamentFriendsTests
{
    /// <summary>
    /// Resolves against whichever game is running now, so a service must be fetched again after
    /// switching players.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task A_friend_s_round_stands_beside_the_player_on_the_board_and_a_ticket_sent_from_its_row_reaches_the_friend_once()
    {
        await using var friends = await TwoFriends.StartAsync(featuresOn: ["tournament"]);
        // Declared outside the blocks because Alice's run compares it with the score on Bob's row.
        int bobsScore;
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob"))
        {
            var play = new HiddenObjectPlay(run);
            // Bob needs a ticket to pay for his round, and a false result here would mean that
            // none was granted.
            Assert.True(Service<TournamentService>().GrantTutorialTickets());
            TournamentRoundTests.PlayRoundByTaps(run, play, TournamentRoundTests.OpenScreen(run));
            bobsScore = Service<TournamentService>().TournamentData.hscore;
            // The end screen has to be closed and the tournament screen awaited before the coins
            // are compared, as the round's reward is granted on the way back.
            TournamentRoundTests.CloseEndScore(run, play);
            TournamentRoundTests.WaitForScreen(run);
            Assert.True(bobsScore > 0);
            var account = Service<IPlayerPrefsService>().Auth.userId!;
            // Polls the database itself. A player without a tournament record gives null, which
            // differs from the score and keeps the wait going. The blocking GetResult is there
            // because the condition is synchronous.
            run.RunUntil(() => friends.Backend.Database.InTransactionAsync(session => session.FindPlayerState(account)!.tournament?.hscore).GetAwaiter().GetResult() == bobsScore,
                20, "the server to accept Bob's round");
            // The server holds the round reward the game granted a player on the social network.
            Assert.Equal(Service<IResourceManager>().Coins, friends.Backend.Database.InTransactionAsync(session => session.FindPlayerState(account)!.coins).GetAwaiter().GetResult());
        }

        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice"))
        {
            var play = new HiddenObjectPlay(run);
            var screen = TournamentRoundTests.OpenScreen(run);
            run.RunUntil(() => screen.Entries.Any(e => e.type == LeaderboardEntry.Type.Friend), 30, "Bob's row on the board");
            var bob = Assert.Single(screen.Entries, e => e.type == LeaderboardEntry.Type.Friend);
            Assert.Equal((friends.Bob, bobsScore), (bob.user.id, bob.highscore));
            Assert.Contains(screen.Entries, e => e.type == LeaderboardEntry.Type.User && e.highscore == 0);
            // Finds the cell through the entry it holds, so the button tested below is the one on
            // Bob's row.
            var row = screen.leaderboard!.cells.OfType<TournamentLeaderboardItemCell>().Single(c => c.Entry == bob);
            var send = row.sendTicketsButton!;
            // In order: the row is visible, its send button is shown, and the button is not yet
            // marked as sent.
            Assert.Equal((true, true, false), (row.SceneObject.ActiveInHierarchy, send.SceneObject.ActiveSelf, send.IsChecked));
            // The other rows must hide the button, so a ticket can be sent only from the friend's
            // row.
            Assert.All(screen.leaderboard.cells.OfType<TournamentLeaderboardItemCell>().Where(c => c != row), c => Assert.False(c.sendTicketsButton!.SceneObject.ActiveSelf));

            play.Tap(send);
            run.RunUntil(() => send.IsChecked, 20, "the ticket sent to Bob");
            // Once the ticket is sent, Bob is no longer available for another ticket request at
            // this point.
            Assert.False(Service<FriendsService>().NextRequestAvailable(friends.Bob, RequestType.send_ticket));
        }

        // Bob comes back on the same device folder, now marked as returning, to collect what Alice
        // sent.
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob", returning: true))
        {
            var requests = Service<FacebookRequestService>();
            var inbox = FriendRequestsTests.Run(run, requests.FbAppRequests(false), "Bob's inbox");
            var ticket = Assert.Single(inbox.requests);
            Assert.Equal((RequestType.send_ticket, friends.Alice), (ticket.request.Type, ticket.friend?.id));
            // Read after the inbox is loaded but before it is accepted, so the difference comes
            // from accepting alone.
            var tickets = Service<IResourceManager>().Tickets;
            FriendRequestsTests.Run(run, requests.AcceptAndDeleteAllRequests(inbox), "accepting the ticket");
            Assert.Equal(tickets + 1, Service<IResourceManager>().Tickets);
            // Passes the same inbox object a second time; the unchanged count below shows that a
            // request already used grants nothing more.
            FriendRequestsTests.Run(run, requests.AcceptAndDeleteAllRequests(inbox), "accepting the same ticket again");
            Assert.Equal(tickets + 1, Service<IResourceManager>().Tickets);
        }
    }

    [Fact]
    public async Task Once_the_only_friend_has_had_a_ticket_the_empty_send_list_says_why()
    {
        await using var friends = await TwoFriends.StartAsync(featuresOn: ["tournament"]);
        // Nothing is played here. Starting and ending Bob's game is enough to have him signed in
        // once before Alice looks for friends to send to.
        using (FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob"))
        {
        }

        using var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice");
        HiddenVale.Frameworks.HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<HiddenVale.Social.Screens.NotificationsInboxPopupRoot, HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Parameters>(true,
            new HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Parameters { requestType = RequestType.send_ticket, enableInboxes = false }, true, true);
        HiddenVale.Social.Screens.NotificationsInboxPopupRoot? popup = null;
        // Waits for exactly one cell, which shows that the list has loaded and that Bob is the
        // only candidate.
        run.RunUntil(() => (popup = HiddenVale.Frameworks.HVAdapters.TavisaSceneManager.Get<HiddenVale.Social.Screens.NotificationsInboxPopupRoot, HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Parameters>()) is { IsActiveAndEnabled: true }
            && popup.multifriendSelectorSendGrid!.cells.Count == 1, 20, "Bob's row in the send list");
        popup!.multifriendSelectorSendGrid!.cells[0].toggle!.IsOn = true;
        popup.SendButton!.OnClick.Invoke();
        // Both conditions are needed: an empty list while the pop-up is still busy would not show
        // that sending had finished.
        run.RunUntil(() => !popup.Busy && popup.Entries.Count == 0, 30, "Bob to leave the list once sent to");
        run.Frames(10);

        // The expected text comes from the game's own localisation, so the test follows the
        // wording and checks only that it is shown, inside the list's bounds.
        var why = Service<HiddenVale.Content.Localization.ILocalizationService>().GetText("popup.families.mfs.no_request_available.ticket");
        var drawn = Game.DrawnScreen.Of(run);
        var shown = drawn.Text(why);
        Assert.True(Game.DrawnScreen.Inside(shown.Box, Game.DrawnScreen.BoundsOf(popup.multifriendSelectorSendGrid)), $"the empty list's text {shown.Box} lies outside the list");
    }
}
