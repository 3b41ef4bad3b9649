/*
 * Feeds the member bar dictionaries of members and checks its rows at three levels: the ordered
 * Rows, the rows it answers to the table by index, and the cells drawn. Order, Table and Drawn
 * turn these into short strings to compare. Reloads tells whether a call rebuilt the rows or kept
 * them. Bar makes a bar without setting services, while Places also sets the club size and the
 * social sign-in that decide on the invite row, and must do so before Show.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Tests.Support;

using HiddenVale.Tests.Clubs;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>The quest's member bar: its order, when it is drawn anew, and the player's own claims.</summary>
public sealed class AdventureClubsTLQMemberListViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One frame runs before the bar is handed out, so a test's Show never falls into the frame the
    /// bar was made in.
    /// </summary>
    private AdventureClubsTLQMemberListView Bar()
    {
        var bar = AdventureClubsTLQScenes.MemberBar(UiBuilder.Canvas("Quest", 0));
        host.RunFrame();
        return bar;
    }

    /// <summary>What the drawn cells show from the left, as far as the bar's width lets them: "id=points", "+" to invite, "_" empty.</summary>
    private string Drawn(AdventureClubsTLQMemberListView bar)
    {
        // Show changes the rows, but the cells are read from the table, which gets two frames to
        // bring them up to date.
        host.RunFrames(2);
        // Inactive cells are skipped, and reading stops at the first cell without a member item.
        // The invite and empty panels are tested before Shown, so the member and its points label
        // are read only for a cell that holds a member. The points are the last word of the label.
        return string.Join(" ", bar.tableView!.VirtualCells.Where(c => c.SceneObject.ActiveSelf)
            .Select(c => c.GetComponentInChildren<AdventureClubsMemberItemView>())
            .TakeWhile(cell => cell is not null)
            .Select(cell => cell!.inviteMemberPanel!.SceneObject.ActiveSelf ? "+" : cell.emptyPanel!.ActiveSelf ? "_" : cell.Shown!.UID + "=" + cell.ShownPanel()!.pointsLabel!.Text.Split(' ')[^1]));
    }

    /// <summary>
    /// Members are keyed by their id, so naming an id twice throws. The order they are written in
    /// is the order that equal points must keep.
    /// </summary>
    private static Dictionary<string, AdventureClubMember> Members(params (string Id, int Points)[] members) =>
        members.ToDictionary(m => m.Id, m => new AdventureClubMember { UID = m.Id, Contribution = m.Points });

    private static string Order(AdventureClubsTLQMemberListView bar) => string.Join(" ", bar.Rows!.Select(m => m.UID + "=" + m.Contribution));

    [Fact]
    public void Members_are_ordered_by_points_and_equal_points_keep_their_order()
    {
        var bar = Bar();
        bar.Show(Members(("a", 10), ("b", 30), ("c", 10), ("d", 50)), "1", false);

        Assert.Equal("d=50 b=30 a=10 c=10", Order(bar));
    }

    /// <summary>
    /// Each case is shown after a=10 and b=20 under crest "1", and its last value says whether the
    /// rows must be rebuilt. The cases add a member, drop one, swap b for c and change the crest;
    /// the swap keeps the count at two, so comparing counts alone would miss it.
    /// </summary>
    public static TheoryData<Dictionary<string, AdventureClubMember>, string, bool> Showings => new()
    {
        // The same members and crest keep the rows, even with other points.
        { Members(("a", 99), ("b", 0)), "1", false },
        { Members(("a", 10), ("b", 20), ("c", 0)), "1", true },
        { Members(("a", 10)), "1", true },
        { Members(("a", 10), ("c", 20)), "1", true },
        { Members(("a", 10), ("b", 20)), "2", true },
    };

    [Theory]
    [MemberData(nameof(Showings))]
    public void A_second_showing_rebuilds_the_rows_only_for_other_members_or_another_crest(Dictionary<string, AdventureClubMember> members, string crest, bool rebuilds)
    {
        var bar = Bar();
        bar.Show(Members(("a", 10), ("b", 20)), "1", false);

        bar.Show(members, crest, false);

        // The first Show is itself one reload, so a second showing that keeps the rows leaves the
        // count at 1.
        Assert.Equal(rebuilds ? 2 : 1, bar.Reloads);
    }

    [Fact]
    public void A_forced_showing_always_rebuilds_and_takes_the_new_points()
    {
        var bar = Bar();
        bar.Show(Members(("a", 10), ("b", 20)), "1", false);

        // Ids and crest are the same as before, which would keep the rows; only the last argument
        // forces the rebuild that brings in a's 99 points.
        bar.Show(Members(("a", 99), ("b", 20)), "1", true);

        Assert.Equal("a=99 b=20", Order(bar));
    }

    [Fact]
    public void The_player_s_claim_moves_their_row_and_an_expelled_member_goes_without_reordering()
    {
        var bar = Bar();
        bar.Show(Members(("a", 10), ("b", 20), ("c", 30)), "1", false);

        // With 40 points instead of 10, a passes both others and goes from last place to first.
        bar.UpdatePlayerContribution(new AdventureClubMember { UID = "a", Contribution = 40 });
        Assert.Equal("a=40 c=30 b=20", Order(bar));
        // A player not in the rows still has them ordered and drawn again.
        bar.UpdatePlayerContribution(new AdventureClubMember { UID = "z", Contribution = 5 });
        // The three reloads are the first Show, a's claim and z's claim. No row is added for z, as
        // the order checked at the end shows.
        Assert.Equal(3, bar.Reloads);

        // The head expels from a passport; the bar hears it through the shared expel flow.
        var expels = new HiddenVale.Clubs.Membership.AdventureClubsExpelFlow();
        bar.ListenToExpels(expels);
        expels.MemberWasExpelledSignal.Dispatch("c");
        Assert.Equal("a=40 b=20", Order(bar));
    }

    /// <summary>
    /// The services are set before any Show, because the row for inviting depends on both. The
    /// club's size comes from maxMembers and the sign-in from HasUserData.
    /// </summary>
    private AdventureClubsTLQMemberListView Places(int maxMembers, bool signedIn)
    {
        var bar = Bar();
        bar.clubsService = ScriptedFake.Create<IAdventureClubsService>(new() { ["get_Config"] = _ => new AdventureClubsConfig { maxMembers = maxMembers } });
        bar.facebookService = ScriptedFake.Create<HiddenVale.Backend.Login.IFacebookService>(new() { ["get_HasUserData"] = _ => signedIn });
        return bar;
    }

    /// <summary>
    /// Asks the bar for each index as its table would. A null row is an empty place, and the invite
    /// slot is recognised before the id is read, so it prints as "+" and not as a member.
    /// </summary>
    private static string Table(AdventureClubsTLQMemberListView bar) => string.Join(" ", Enumerable.Range(0, bar.GetNumberOfCellsForTableView())
        .Select(bar.GetRowForIndex).Select(m => m is null ? "_" : AdventureClubsTLQMemberListView.IsInviteSlot(m) ? "+" : m.UID));

    [Theory]
    [InlineData(6, true, "b a +")]       // the invite row after members with points, then empty places
    [InlineData(6, false, "b a")]        // not signed in to the social network: no invite row
    [InlineData(2, true, "b a")]         // a full club: no invite row
    public void The_table_has_a_row_for_every_place_with_the_invite_row_while_the_club_has_room_and_the_player_is_signed_in(int places, bool signedIn, string rows)
    {
        var bar = Places(places, signedIn);

        bar.Show(Members(("a", 0), ("b", 20)), "1", false);

        // The written rows are padded with empty places up to the club's size: "b a +" in a club
        // of 6 gets three "_", and "b a" in a club of 2 gets none.
        var expected = rows.Split(' ').Concat(Enumerable.Repeat("_", places - rows.Split(' ').Length));
        Assert.Equal(string.Join(" ", expected), Table(bar));
        // Only the first three rows are compared, since the bar's width limits how many cells are
        // drawn. The replacements add the points, so "b a +" becomes "b=20 a=0 +".
        Assert.StartsWith(string.Join(" ", expected.Take(3)).Replace("b", "b=20", StringComparison.Ordinal).Replace("a", "a=0", StringComparison.Ordinal), Drawn(bar), StringComparison.Ordinal);
    }

    [Fact]
    public void The_invite_row_alone_is_no_change_and_an_expelled_member_leaves_an_empty_place()
    {
        var bar = Places(4, true);
        bar.Show(Members(("a", 10), ("b", 20)), "1", false);

        // The bar now also holds an invite row that the new dictionary lacks. If it counted as a
        // member, this showing would differ from the last and reload a second time.
        bar.Show(Members(("a", 30), ("b", 20)), "1", false);
        Assert.Equal(1, bar.Reloads);

        bar.OnMemberExpelled("a");
        Assert.Equal("b + _ _", Table(bar));
        // The first eight characters are exactly "b=20 + _", the part that must be drawn whatever
        // follows.
        Assert.Equal("b=20 + _", Drawn(bar)[..8]);
        // After the expulsion b is the only member left, so c counts as new content even though it
        // has no points.
        Assert.True(bar.DidContentChange(Members(("b", 20), ("c", 0)), "1"));
    }
}
