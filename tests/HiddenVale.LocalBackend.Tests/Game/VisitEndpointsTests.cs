using System.Net.Http.Json;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// Friends' islands and their visit rewards. Every player starts with six buildings of their own types and one
/// decoration on the home island; the host and the visitors are signed in to the social network.
/// </summary>
public sealed class VisitEndpointsTests() : RunningBackendTests(Sections())
{
    private const string Home = IslandBackendTests.Home;
    private const int FirstBuilding = 21;
    private const int Buildings = 6;

    private static JObject Sections()
    {
        var items = Enumerable.Range(0, Buildings).Select(i => new JObject { ["type_id"] = FirstBuilding + i, ["x"] = i, ["y"] = 0, ["level"] = 0 })
            .Append(new JObject { ["type_id"] = IslandBackendTests.Decoration, ["x"] = 0, ["y"] = 3, ["level"] = 0 });
        var starting = new JObject
        {
            ["islands"] = new JObject
            {
                [Home] = new JObject { ["regions"] = JArray.Parse("[[1, 1, 0, 0], [1, 1, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]]"), ["iso_items"] = new JArray(items) },
            },
        };
        var sections = IslandBackendTests.Sections(starting, featuresOn: true);
        var definitions = (JArray)sections["definitions_iso_items"]!;
        foreach (var i in Enumerable.Range(0, Buildings))
        {
            definitions.Add(JObject.Parse($$"""{"id": "{{FirstBuilding + i}}", "category": "buildings", "width": 1, "height": 1, "coins": 1, "level": [{"prestige": 1, "costs": []}]}"""));
        }

        sections["visit_reward"] = JArray.Parse("""[{"Type": "coins", "Amount": 50, "Weight": 60}, {"Type": "energy", "Amount": 2, "Weight": 25}, {"Type": "wood", "Amount": 3, "Weight": 15}, {"Type": "badges", "Amount": 1, "Weight": 1}]""");
        return sections;
    }

    private readonly List<BackendTestClient> others = [];
    private readonly List<string> names = [];

    public override async Task DisposeAsync()
    {
        others.ForEach(o => o.Dispose());
        await base.DisposeAsync();
    }

    /// <summary>A booted player signed in as the identity provider's test user <paramref name="name"/>, a friend of every player made before.</summary>
    private async Task<(BackendTestClient Player, string SocialId)> PlayerAsync(string name, bool befriend = true)
    {
        var player = new BackendTestClient(Server.BaseUrl);
        others.Add(player);
        await player.BootAsync();
        var socialId = await player.LinkSocialNetworkAsync(name);
        foreach (var earlier in befriend ? names : [])
            Assert.True((await Maintainer.PostAsJsonAsync("local/v1/friends", new { user = name, friend = earlier })).IsSuccessStatusCode);
        names.Add(name);
        return (player, socialId);
    }

    private static object Reward(string friend, int item, string reward = "coins") =>
        new { reward, friend_id = friend, id = item.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    [Fact]
    public async Task A_visit_shows_the_friends_home_island_and_who_collected_what_today()
    {
        var (_, hostId) = await PlayerAsync("host");
        var (visitor, visitorId) = await PlayerAsync("visitor");
        Assert.Equal((200, "true"), await visitor.CallAsync("game/reward_visit", Reward(hostId, FirstBuilding)));

        var (status, body) = await visitor.CallAsync("game/visit_friend", new { friend_id = hostId });

        Assert.Equal(200, status);
        var island = JObject.Parse(body);
        Assert.Equal(Buildings + 1, island["iso_items"]!.Count());
        Assert.Equal([visitorId], island["friend_actions"]!.Values<string>());
        Assert.Equal(1, island["object_actions"]![$"{FirstBuilding}"]!.Value<int>());
    }

    [Theory]
    [InlineData("unknown")]  // no player has that social-network id
    [InlineData("self")]  // one's own island is no friend's
    [InlineData("not signed in")]  // the visitor has no social-network identity
    public async Task A_visit_needs_another_player_and_a_visitor_signed_in_to_the_social_network(string who)
    {
        var (_, hostId) = await PlayerAsync("host");
        var (visitor, visitorId) = await PlayerAsync("visitor");
        await Client.BootAsync();
        var (caller, friend) = who switch
        {
            "unknown" => (visitor, "999"),
            "self" => (visitor, visitorId),
            _ => (Client, hostId),
        };

        Assert.Equal(400, (await caller.CallAsync("game/visit_friend", new { friend_id = friend })).Status);
        Assert.Equal(400, (await caller.CallAsync("game/reward_visit", Reward(friend, FirstBuilding))).Status);
    }

    [Fact]
    public async Task A_buildings_reward_pays_its_configured_amount_once_a_day_to_the_first_visitor()
    {
        var (_, hostId) = await PlayerAsync("host");
        var (visitor, _) = await PlayerAsync("visitor");
        var (second, _) = await PlayerAsync("second");
        var coins = (await visitor.StartAsync())["user"]!.Value<int>("coins");

        Assert.Equal((200, "true"), await visitor.CallAsync("game/reward_visit", Reward(hostId, FirstBuilding)));
        Assert.Equal(coins + 50, (await visitor.StartAsync())["user"]!.Value<int>("coins"));
        Assert.Equal(400, (await visitor.CallAsync("game/reward_visit", Reward(hostId, FirstBuilding))).Status);
        Assert.Equal(400, (await second.CallAsync("game/reward_visit", Reward(hostId, FirstBuilding, "energy"))).Status);
        Assert.Equal(coins + 50, (await visitor.StartAsync())["user"]!.Value<int>("coins"));

        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((200, "true"), await second.CallAsync("game/reward_visit", Reward(hostId, FirstBuilding, "wood")));
        Assert.Equal(2 + 3, (await second.StartAsync())["user"]!["inventory"]!.Single(e => e.Value<int>("id") == BackendFixture.WoodId).Value<int>("amount"));
    }

    [Theory]
    [InlineData("gems", FirstBuilding)]  // not in the reward table
    [InlineData("badges", FirstBuilding)]  // in the table, but badges are earned, never handed out
    [InlineData("coins", IslandBackendTests.Decoration)]  // a decoration carries no reward
    [InlineData("coins", 9)]  // a building type the friend does not have
    public async Task A_reward_outside_the_table_or_off_the_friends_buildings_is_refused(string reward, int item)
    {
        var (_, hostId) = await PlayerAsync("host");
        var (visitor, _) = await PlayerAsync("visitor");
        var before = (await visitor.StartAsync())["user"]!;

        Assert.Equal(400, (await visitor.CallAsync("game/reward_visit", Reward(hostId, item, reward))).Status);

        var after = (await visitor.StartAsync())["user"]!;
        Assert.Equal((before.Value<int>("coins"), before.Value<int>("badges")), (after.Value<int>("coins"), after.Value<int>("badges")));
    }

    [Fact]
    public async Task Only_a_friend_visits_and_collects()
    {
        var (_, hostId) = await PlayerAsync("host");
        var (stranger, _) = await PlayerAsync("stranger", befriend: false);

        Assert.Equal(400, (await stranger.CallAsync("game/visit_friend", new { friend_id = hostId })).Status);
        Assert.Equal(400, (await stranger.CallAsync("game/reward_visit", Reward(hostId, FirstBuilding))).Status);
    }

    [Fact]
    public async Task An_island_gives_five_rewards_a_day_at_most()
    {
        var (_, hostId) = await PlayerAsync("host");
        var visitors = new List<BackendTestClient>();
        for (var v = 0; v < VisitEndpoints.MaxRewardsPerDay + 1; v++)
        {
            visitors.Add((await PlayerAsync($"visitor{v}")).Player);
        }

        // Five visitors take one building each; the sixth building is left, but no one may take it today.
        for (var v = 0; v < VisitEndpoints.MaxRewardsPerDay; v++)
        {
            Assert.Equal((200, "true"), await visitors[v].CallAsync("game/reward_visit", Reward(hostId, FirstBuilding + v)));
        }

        Assert.Equal(400, (await visitors[5].CallAsync("game/reward_visit", Reward(hostId, FirstBuilding + 5))).Status);
        Assert.Equal(400, (await visitors[0].CallAsync("game/reward_visit", Reward(hostId, FirstBuilding + 5))).Status);
    }
}
