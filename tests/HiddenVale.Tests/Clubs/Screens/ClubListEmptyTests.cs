using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Tests.Events.Tournaments;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The club list of the join tab when the fetch answers with no club at all.</summary>
public sealed class ClubListEmptyTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fetch_with_no_club_says_so_in_place_of_the_rows_once_loading_ends()
    {
        var canvas = UiBuilder.Canvas("ClubsCanvas");
        var panel = AdventureClubsDiscoveryScenes.CommunityContent(canvas, AdventureClubTabType.JoinClub);
        var view = panel.GetComponent<AdventureClubsCommunityView>()!;
        var social = new FakeSocial();
        (view.clubsService, view.facebook, view.playerPrefs, view.clock, view.requestService) =
            (social, social, new FakePrefs(), new TournamentWorld.SteppedEpoch(), new AdventureClubsRequestService());
        var empty = view.emptyListLabel!;

        // The list and its table wake first, as they do when the screen opens the tab, then the tab is switched on.
        view.Enabled = false;
        panel.SetActive(true);
        host.RunFrame();
        view.Enabled = true;
        Assert.False(empty.ActiveSelf);
        host.Engine.RunUntil(() => view.IsLoaded, 60, "the club list");

        Assert.Empty(view.Clubs);
        Assert.True(empty.ActiveInHierarchy);
        Assert.Equal(AdventureClubsCommunityView.EMPTY_LIST_TEXT, empty.GetComponent<HiddenVale.Content.Localization.HVTextLocalizer>()?.GetKey());
    }
}
