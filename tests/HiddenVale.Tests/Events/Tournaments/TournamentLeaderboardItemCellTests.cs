/*
 * Checks how a row of a running tournament's board looks after Init and NotifyBecameVisible. The
 * theory builds a board, installs an injection context holding a FriendsService, and feeds the
 * first cell one entry. Button, backgrounds and medal are then read back through the cell's own
 * fields. A friend's row goes through a second pass, where a recorded request must turn its button
 * to checked.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Events.Tournaments;
using HiddenVale.Game.Clock;
using HiddenVale.Progression;
using HiddenVale.Social;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Events.Tournaments;

/// <summary>A row of the running tournament's board: its medal's colour for the first three, a send-ticket button on friends' rows only.</summary>
public sealed class TournamentLeaderboardItemCellTests : IDisposable
{
    private const int Now = 1_700_000_000;

    private readonly EngineTestHost host = new();

    public void Dispose()
    {
        host.Dispose();
        HiddenVale.Tests.Support.StaticHolders.Reset();
    }

    [Theory]
    [InlineData(LeaderboardEntry.Type.Friend, 1, true, "gold")]
    [InlineData(LeaderboardEntry.Type.Fake, 2, false, "silver")]
    [InlineData(LeaderboardEntry.Type.User, 3, false, "bronze")]
    [InlineData(LeaderboardEntry.Type.Friend, 4, true, null)]
    public void A_row_wears_its_medal_s_colour_and_only_a_friend_s_row_sends_them_a_ticket(LeaderboardEntry.Type type, int position, bool sends, string? medal)
    {
        // The board stays inactive until the context holds the FriendsService, so its components
        // are activated only once that service can be resolved.
        var board = UiBuilder.Node("Board").Size(800, 560).Active(false);
        var row = (TournamentLeaderboardItemCell)TournamentLeaderboardRows.Running(board, 800, Color.Black).cells[0];
        var time = new HVTime(() => Now);
        time.Init(Now);
        var context = new HiddenVale.Frameworks.Injection.Context { ContextFlags = HiddenVale.Frameworks.Injection.ContextFlags.None };
        context.RegisterInstance(new FriendsService { time = time }, HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        HiddenVale.Frameworks.Injection.ContextBehaviour.SetContext(context);
        board.Active(true);
        // The cache is static, so a request left there by another test could check the button
        // before the first assertion.
        FriendsService.NonPlayingRequestsCache.Clear();

        row.Init(new LeaderboardEntry { type = type, index = (uint)position, highscore = 1200, user = new FBUser { id = "42", first_name = "ada" } }, false);
        row.NotifyBecameVisible();

        // The second value is false for a hidden button whatever IsChecked says, so one expected
        // pair covers both a visible unchecked button and a hidden one.
        Assert.Equal((sends, sends), (row.sendTicketsButton.SceneObject.ActiveSelf, row.sendTicketsButton.SceneObject.ActiveSelf && !row.sendTicketsButton.IsChecked));
        Assert.Equal(TrackingSource.REQUEST_SEND_TICKET_FROM_HIGHSCORE, row.sendTicketsButton.RequestTrackingSource);
        Assert.Equal((position == 1, position == 2, position == 3), (row.backgroundGold!.SceneObject.ActiveSelf, row.backgroundSilver!.SceneObject.ActiveSelf, row.backgroundBronze!.SceneObject.ActiveSelf));
        // Cuts the prefix off the sprite name, so tournament_medal_gold gives gold; a hidden medal
        // gives null, which is what position 4 expects.
        Assert.Equal(medal, row.medal!.SceneObject.ActiveSelf ? row.medal.Sprite!.Name["tournament_medal_".Length..] : null);
        if (!sends)
            return;
        // A ticket already sent to this friend today checks the button when the row is set up again.
        FriendsService.NonPlayingRequestsCache.Clear();
        // The request is stamped one hour before Now, and the button reflects it only after
        // NotifyBecameVisible runs again.
        row.sendTicketsButton.friendsService.UpdateLatency("42", RequestType.send_ticket, Now - 3600);
        row.NotifyBecameVisible();
        Assert.True(row.sendTicketsButton.IsChecked);
    }
}
