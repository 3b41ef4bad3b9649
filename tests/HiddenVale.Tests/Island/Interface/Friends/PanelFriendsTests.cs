/*
 * Tests the list behind the friends panel, which BuildList makes by joining social friends with
 * backend users on their id, adding the player and sorting by badges. It is a static call on plain
 * records, so no scene or service is needed.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Island.Interface.Friends;
namespace HiddenVale.Tests.Island.Interface.Friends;

/// <summary>Who the friends list shows and in which order.</summary>
public sealed class PanelFriendsTests
{
    private static FBUser User(string id) => new() { id = id, first_name = "F" + id };

    [Fact]
    public void The_player_stands_among_the_friends_who_play_fewest_badges_first()
    {
        // The friend with 0 badges and the backend user who isn't a social friend both drop out.
        // The player's 8 badges fall between 5 and 12, which puts them third.
        FBUser[] social = [User("a"), User("b"), User("c"), User("zero")];
        FBBackendUser[] backend =
        [
            new() { uid = "a", badges = 5 },
            new() { uid = "b", badges = 12 },
            new() { uid = "zero", badges = 0 },
            new() { uid = "stranger", badges = 20 },
            new() { uid = "c", badges = 3 },
        ];

        var list = PanelFriends.BuildList(User("me"), 8, social, backend);

        Assert.Equal(["c", "a", "me", "b"], list.Select(u => u.id));
        Assert.Equal([3, 5, 8, 12], list.Select(u => u.backendUser.badges));
        Assert.Equal(UserItemVO.UserType.PLAYER, list[2].userType);
        Assert.All(list.Where(u => u.id != "me"), u => Assert.Equal(UserItemVO.UserType.FRIEND, u.userType));
        Assert.Same(social[2], list[0].fbUser);
    }

    [Fact]
    public void Without_friends_who_play_only_the_player_is_listed()
    {
        // The player is listed even with 0 badges, unlike a friend, and a backend user without a
        // social match isn't added.
        var list = PanelFriends.BuildList(User("me"), 0, [], [new FBBackendUser { uid = "a", badges = 4 }]);

        Assert.Equal("me", Assert.Single(list).id);
    }
}
