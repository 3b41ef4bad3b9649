using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Friends;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tests.Island.Interface.Friends;

/// <summary>How a friend's island is made ready for a visit: nothing under way, and the day's reward buildings.</summary>
public sealed class FriendIslandVisitTests
{
    private static readonly DateTime Today = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    private static readonly IsoItemConfigDict Configs = new()
    {
        ["301"] = new IsoItemConfig { id = "301", category = IsoCategory.BUILDINGS },
        ["302"] = new IsoItemConfig { id = "302", category = IsoCategory.BUILDINGS },
        ["303"] = new IsoItemConfig { id = "303", category = IsoCategory.BUILDINGS },
        ["304"] = new IsoItemConfig { id = "304", category = IsoCategory.BUILDINGS },
        ["305"] = new IsoItemConfig { id = "305", category = IsoCategory.BUILDINGS },
        ["306"] = new IsoItemConfig { id = "306", category = IsoCategory.BUILDINGS },
        ["201"] = new IsoItemConfig { id = "201", category = IsoCategory.DECORATIONS },
    };

    private static FriendGameData Island(int visitors, params string[] taken) => new()
    {
        iso_items = [.. new[] { 301, 302, 303, 304, 305, 306, 201 }.Select(id => new IsoItemSaveData { type_id = id, finished_at = 99, contract_finished_at = 77 })],
        friend_actions = [.. Enumerable.Range(0, visitors).Select(i => "visitor" + i)],
        object_actions = taken.ToDictionary(id => id, _ => 1),
    };

    private static int[] Marked(FriendGameData island) => [.. island.iso_items!.Where(i => i.isFriendReward).Select(i => i.type_id)];

    [Theory]
    [InlineData(0, new string[0], 5)]
    [InlineData(4, new string[0], 5)]
    [InlineData(2, new[] { "301", "302" }, 3)]
    [InlineData(5, new string[0], 0)]
    public void Up_to_five_buildings_carry_a_reward_less_those_taken_and_none_after_five_visitors(int visitors, string[] taken, int most)
    {
        var island = Island(visitors, taken);

        FriendIslandVisit.PrepareIsland(island, "fb-10042", Today, Configs);

        var marked = Marked(island);
        Assert.InRange(marked.Length, Math.Max(0, most - taken.Length), most);
        Assert.DoesNotContain(201, marked);
        Assert.All(marked, id => Assert.DoesNotContain(id.ToString(System.Globalization.CultureInfo.InvariantCulture), taken));
        Assert.All(island.iso_items!, i => Assert.Equal((-1, -1), (i.finished_at, i.contract_finished_at)));
    }

    [Fact]
    public void The_reward_buildings_stay_the_same_all_day_and_change_with_the_day()
    {
        var morning = Island(0);
        var evening = Island(0);
        FriendIslandVisit.PrepareIsland(morning, "fb-10042", Today, Configs);
        FriendIslandVisit.PrepareIsland(evening, "fb-10042", Today.AddHours(12), Configs);
        Assert.Equal(Marked(morning), Marked(evening));

        Assert.Equal(10042 + 2026 + 12 + 28, FriendIslandVisit.DaySeed("fb-10042", Today));
        Assert.Equal(2026 + 12 + 28, FriendIslandVisit.DaySeed("abc", Today));
    }
}
