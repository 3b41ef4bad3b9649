using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// "scene/start" and "scene/finish" as the game sends them: the server settles the finish itself and refuses a
/// finish beyond the rules, a second finish of one start, and a start of a scene that is not open.
/// </summary>
public sealed class SceneEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "extra_rewards_android": {"slots_probabilities": [[{"type": "chest", "weight": 1}]], "reward_probabilities": {"chest": [{"type": "hammer", "amount": 2, "weight": 1}]}}
    }
    """))
{
    // Half the perfect value earns half the coins.
    private static int HalfScore => BackendFixture.SceneCoins.perfect_value / 2;

    private static int HalfCoins => BackendFixture.SceneCoins.coins / 2;

    private static ResourceEntry Coins(int amount) => new() { type = "currency", subtype = "coins", amount = amount };

    private static ResourceEntry Hammers(int amount) => new() { type = "material", subtype = "hammer", amount = amount };

    private static JToken Scene(JToken user, string id) => user["scenes"]!.Single(s => s.Value<string>("id") == id);

    [Fact]
    public async Task A_finish_settles_the_scene_as_the_game_did_and_only_once()
    {
        var user = (await Client.BootAsync())["user"]!;

        Assert.Equal((200, "true"), await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Hammers(2), Coins(HalfCoins)));
        var after = (await Client.StartAsync())["user"]!;
        Assert.Equal(user.Value<int>("coins") + HalfCoins, after.Value<int>("coins"));
        // 4500 mastery fills the badges at 2000 and 4000; no clue below 40 % of the top badge at the start.
        Assert.Equal(user.Value<int>("badges") + 2, after.Value<int>("badges"));
        Assert.Equal((HalfScore, HalfScore, 0), (Scene(after, "01-01-02").Value<int>("hscore"), Scene(after, "01-01-02").Value<int>("mastery"), Scene(after, "01-01-02").Value<int>("clues")));
        Assert.Equal(2, after["inventory"]!.Single(i => i.Value<int>("id") == 2).Value<int>("amount"));
        Assert.Equal(user.Value<int>("scenes_played") + 1, after.Value<int>("scenes_played"));
        Assert.Equal(user["energy"]!.Value<int>("amount") - 1, after["energy"]!.Value<int>("amount"));

        var again = await Client.CallAsync("scene/finish", BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore, [Hammers(2), Coins(HalfCoins)]));
        Assert.Equal(400, again.Status);
        Assert.Contains("not started", again.Body);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(after), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    [Fact]
    public async Task A_replay_keeps_the_higher_score_and_finds_the_clue_its_mastery_reached()
    {
        await Client.BootAsync();
        await Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, Coins(HalfCoins));

        // 4500 of 10000 is past the first clue's 40 %: this play has a clue, and a finished play has found it.
        Assert.Equal((200, "true"), await Client.PlaySceneAsync("01-01-02", 1000, 1000, Coins(12)));

        var scene = Scene((await Client.StartAsync())["user"]!, "01-01-02");
        Assert.Equal((HalfScore, HalfScore + 1000, 1), (scene.Value<int>("hscore"), scene.Value<int>("mastery"), scene.Value<int>("clues")));
    }

    public static TheoryData<string, string> InflatedFinishes => new()
    {
        { BackendTestClient.SceneFinish("01-01-02", 9701, 9701, [Coins(BackendFixture.SceneCoins.coins)]), "score" },   // past the best play of 9700
        { BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore * 2, [Coins(HalfCoins)]), "mastery" },       // doubled without a token
        { BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore, [Coins(HalfCoins + 1)]), "coins" },
        { BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore, []), "coins" },
        { BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore, [Hammers(20), Coins(HalfCoins)]), "rewards" },
        { BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore, [Hammers(2), Hammers(2), Coins(HalfCoins)]), "rewards" }, // one slot
        { BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore, [Coins(HalfCoins)], new HOSceneEventData { event_id = "e", items = new() { ["1"] = 2 } }), "event" },
        { BackendTestClient.SceneFinish("01-01-03", HalfScore, HalfScore, [Coins(HalfCoins)]), "not started" },        // another scene than the one started
        { """{"scene_id": "01-01-02", "score": "many"}""", "malformed" },
    };

    [Theory]
    [MemberData(nameof(InflatedFinishes))]
    public async Task A_finish_beyond_the_rules_changes_nothing_and_leaves_the_play_open(string finish, string reason)
    {
        await Client.BootAsync();
        Assert.Equal(200, (await Client.CallAsync("scene/start", new { scene_id = "01-01-02" })).Status);
        var before = (await Client.StartAsync())["user"]!;

        var (status, body) = await Client.CallAsync("scene/finish", finish);

        Assert.True(status == 400, body);
        Assert.Contains(reason, body);
        if (reason == "malformed")
        {
            // Unreadable data is rolled back whole and leaves its transaction id for the next call.
            Client.NextTransaction--;
        }

        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(before), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
        Assert.Equal((200, "true"), await Client.CallAsync("scene/finish", BackendTestClient.SceneFinish("01-01-02", HalfScore, HalfScore, [Coins(HalfCoins)])));
    }

    [Theory]
    [InlineData("01-02-01")]    // a chapter's first scene opens with the chapter
    [InlineData("01-02-02")]    // and so do its other scenes
    [InlineData("01-01-07")]    // past the chapter's end
    [InlineData("00-00-03")]    // the intro's own scene keeps no record
    [InlineData("01-1-2")]
    [InlineData(null)]
    public async Task A_start_of_a_scene_that_is_not_open_changes_nothing(string? sceneId)
    {
        var before = (await Client.BootAsync())["user"]!;

        Assert.Equal(400, (await Client.CallAsync("scene/start", new { scene_id = sceneId })).Status);

        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(before), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    [Fact]
    public async Task New_scene_records_come_in_position_order_within_the_chapter_reached()
    {
        await Client.BootAsync();
        for (var scene = 1; scene < 6; scene++)
        {
            await Client.PlaySceneAsync($"01-01-0{scene}", HalfScore, HalfScore, Coins(HalfCoins));
        }

        await Client.PlaySceneAsync("01-01-06", 1, 1);
        Assert.Equal((200, "true"), await Client.CallAsync("scene/purchase_chapter_friend", new ChapterData { chapter_id = "01-02" }));
        Assert.Equal((200, "true"), await Client.CallAsync("scene/unlock_chapter", new ChapterData { chapter_id = "01-02" }));

        // Scenes unlocked together may be played out of order: the one passed over gets its empty record first.
        Assert.Equal(200, (await Client.CallAsync("scene/start", new { scene_id = "01-02-03" })).Status);

        var scenes = (await Client.StartAsync())["user"]!["scenes"]!;
        Assert.Equal(["01-01-01", "01-01-02", "01-01-03", "01-01-04", "01-01-05", "01-01-06", "01-02-01", "01-02-02", "01-02-03"], scenes.Select(s => s.Value<string>("id")));
        Assert.Equal(0, scenes[7]!.Value<int>("mastery"));
        Assert.Equal(1, Scene((await Client.StartAsync())["user"]!, "01-01-06").Value<int>("clues"));
    }
}
