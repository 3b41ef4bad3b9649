/*
 * Drives the game client against a local backend with two linked accounts and follows Alice to
 * Bob's island and back. One test runs without a window and checks game state, stored state and
 * labels after simulated touches; the other opens a window and captures the screens. Both first
 * let Bob's game run and end, so that a player state exists for him, and only then start Alice's.
 * The helpers form a chain that must be kept in order: wait for a screen to be ready, find the
 * widget on it, tap, then wait for the next screen.
 */
using System.Numerics;
using HiddenVale.Backend;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Friends;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using HiddenVale.LocalBackend;
using HiddenVale.Social;
using Newtonsoft.Json;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Friends;

/// <summary>
/// Alice visits her friend Bob's island from the friends list on her HUD, takes a building's visit reward by a tap
/// and flies home again; the local backend pays each building once. The window test shows the same screens.
/// </summary>
public class FriendIslandVisitTests
{
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "hud");

    [Fact]
    public async Task A_friend_s_island_is_visited_from_the_friends_list_and_its_reward_building_pays_once()
    {
        await using var friends = await TwoFriends.StartAsync(featuresOn: ["visit_friends", "dazi_intuition"]);
        await BobPlaysWithBadges(friends, 3);
        using var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice");
        var hud = WaitForHome(run);

        Tap(run, hud.friendsBtn!);
        var panel = WaitForFriends(run, hud.socialContainer!);
        Assert.Equal(2, panel.friendsList.Count);
        Tap(run, BobsCell(panel, friends).actionBtn!);
        // Tap returns after five frames, before the wait for Bob's island, so this still reads the
        // home island's collider. It gives the later False its meaning: a collider that was off
        // all along would pass that check too.
        Assert.True(MonumentTakesTaps(), "at home the conveyor-belt monument takes taps");
        WaitForFriendsIsland(run);
        Assert.Equal(friends.Bob, Service<HiddenVale.Social.FriendsService>().VisitedFriendsFacebookId);
        Assert.False(MonumentTakesTaps(), "on a friend's island the monument takes no taps");

        var rewards = Grid.GetAllItems(i => i.IsFriendReward);
        Assert.InRange(rewards.Count, 1, FriendsService.MAX_FRIEND_REWARDS);
        // Lowest y, then lowest x, makes the choice depend on the buildings' positions and not on
        // the order in which the grid lists them.
        var building = rewards.OrderBy(i => i.GridPosition.y).ThenBy(i => i.GridPosition.x).First();
        // The test doesn't know which currency the building pays, so all three are remembered and
        // a change in any one of them counts.
        var before = (Client.coins, Client.cash, Client.energy!.amount);
        TapItem(run, building);
        Assert.False(building.IsFriendReward);
        Assert.NotEqual(before, (Client.coins, Client.cash, Client.energy!.amount));
        var stored = WaitForServer(run, friends.Backend, s => s.coins == Client.coins && s.cash == Client.cash, "the visit reward stored by the server");
        Assert.Equal((Client.coins, Client.cash), (stored.coins, stored.cash));
        var bar = Service<ISceneManager>().Get<FriendIslandUIRoot>()!.view!.panelResources!;
        Assert.Equal((stored.coins, stored.cash), (Figure(bar.labelCoins!.Text), Figure(bar.labelCash!.Text)));

        Tap(run, Service<ISceneManager>().Get<FriendIslandUIRoot>()!.view!.returnHomeBtn!);
        // The owner alone is not enough: the home HUD must be present, the flight animation gone
        // and the island loaded, or the next taps could come too early.
        run.RunUntil(() => Service<IIslandService>().Owner == IslandOwner.Player && Service<ISceneManager>().Get<IslandUIRoot>() is not null
            && Service<ISceneManager>().Get<FriendsVisitingAnimationRoot>() is null && Service<IIsoLoaderService>().IsReady, 60, "the flight home");
        Assert.Null(Service<ISceneManager>().Get<FriendIslandRoot>());
        Assert.True(string.IsNullOrEmpty(Service<HiddenVale.Social.FriendsService>().VisitedFriendsFacebookId));

        // A second visit the same day: the server counts the building as taken, so it carries no reward any more.
        var home = WaitForHome(run);
        Tap(run, home.friendsBtn!);
        Tap(run, BobsCell(WaitForFriends(run, home.socialContainer!), friends).actionBtn!);
        WaitForFriendsIsland(run);
        var second = Grid.GetAllItems(i => i.IsFriendReward);
        // With four reward buildings on the first visit, three must be left now. The check after
        // it compares configuration ids, so it also fails if another building with the same
        // configuration still carries a reward.
        Assert.Equal(rewards.Count - 1, second.Count);
        Assert.DoesNotContain(second, i => i.Config.id == building.Config.id);
    }

    [Fact]
    public async Task The_hud_its_friends_list_and_a_friend_s_island_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var friends = await TwoFriends.StartAsync(featuresOn: ["visit_friends", "tournament", "collections", "adventure_clubs"]);
        await BobPlaysWithBadges(friends, 3);
        // This run without a window takes Alice through her first start and ends once her HUD is
        // free. The windowed run after it can then begin with returning: true.
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice"))
        {
            WaitForHome(run);
        }

        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice", returning: true, headless: false))
        {
            var hud = WaitForHome(run);
            Capture(run, "hud-buttons-1280x720.png").Text("Friends");
            run.Host.Runtime.RenderBackend!.SetWindowMode(1920, 1080, false);
            Capture(run, "hud-buttons-1920x1080.png").Text("Friends");
            // From here the buttons' click handlers are called directly, so this test says nothing
            // about touches reaching them; the other test covers that.
            hud.friendsBtn!.OnClick.Invoke();
            var panel = WaitForFriends(run, hud.socialContainer!);
            // Bob's cell in the panel, by the name it shows; then his island under its owner's name.
            Capture(run, "friends-panel.png").Text(Shown(BobsCell(panel, friends).userName!.Text));
            BobsCell(panel, friends).actionBtn!.OnClick.Invoke();
            WaitForFriendsIsland(run);
            // Shown strips the markup, so a label such as "<b>Bob</b>" yields "Bob", the text to
            // look for on the screen. A blank result has to fail first, since searching the
            // picture for it would prove nothing.
            var owner = Shown(Service<ISceneManager>().Get<FriendIslandUIRoot>()!.view!.friendNameLabel!.Text);
            Assert.False(string.IsNullOrWhiteSpace(owner));
            Capture(run, "friend-island.png").TextWith(owner);
            Service<ISceneManager>().Get<FriendIslandUIRoot>()!.view!.friendsBtn!.OnClick.Invoke();
            // The friend's island has a social container of its own, so the wait is given that one
            // and not the home HUD's.
            WaitForFriends(run, Service<ISceneManager>().Get<FriendIslandUIRoot>()!.view!.socialContainer!);
            Capture(run, "friend-island-friends.png").TextWith(owner);
        }
    }

    /// <summary>Bob starts the game once, so that the backend holds his island, and has earned some badges.</summary>
    internal static async Task BobPlaysWithBadges(TwoFriends friends, int badges)
    {
        string account;
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob"))
        {
            // The id has to be read while Bob's game is running, because it comes from that game's
            // preferences service.
            account = Service<IPlayerPrefsService>().Auth.userId!;
        }

        // Written after Bob's run is disposed and before Alice's starts. The state is changed in
        // place and then handed to StateChanged under the same account; the returned true only
        // gives the transaction a result, which nobody reads.
        await friends.Backend.Database.InTransactionAsync(session =>
        {
            var state = session.FindPlayerState(account)!;
            state.badges = badges;
            session.StateChanged(account, state);
            return true;
        });
    }

    internal static IslandUIView WaitForHome(GameRun run)
    {
        IslandUIView? hud = null;
        // The condition itself fills hud, and only once the island is ready. It holds only for a
        // view that is not null and whose blocking panel is off, which is why the return can do
        // without a null check.
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady && (hud = Service<ISceneManager>().Get<IslandUIRoot>()?.IslandUIView) is { blockingPanel.ActiveSelf: false },
            60, "the home island with its HUD");
        return hud!;
    }

    /// <summary>
    /// Looks the monument up through the loaded island root, so it may be called only while an
    /// island is present; a missing root, button or collider throws instead of returning false.
    /// </summary>
    private static bool MonumentTakesTaps() =>
        Service<ISceneManager>().Get<HiddenVale.Island.World.IslandIsoRoot>()!.featureIsoButtons[HiddenVale.Island.World.Model.Beautification.IslandBeautificationService.DAZI_EYES_MONUMENT]
            .GetComponent<HiddenVale.Engine.World.BoxCollider2D>()!.Enabled;

    internal static PanelFriends WaitForFriends(GameRun run, SocialContainer container)
    {
        var panel = container.panelFriends!;
        // Both the list and its cells are counted, since a cell can exist before its user is set
        // and BobsCell searches by that user. The count must be exactly two, so a third friend in
        // the setup would make this wait run out.
        run.RunUntil(() => container.IsOpen && !panel.IsLoading && panel.friendsList.Count == 2
            && panel.SceneObject.GetComponentsInChildren<IslandFriendItem>().Count(c => c.user is not null) == 2, 30, "the friends list with the player and Bob");
        return panel;
    }

    /// <summary>
    /// Call it after WaitForFriends: Single throws when no cell, or more than one, belongs to Bob.
    /// Cells without a user are passed over.
    /// </summary>
    internal static IslandFriendItem BobsCell(PanelFriends panel, TwoFriends friends) =>
        panel.SceneObject.GetComponentsInChildren<IslandFriendItem>().Single(c => c.user?.id == friends.Bob);

    internal static void WaitForFriendsIsland(GameRun run) =>
        run.RunUntil(() => Service<IIslandService>().Owner == IslandOwner.Friend && Service<IIsoLoaderService>().IsReady
            && Service<ISceneManager>().Get<FriendIslandUIRoot>() is not null && Service<ISceneManager>().Get<FriendsVisitingAnimationRoot>() is null, 60, "Bob's island");

    /// <summary>
    /// Reads the state of the account behind the running game's session: session id, then game
    /// session, then user id, then player state. It is serialised inside the transaction and
    /// rebuilt outside, so the caller gets a copy that later server changes don't touch. It blocks
    /// because RunUntil's conditions are synchronous.
    /// </summary>
    private static GameStateData Server(LocalBackendServer backend)
    {
        var sessionId = Service<ISessionService>().SessionId!;
        var json = backend.Database.InTransactionAsync(session =>
            JsonConvert.SerializeObject(session.FindPlayerState(session.FindGameSession(sessionId)!.UserId))).GetAwaiter().GetResult();
        return JsonConvert.DeserializeObject<GameStateData>(json)!;
    }

    private static GameStateData WaitForServer(GameRun run, LocalBackendServer backend, Func<GameStateData, bool> holds, string what)
    {
        GameStateData? state = null;
        // Each poll reads the server afresh, and the state returned is the very one that met the
        // condition.
        run.RunUntil(() => holds(state = Server(backend)), 20, what);
        return state!;
    }

    private static void Frames(GameRun run, int count) => run.Frames(count);

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own, so the game can see them as
    /// separate steps; the last three frames leave time for the reaction.
    /// </summary>
    private static void TapAt(GameRun run, Vector2 at)
    {
        run.Input.MoveTo(at);
        Frames(run, 1);
        run.Input.Press();
        Frames(run, 1);
        run.Input.Release();
        Frames(run, 3);
    }

    internal static void Tap(GameRun run, Component widget)
    {
        // The layout is brought up to date first, or the centre could be computed from an old
        // position.
        UiSystem.Current.UpdateLayout();
        TapAt(run, TestTouch.CenterOf(widget));
    }

    // The camera is brought over the item first, then the tap lands on its footprint's middle cell.
    private static void TapItem(GameRun run, IsoItem item)
    {
        // The camera has to be in place before the conversion below, because a cell's screen
        // position depends on it.
        Service<CenterCamera>().Execute(item, 0f);
        Frames(run, 30);
        var grid = Service<IGridService>();
        // Half the size is added to the corner cell: an item 3 wide at x = 10 is tapped at 11.5.
        var screen = grid.GridToScreenPosition(item.GridPosition.x + item.Config.width / 2f, item.GridPosition.y + item.Config.height / 2f);
        // The grid's y is flipped for the input: 500 becomes 220. The constant ties this helper to
        // a screen 720 high, so it doesn't fit a run switched to 1920×1080.
        TapAt(run, new Vector2(screen.X, 720 - screen.Y));
        Frames(run, 30);
    }

    /// <summary>A figure as the bar shows it, with its group separators.</summary>
    private static long Figure(string text) => long.Parse(new string(text.Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A label's text as drawn: its markup (a player's name is kept from being read as markup) left out.</summary>
    private static string Shown(string label) => System.Text.RegularExpressions.Regex.Replace(label, "<[^>]+>", "");

    private static DrawnScreen Capture(GameRun run, string name)
    {
        var frames = 0;
        // The condition counts its own calls and holds on the 31st, which gives animations time to
        // end before the shot.
        run.RunUntil(() => ++frames > 30, 10, "the screen to settle");
        return WindowShots.ShotAt(run, Path.Combine(ShotsDir, name));
    }
}
