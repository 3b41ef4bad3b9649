/*
 * Opens the club profile popup against a fake clubs service and a small set of texts, then checks
 * its header, the profile made inside it and the label for mutual friends. Open does the shared
 * work: it makes a club with the wanted number of friends, builds and initialises the popup, hands
 * the services to its profile and runs frames until the club is shown. The tests read the result
 * from the popup and from the ids the fake was asked for.
 */
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The club profile popup as built: its header, the profile it makes for the club, and the player's friends in that club.</summary>
public sealed class AdventureClubsProfilePopupTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Answers each detail request with the one club it was given, whatever the id, and records the
    /// id in Asked. Members that throw would fail a test that reached them.
    /// </summary>
    private sealed class Clubs(AdventureClub club) : IAdventureClubsService
    {
        public bool HasClub => false;
        public int MyClubId => 0;
        public bool IsFeatureAvailable => true;
        public bool AreDeviceUsersAllowed => true;
        public List<int> Asked { get; } = [];

        public Bronroutine<AdventureClub?> GetClubDetail(int clubId)
        {
            Asked.Add(clubId);
            return new Bronroutine<AdventureClub?>(club, null);
        }

        public void Init() => throw new NotSupportedException("not part of this fake");

        public void ShowClubRequiredError() => throw new NotSupportedException("not part of this fake");

        public AdventureClub? GetClub(int id) => null;

        public List<string> GetMyClubMemberIds() => [];
    }

    /// <summary>
    /// The friend ids are made up from the count: 2 gives "f0" and "f1", and 0 gives an empty list.
    /// </summary>
    private (AdventureClubsProfilePopupUIRoot Popup, Clubs Clubs) Open(int friends)
    {
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>
        {
            ["popup.families.club_profile"] = "Club profile",
            ["popup.families.community_tab.friend"] = "[[amount]] friend",
            ["popup.families.community_tab.friends"] = "[[amount]] friends",
        }, false);
        var club = new AdventureClub { ClubId = 9, Name = "Seekers", CurrentMembers = 3, MaxMembers = 30, MutualFriendsIds = [.. Enumerable.Range(0, friends).Select(i => "f" + i)] };
        var clubs = new Clubs(club);
        var popup = AdventureClubsDiscoveryScenes.BuildProfilePopup();
        popup.localization = texts;
        // Initialize comes first because the profile is used right after it. The profile gets its
        // services before any frame runs, and it asks for the club only after that.
        popup.Initialize(9);
        (popup.profile!.clubsService, popup.profile.localization) = (clubs, texts);
        host.RunFrames(3);
        return (popup, clubs);
    }

    [Fact]
    public void The_popup_makes_the_clubs_profile_in_its_content_under_its_header()
    {
        var (popup, clubs) = Open(friends: 0);

        Assert.Equal("Club profile", popup.profileHeaderLabel!.Text);
        Assert.Same(popup.contentContainer, popup.profile!.Transform.Parent);
        Assert.True(popup.profile.IsShown);
        Assert.Equal([9], clubs.Asked);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "(1 friend)")]
    [InlineData(2, "(2 friends)")]
    public void The_players_friends_in_the_club_show_in_brackets_and_none_hides_them(int friends, string? shown)
    {
        var label = Open(friends).Popup.profile!.clubMutualFriendsLabel!;

        // A hidden label counts as null whatever text it holds. The brackets are not in the
        // localized texts, so the view adds them, and 1 picks the singular text.
        Assert.Equal(shown, label.SceneObject.ActiveSelf ? label.Text : null);
    }
}
