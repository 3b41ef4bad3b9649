/*
 * Checks which rows the board makes, in what order, and when it makes or drops them. Open fills
 * the club and shows the board, and Rows reads the member ids back from the children of the
 * container, so the order tested is the order on screen. Later changes come in through
 * OnRequestUpdated, which either updates a row from requestItemsPool or adds one. The pool is
 * keyed by member id, and the player's row is also held in localUserRequestPrefab.
 */
using HiddenVale.Clubs.Screens.EnergyBoard;

namespace HiddenVale.Tests.Clubs.Screens.EnergyBoard;

/// <summary>The board's rows: the player's first, one per member, a row for a member who joined, and where a giver's charge sits.</summary>
public sealed class AdventureClubsEnergyRequestsBoardTests : IDisposable
{
    private readonly EnergyBoardViews views = new();

    public void Dispose() => views.Dispose();

    /// <summary>
    /// The members must be in the club before the view is activated, since the rows are made from
    /// that list when the board shows. The alias is the first four characters, so "anna00000001"
    /// becomes "anna" and an id must have at least four.
    /// </summary>
    private AdventureClubsEnergyRequestsBoard Open(params string[] members)
    {
        views.Clubs.Mine.Members.AddRange(members.Select(id => EnergyBoardViews.Member(id, id[..4])));
        var view = views.Content();
        view.SceneObject.SetActive(true);
        views.Host.RunFrames(2);
        return view.board!;
    }

    /// <summary>
    /// Goes by child position and not by the pool, which has no order to test. Every child must be
    /// a row that already has its member, or this throws.
    /// </summary>
    private static List<string> Rows(AdventureClubsEnergyRequestsBoard board) =>
        Enumerable.Range(0, board.itemsContainer!.ChildCount).Select(i => board.itemsContainer.GetChild(i).SceneObject.GetComponent<AdventureClubsEnergyRequestItem>()!.member!.UID).ToList();

    [Fact]
    public void A_club_of_five_shows_five_rows_the_players_first_and_the_others_in_list_order()
    {
        // The player is placed third on purpose, so the board has to move that row to the front
        // while the other four keep their order.
        var board = Open("anna00000001", "bert00000001", EnergyBoardViews.Me, "cara00000001", "dirk00000001");

        Assert.Equal([EnergyBoardViews.Me, "anna00000001", "bert00000001", "cara00000001", "dirk00000001"], Rows(board));
        Assert.Same(board.requestItemsPool[EnergyBoardViews.Me], board.localUserRequestPrefab);
        // The recorder also logs other services, so the names are filtered. Exactly one tracking
        // call must remain for one opening.
        Assert.Equal(["IEnergyRequestsTracking.TrackEnergyBoardOpen"], views.Calls.Names.Where(n => n.StartsWith("IEnergyRequestsTracking", StringComparison.Ordinal)));
        // The two kinds of row are built differently: only the player's has a create button.
        Assert.NotNull(board.localUserRequestPrefab!.createRequestButton);
        Assert.Null(board.requestItemsPool["anna00000001"].createRequestButton);
    }

    [Fact]
    public void A_request_updates_its_members_row_and_a_new_members_request_adds_their_row_at_the_end_with_their_profile()
    {
        var board = Open(EnergyBoardViews.Me, "anna00000001");
        var anna = board.requestItemsPool["anna00000001"];

        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request("anna00000001", 3));
        views.Host.RunFrames(2);
        // An open request without answers reads 0/3, and Anna's row, taken from the pool before
        // the signal, must be the one that changed.
        Assert.Equal((AdventureClubsEnergyRequestItem.STATE_RESPOND, "0/3"), (anna.State, anna.responsesCountfield!.Text));

        // Joins without an alias and so without a profile. The board has to fetch it from the
        // service and store it on the member, which the check on GetAlias reads.
        views.Clubs.Mine.Members.Add(EnergyBoardViews.Member("newb00000001"));
        views.Profiles["newb00000001"] = new EnergyBoardViews.Profile("Newby", false);
        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request("newb00000001", 3));
        views.Host.RunFrames(2);

        Assert.Equal([EnergyBoardViews.Me, "anna00000001", "newb00000001"], Rows(board));
        Assert.Equal("Newby", views.Clubs.Mine.Members[^1].Profile!.GetAlias());
        // Someone outside the club gets no row.
        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request("strn00000001", 3));
        // Frames run before counting, so a row that was wrongly added late would be seen.
        views.Host.RunFrames(2);
        Assert.Equal(3, Rows(board).Count);
    }

    [Fact]
    public void A_givers_charge_is_found_on_the_players_row_only()
    {
        // Both requests have a filled charge, the player's from Anna and Anna's from Bert. Without
        // the second, the null for Bert would prove nothing.
        var me = EnergyBoardViews.Member(EnergyBoardViews.Me, "Me");
        me.EnergyRequest = EnergyBoardViews.Request(EnergyBoardViews.Me, 3, "anna00000001");
        var anna = EnergyBoardViews.Member("anna00000001", "Anna");
        anna.EnergyRequest = EnergyBoardViews.Request("anna00000001", 3, "bert00000001");
        views.Clubs.Mine.Members.AddRange([me, anna]);
        var view = views.Content();
        view.SceneObject.SetActive(true);
        views.Host.RunFrames(2);
        var board = view.board!;

        // The player's first charge holds Anna's answer, and its transform is where her coin would
        // start.
        Assert.Same(board.localUserRequestPrefab!.Charges[0].SceneObject.Transform, board.TransformForChargeId("anna00000001"));
        Assert.Null(board.TransformForChargeId("bert00000001"));
    }

    [Fact]
    public void Hiding_the_board_drops_its_rows_and_the_next_showing_makes_them_anew()
    {
        views.Clubs.Mine.Members.Add(EnergyBoardViews.Member(EnergyBoardViews.Me, "Me"));
        var view = views.Content();
        view.SceneObject.SetActive(true);
        views.Host.RunFrames(2);
        var first = view.board!.localUserRequestPrefab!;

        view.SceneObject.SetActive(false);
        views.Host.RunFrames(1);
        // Sent while the board is hidden. It must not bring a row back, or the next showing would
        // end with two rows for the player.
        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request(EnergyBoardViews.Me, 3));
        view.SceneObject.SetActive(true);
        views.Host.RunFrames(2);

        // The old reference is still held here, so the check is that its object was destroyed, not
        // just taken off the board.
        Assert.False(Engine.EngineObject.IsAlive(first));
        Assert.Equal([EnergyBoardViews.Me], Rows(view.board!));
        // The request list is asked for once per showing, so two showings make two.
        Assert.Equal(2, views.Clubs.EnergyListsAsked);
    }
}
