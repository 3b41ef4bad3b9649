using HiddenVale.EndToEnd.Tests.Events;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.Interface.Friends;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Friends;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// A player who connects to the social network meets the sample world's friends: a gift that one of them sends
/// waits in the inbox on the next start and pays when accepted, a friend's own island is visited from the friends
/// list, and the friends stand on the tournament's board with their rounds beside the configured opponents.
/// </summary>
public sealed class SampleFriendsPlayTests
{
    /// <summary>The sample friends, by their social-network names, and the one whose island has the windmill.</summary>
    private static readonly string[] Friends = ["Nadia", "Tomas", "Lena", "Ravi"];

    private const string NadiaFb = "1000000000010001";

    [Fact]
    public async Task A_connected_player_accepts_a_sample_friends_gift_visits_her_island_and_meets_the_friends_on_the_tournament_board()
    {
        var clock = new SteppedServerClock();
        await using var backend = await GameRun.StartBackend(clock: clock, featuresOn: ["visit_friends", "tournament"], samplePlayers: true);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-sample-friends-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "player"))
            {
                FriendIslandVisitTests.WaitForHome(run);
            }

            // Half a minute after the connection the first friend's gift is sent; the next start finds it in the inbox.
            clock.Offset += TimeSpan.FromSeconds(35);
            await backend.SamplePlayers.RunDueAsync();
            using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "player", returning: true))
            {
                var hud = FriendIslandVisitTests.WaitForHome(run);
                AcceptNadiasGift(run, hud);
                VisitNadiaAndFlyHome(run, hud);

                // On the tournament's board the friends stand with their rounds, among the configured opponents.
                var board = TournamentRoundTests.OpenScreen(run);
                run.RunUntil(() => board.Entries.Count(e => e.type == LeaderboardEntry.Type.Friend) == Friends.Length, 30, "the friends on the board");
                Assert.Contains(board.Entries, e => e.type == LeaderboardEntry.Type.Friend && e.user.id == NadiaFb && e.highscore == 1500 + (9 * 420));
                Assert.Contains(board.Entries, e => e.type == LeaderboardEntry.Type.Fake);
                Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
            }
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    [Fact]
    public async Task In_the_world_as_it_ships_a_player_connects_from_the_friends_bar_accepts_a_sample_friends_gift_and_visits_her_island_by_taps()
    {
        var clock = new SteppedServerClock();
        await using var backend = await GameRun.StartBackend(clock: clock, samplePlayers: true);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-shipped-friends-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                var play = new HiddenVale.EndToEnd.Tests.Scenes.HiddenObject.HiddenObjectPlay(run);
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0, 90, "the new player's start-up");
                var hud = new Events.LostLevels.LostLevelsRounds(run, play).PlayTheIntroductionRoundAndReturnHome();
                var ui = Service<ISceneManager>().Get<IslandUIRoot>()!;
                run.RunUntil(() => !ui.triggerManager!.IsExecuting && hud.mainCanvasGroup!.Alpha == 1f, 30, "the island's pop-ups to finish");

                // The friends bar of a player without the social network holds its sign-in notice; its button connects,
                // and the game starts again with the player's friends.
                if (!hud.socialContainer!.IsOpen)
                    FriendIslandVisitTests.Tap(run, hud.friendsBtn!);
                var panel = hud.socialContainer!.panelFriends!;
                var frames = 0;
                run.RunUntil(() => hud.socialContainer.IsOpen && panel.loginPanel!.ActiveInHierarchy && ++frames > 30, 30,
                    $"the friends bar's sign-in notice, settled (open {hud.socialContainer.IsOpen}, notice {panel.loginPanel!.ActiveInHierarchy})");
                run.Reached.Clear();
                FriendIslandVisitTests.Tap(run, panel.loginPanel!.GetComponentInChildren<HiddenVale.Social.FacebookLoginButton>()!.loginButton!);
                run.RunUntil(() => run.Reached.Count > 0 && Service<HiddenVale.Social.FacebookService>().HasUserData, 90, "the start-up with the social network");
                FriendIslandVisitTests.WaitForHome(run);
            }

            // Half a minute after the connection the first friend's gift is sent; the next start finds it in the inbox.
            clock.Offset += TimeSpan.FromSeconds(35);
            await backend.SamplePlayers.RunDueAsync();
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.RunUntil(() => run.Reached.Count > 0 && Service<HiddenVale.Social.FacebookService>().HasUserData, 90, "the returning player's start-up");
                var hud = FriendIslandVisitTests.WaitForHome(run);
                AcceptNadiasGift(run, hud);
                VisitNadiaAndFlyHome(run, hud);
                run.AssertNoRefusal();
            }
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    [Fact]
    public async Task A_connected_player_finds_the_sample_friends_on_the_scene_leaderboard_after_playing_the_scene()
    {
        await using var backend = await GameRun.StartBackend(samplePlayers: true);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-sample-scene-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "player");
            var play = new HiddenVale.EndToEnd.Tests.Scenes.HiddenObject.HiddenObjectPlay(run);
            var popup = play.Enter(Scene);
            play.Tap(popup.tapToStartPanel!.TapButton);
            play.Frames(5);
            play.FindAll();
            var scenes = Service<ISceneManager>();
            run.RunUntil(() => scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true } end && end.continueButton!.SceneObject.ActiveInHierarchy && end.continueButton.Interactable,
                30, "the end-score screen's continue");
            play.Tap(scenes.Get<HOSceneEndScoreUIRoot>()!.continueButton!);
            var score = scenes.Get<HOSceneScoreUIRoot>()!;
            run.RunUntil(() => score.canvas!.SceneObject.ActiveInHierarchy && score.leaderboard!.Entries.Count(e => e.type == LeaderboardEntry.Type.Friend) == Friends.Length, 30,
                "the friends on the scene's leaderboard");

            // Their best scores of the scene as the sample content gives them, each under the friend's name.
            var rows = score.leaderboard!.Entries.Where(e => e.type == LeaderboardEntry.Type.Friend).ToDictionary(e => e.user!.first_name!, e => e.highscore);
            Assert.Equal(Friends.Order(StringComparer.Ordinal), rows.Keys.Order(StringComparer.Ordinal));
            Assert.Equal(20000 + (9 * 3100), rows["Nadia"]);
            Assert.True(rows["Nadia"] > rows["Ravi"]);
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>
    /// Opens the inbox from its badge and accepts the gift Nadia sent, the only one there: the next friend's energy
    /// is due half a minute later and on a slow machine may be there too.
    /// </summary>
    private static void AcceptNadiasGift(GameRun run, IslandUIView hud)
    {
        run.RunUntil(() => hud.notificationInboxIndicator?.notificationPanel?.ActiveInHierarchy == true, 30, "the inbox's badge");
        FriendIslandVisitTests.Tap(run, hud.notificationInboxBtn!);
        run.RunUntil(() => SceneObject.FindFirstOfType<NotificationsInboxPopupRoot>() is { SceneObject.ActiveInHierarchy: true }, 20, "the inbox");
        var inbox = SceneObject.FindFirstOfType<NotificationsInboxPopupRoot>()!;
        FriendIslandVisitTests.Tap(run, inbox.inboxTabButton!);
        run.RunUntil(() => inbox.facebookInboxGrid is { Filled: true } grid && grid.InboxRequests.Amount() > 0 && inbox.facebookInboxSendButton!.Interactable, 20,
            "the friend's gift in the inbox");
        var gift = inbox.facebookInboxGrid!.InboxRequests.requests[0];
        Assert.Equal((HiddenVale.Social.FacebookRequestService.RequestType.send_gift, NadiaFb, "Nadia"), (gift.request.Type, gift.friend?.id, gift.friend?.name));
        Assert.DoesNotContain(inbox.facebookInboxGrid.InboxRequests.requests.Skip(1), r => r.request.Type == HiddenVale.Social.FacebookRequestService.RequestType.send_gift);
        var coins = Client.coins;
        FriendIslandVisitTests.Tap(run, inbox.facebookInboxSendButton!);
        run.RunUntil(() => Client.coins == coins + 25, 20, "the gift's coins");
        FriendIslandVisitTests.Tap(run, inbox.closeButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<NotificationsInboxPopupRoot>() is not { SceneObject.ActiveInHierarchy: true }, 20, "the inbox to close");
    }

    /// <summary>The friends list holds the player and the four sample friends; Nadia's cell flies to her island, windmill and all, and its button home back.</summary>
    private static void VisitNadiaAndFlyHome(GameRun run, IslandUIView hud)
    {
        FriendIslandVisitTests.Tap(run, hud.friendsBtn!);
        var panel = hud.socialContainer!.panelFriends!;
        run.RunUntil(() => hud.socialContainer.IsOpen && !panel.IsLoading && Cells(panel).Count == Friends.Length + 1, 30, "the friends list");
        Assert.Equal(Friends.Order(StringComparer.Ordinal), Cells(panel).Where(c => c.user!.id != null && c.user.id.StartsWith("10000000000", StringComparison.Ordinal))
            .Select(c => c.user!.fbUser.name!).Order(StringComparer.Ordinal));
        FriendIslandVisitTests.Tap(run, Cells(panel).Single(c => c.user!.id == NadiaFb).actionBtn!);
        FriendIslandVisitTests.WaitForFriendsIsland(run);
        Assert.Equal(NadiaFb, Service<HiddenVale.Social.FriendsService>().VisitedFriendsFacebookId);
        Assert.Contains(Grid.GetAllItems(i => i.Config.id == "28"), i => (i.GridPosition.x, i.GridPosition.y) == (20, 12));
        var scenes = Service<ISceneManager>();
        FriendIslandVisitTests.Tap(run, scenes.Get<FriendIslandUIRoot>()!.view!.returnHomeBtn!);
        run.RunUntil(() => Service<IIslandService>().Owner == IslandOwner.Player && scenes.Get<IslandUIRoot>() is not null
            && scenes.Get<FriendsVisitingAnimationRoot>() is null && Service<IIsoLoaderService>().IsReady, 60, "the flight home");
    }

    private const string Scene = "01-01-01";

    private static List<IslandFriendItem> Cells(PanelFriends panel) =>
        [.. panel.SceneObject.GetComponentsInChildren<IslandFriendItem>().Where(c => c.user is not null)];
}
