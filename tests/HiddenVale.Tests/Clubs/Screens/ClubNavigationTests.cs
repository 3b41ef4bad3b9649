/*
 * Covers the clubs screen's decisions that need no engine: the order of the club list, the tabs
 * that fit a player's state, the tab the screen opens on and the text that answers a join request.
 * Each is a static method given plain values, so these tests need no host or scene. The rows of
 * each theory are chosen so that changing one input shows which condition outranks another.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Membership;
using HiddenVale.Clubs.Screens;

namespace HiddenVale.Tests.Clubs.Screens;

public sealed class ClubNavigationTests
{
    /// <summary>
    /// The order argument is the server's place in the list, which is separate from the id.
    /// </summary>
    private static AdventureClub Club(int id, int order, MembershipType mode) => new() { ClubId = id, SortingOrder = order, MembershipMode = mode };

    [Theory]
    // The own club leads whatever its place; with social data the server's order follows.
    [InlineData(3, true, new[] { 3, 1, 2, 4 })]
    // Without social data open clubs come before approval clubs, each in the server's order.
    [InlineData(0, false, new[] { 2, 4, 1, 3 })]
    [InlineData(1, false, new[] { 1, 2, 4, 3 })]
    public void The_club_list_shows_the_own_club_first_then_the_servers_order(int myClubId, bool hasSocialData, int[] expected)
    {
        // In server order the ids are 1, 2, 3, 4, with 2 and 4 open. Without social data that
        // gives 2, 4, then 1, 3; if club 1 is the player's own it moves to the front, leaving 2,
        // 4, 3.
        AdventureClub[] clubs =
        [
            Club(1, 0, MembershipType.ApprovalNeeded), Club(2, 1, MembershipType.Open), Club(3, 2, MembershipType.ApprovalNeeded), Club(4, 3, MembershipType.Open),
        ];

        Assert.Equal(expected, AdventureClubsCommunityView.Order(clubs, myClubId, hasSocialData).Select(c => c.ClubId));
    }

    [Fact]
    public void Clubs_with_the_same_keys_keep_the_order_they_came_in()
    {
        // All sorting keys are equal and the ids are neither rising nor falling, so an unstable
        // sort or a hidden tie-break by id could change the result.
        AdventureClub[] clubs = [Club(7, 0, MembershipType.Open), Club(5, 0, MembershipType.Open), Club(6, 0, MembershipType.Open)];

        Assert.Equal([7, 5, 6], AdventureClubsCommunityView.Order(clubs, 0, true).Select(c => c.ClubId));
    }

    /// <summary>
    /// With a club, the energy board flag alone adds a fifth tab; the other flags change nothing in
    /// these rows. Without one, NewClub needs mayCreate and a passport that is not missing, and
    /// EnergyBoardLocked needs the energy board, the finished tutorial and that passport.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, false, new[] { AdventureClubTabType.Community, AdventureClubTabType.MyClub, AdventureClubTabType.Quest, AdventureClubTabType.Chat, AdventureClubTabType.EnergyBoard })]
    [InlineData(true, false, true, true, true, new[] { AdventureClubTabType.Community, AdventureClubTabType.MyClub, AdventureClubTabType.Quest, AdventureClubTabType.Chat })]
    [InlineData(false, true, false, true, false, new[] { AdventureClubTabType.JoinClub, AdventureClubTabType.NewClub })]
    [InlineData(false, false, false, false, false, new[] { AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked })]
    // A missing passport locks founding even where it would be allowed, and hides the locked energy board.
    [InlineData(false, false, true, true, false, new[] { AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked })]
    [InlineData(false, true, true, true, true, new[] { AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked })]
    // Once its tutorial was seen, a player without a club sees the energy board locked.
    [InlineData(false, true, false, false, true, new[] { AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked, AdventureClubTabType.EnergyBoardLocked })]
    [InlineData(false, true, false, true, true, new[] { AdventureClubTabType.JoinClub, AdventureClubTabType.NewClub, AdventureClubTabType.EnergyBoardLocked })]
    [InlineData(false, false, false, true, true, new[] { AdventureClubTabType.JoinClub, AdventureClubTabType.NewClub })]
    public void The_tabs_fit_the_players_club_state(bool hasClub, bool energyBoard, bool passportMissing, bool mayCreate, bool energyTutorialDone, AdventureClubTabType[] expected) =>
        Assert.Equal(expected, AdventureClubsTabNavigation.VisibleTabs(hasClub, energyBoard, passportMissing, mayCreate, energyTutorialDone));

    /// <summary>
    /// Quest is both the tab for quest news and the default for a member without news. Chat wins
    /// only when unread messages are the sole news, and without a club the notifications are not
    /// considered.
    /// </summary>
    public static TheoryData<bool, string[], AdventureClubTabType> FirstTabs => new()
    {
        { false, ["family_unread_chat_messages"], AdventureClubTabType.JoinClub },
        { true, [], AdventureClubTabType.Quest },
        { true, ["family_unread_chat_messages"], AdventureClubTabType.Chat },
        { true, ["family_unread_chat_messages", "family_task_completed"], AdventureClubTabType.Quest },
        { true, ["family_progression_reward_available"], AdventureClubTabType.Quest },
    };

    [Theory]
    [MemberData(nameof(FirstTabs))]
    public void The_screen_opens_on_quest_news_then_unread_chat(bool hasClub, string[] notifications, AdventureClubTabType expected) =>
        Assert.Equal(expected, AdventureClubsUIRoot.FirstTab(hasClub, notifications.Select(AdventureClubNotificationType.NotificationTypeForString)));

    /// <summary>
    /// Success is decided before the mode: the last row has the same mode as the first and still
    /// gets the failure text.
    /// </summary>
    [Theory]
    [InlineData(true, "auto_open", "popup.families.ask_to_join.success_auto_open2")]
    [InlineData(true, "open", "popup.families.ask_to_join.success_open2")]
    [InlineData(false, "auto_open", "popup.families.ask_to_join.failure")]
    public void A_join_answer_is_told_as_joined_asked_or_refused(bool success, string mode, string body) =>
        Assert.Equal(body, AdventureClubsJoinFlow.Texts(success, mode).Body);
}
