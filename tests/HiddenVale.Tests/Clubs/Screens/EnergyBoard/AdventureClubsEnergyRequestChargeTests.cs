/*
 * Tests one charge by itself, outside a row, and reads its state from the panels that are active.
 * Charge builds it through the shared fixture, a test then sets or clears the response, and Shown
 * turns the visible parts into a short string. On the player's row the giver's profile may come
 * from the club's member list or from the profiles service, so the tests fill one, the other or
 * neither before the response is set. The fixture's call log tells which source was used.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Screens.EnergyBoard;
using HiddenVale.Engine.Ui.Building;

namespace HiddenVale.Tests.Clubs.Screens.EnergyBoard;

/// <summary>A charge of a request: empty, given on another member's row, or given to the player with who gave.</summary>
public sealed class AdventureClubsEnergyRequestChargeTests : IDisposable
{
    private readonly EnergyBoardViews views = new();

    public void Dispose() => views.Dispose();

    /// <summary>
    /// A frame runs before the charge is handed out, so tests start from its settled empty look and
    /// not from what the builder left.
    /// </summary>
    private AdventureClubsEnergyRequestCharge Charge()
    {
        var charge = views.Charge(UiBuilder.Canvas("Row", 0).Rect);
        views.Host.RunFrame();
        return charge;
    }

    /// <summary>
    /// The names come out in the fixed order empty, peer, local, friend. A local panel with the
    /// icon lit reads "local friend". ActiveInHierarchy is used so that an icon under a hidden
    /// panel does not count.
    /// </summary>
    private static string Shown(AdventureClubsEnergyRequestCharge charge) =>
        string.Join(" ", new[] { ("empty", charge.emptyChargePanel), ("peer", charge.peerChargePanel), ("local", charge.localChargePanel), ("friend", charge.matchedFriendIcon) }
            .Where(p => p.Item2!.ActiveInHierarchy).Select(p => p.Item1));

    [Fact]
    public void A_charge_fills_when_answered_on_another_members_row_and_empties_again_without_an_answer()
    {
        var charge = Charge();
        Assert.Equal(("empty", false), (Shown(charge), charge.IsChargeSet));

        charge.SetChargeWithResponse(new EnergyResponse { responderId = "mate00000001" }, isLocalUser: false);
        views.Host.RunFrame();

        Assert.Equal(("peer", true, "mate00000001"), (Shown(charge), charge.IsChargeSet, charge.ResponderId));
        // Another member's row names no giver, so no profile is asked for.
        Assert.Empty(views.Calls.Calls);

        // Clearing is checked without running a frame, so the panels must change inside the call.
        charge.SetChargeWithNoResponse();
        Assert.Equal(("empty", false), (Shown(charge), charge.IsChargeSet));
        Assert.NotNull(charge.CoinImage);
    }

    [Theory]
    // A club member's own profile, a matched friend.
    [InlineData(true, true, "local friend", false)]
    [InlineData(true, false, "local", false)]
    // A former member's profile comes from the profiles service.
    [InlineData(false, true, "local friend", true)]
    public void On_the_players_row_a_charge_shows_who_gave_and_marks_a_matched_friend(bool member, bool friend, string shown, bool fetched)
    {
        // The giver is put in exactly one of the two places. As a club member the profile is at
        // hand and nothing is fetched; otherwise the service must be asked, which the last check
        // reads from the log.
        if (member)
            views.Clubs.Mine.Members.Add(EnergyBoardViews.Member("mate00000001", "Ann", friend));
        else
            views.Profiles["mate00000001"] = new EnergyBoardViews.Profile("Ann", friend);
        var charge = Charge();

        charge.SetChargeWithResponse(new EnergyResponse { responderId = "mate00000001" }, isLocalUser: true);
        views.Host.RunFrames(2);

        Assert.Equal(shown, Shown(charge));
        Assert.Equal(fetched, views.Calls.Names.Contains("GetSocialProfileForId"));
    }

    [Fact]
    public void A_giver_nobody_knows_fills_the_charge_without_a_friend_mark()
    {
        // The id is in neither the club nor Profiles, so the service answers null. The charge must
        // still count as filled, because the gift is real even when its giver has no profile.
        var charge = Charge();

        charge.SetChargeWithResponse(new EnergyResponse { responderId = "gone00000001" }, isLocalUser: true);
        views.Host.RunFrames(2);

        Assert.Equal(("local", true), (Shown(charge), charge.IsChargeSet));
    }
}
