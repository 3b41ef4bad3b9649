/*
 * Follows event items from a scene finish into the player's event record and on to the milestone
 * rewards. Play starts a scene and finishes it with a set of found items, and the tests read the
 * outcome from a new start. The configuration holds one ended event and one running until 2099;
 * item1 is worth 5 points and item2 10, with milestones at 20, 50 and 60 points. The items build
 * up over several finishes, so the order of the plays decides which milestone is reached when.
 */
using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Event items reported with a scene finish count for the running event within its rules; the record keeps the counts and the milestones they pass pay.</summary>
public sealed class LiveEventEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "events": {"events": [
        {"id": "old", "theme": "harvest", "start": "2020-01-01T00:00:00Z", "end": "2020-02-01T00:00:00Z"},
        {"id": "fair", "theme": "harvest", "start": "2020-03-01T00:00:00Z", "end": "2099-01-01T00:00:00Z", "balancing_segment_id": "b"}
      ]},
      "events_balancing": {"fallback": {"max_rewards": 3, "items": [
        {"type": "item1", "points": 5, "probability": 30}, {"type": "item2", "points": 10, "probability": 30}, {"type": "item3", "points": 0, "probability": 10}
      ], "milestones": [{"points": 20, "rewards": {"coins": 100}}, {"points": 50, "rewards": {"tickets": 2, "cash": 3}}, {"points": 60, "rewards": {"gems": 1}}]}},
      "events_segmentation": {"fallback_segment_id": "casual", "segments": []}
    }
    """))
{
    private const int Score = 1000;

    private static ResourceEntry Coins(int amount) => new() { type = "currency", subtype = "coins", amount = amount };

    /// <summary>
    /// The finish is sent once the start has completed, whatever its result, and Unwrap turns the
    /// nested task into one that yields the finish's response. A failed start therefore shows up
    /// through the finish.
    /// </summary>
    private Task<(int Status, string Body)> Play(string sceneId, string eventId, Dictionary<string, int> items) =>
        Client.CallAsync("scene/start", new { scene_id = sceneId }).ContinueWith(_ =>
            Client.CallAsync("scene/finish", BackendTestClient.SceneFinish(sceneId, Score, Score, [Coins(12)], new HOSceneEventData { event_id = eventId, items = items }))).Unwrap();

    [Theory]
    [InlineData("old", "item1", 1)]   // an ended event
    [InlineData("fair", "item3", 1)]  // a type that places nothing
    [InlineData("fair", "item7", 1)]  // a type the event does not have
    [InlineData("fair", "item1", 4)]  // more than the three draws of a scene
    public async Task Items_beyond_the_running_events_rules_refuse_the_finish_and_count_nothing(string eventId, string type, int count)
    {
        await Client.BootAsync();

        var refused = await Play("01-01-02", eventId, new() { [type] = count });

        Assert.Equal(400, refused.Status);
        // Score and coins are the same as in the accepted plays, and the word in the body shows
        // that the event's rules caused the refusal.
        Assert.Contains("event", refused.Body);
        // The refusal must not even leave an empty record for the event.
        Assert.Empty((await Client.StartAsync())["user"]!["events"]!);
    }

    [Fact]
    public async Task Found_event_items_add_to_the_players_record_and_the_event_is_finished_by_its_call()
    {
        await Client.BootAsync();

        // One item1 and two item2 make three items, exactly the max_rewards of a scene, so this is
        // the largest accepted count.
        Assert.Equal((200, "true"), await Play("01-01-02", "fair", new() { ["item1"] = 1, ["item2"] = 2 }));
        Assert.Equal((200, "true"), await Play("01-01-02", "fair", new() { ["item2"] = 1 }));
        Assert.Equal((200, "true"), await Client.CallAsync("event/intro_shown", new { event_id = "fair", segmentation_id = "casual" }));
        Assert.Equal((200, "true"), await Client.CallAsync("event/finish", new { event_id = "fair" }));
        Assert.Equal(400, (await Client.CallAsync("event/finish", new { event_id = "nope" })).Status);

        var record = (await Client.StartAsync())["user"]!["events"]!.Single();
        Assert.Equal("fair", record.Value<string>("id"));
        Assert.Equal("casual", record.Value<string>("segmentation_id"));
        // The counts add up over both finishes, 2 + 1 for item2. The record also lists item3 with
        // 0, although it was never found.
        Assert.Equal(JObject.Parse("""{"item1": 1, "item2": 3, "item3": 0}"""), record["items"]);
        Assert.True(record.Value<int>("finished_at") > 0 && record.Value<int>("intro_shown_at") > 0);
        Assert.Equal(400, (await Play("01-01-02", "fair", new() { ["item1"] = 1 })).Status); // finished
    }

    [Fact]
    public async Task A_finish_whose_items_pass_milestones_grants_their_rewards_once_each()
    {
        await Client.BootAsync();
        var user = (await Client.StartAsync())["user"]!;
        // Taken before the first play, so the checks below measure what was gained and do not
        // depend on the starting balance.
        var (coins, cash) = (user.Value<int>("coins"), user.Value<int>("cash"));

        // 30 points pass the first milestone; 40 pass none; 50 reach the second exactly.
        Assert.Equal((200, "true"), await Play("01-01-02", "fair", new() { ["item2"] = 3 }));
        // 12 coins come from the scene itself and 100 from the milestone at 20 points.
        Assert.Equal(coins + 12 + 100, (await Client.StartAsync())["user"]!.Value<int>("coins"));
        Assert.Equal((200, "true"), await Play("01-01-02", "fair", new() { ["item1"] = 2 }));
        Assert.Equal((200, "true"), await Play("01-01-02", "fair", new() { ["item2"] = 1 }));

        user = (await Client.StartAsync())["user"]!;
        // Three finishes bring 12 coins each, but the 100 appears once, although the later totals
        // of 40 and 50 points are also above 20.
        Assert.Equal(coins + (3 * 12) + 100, user.Value<int>("coins"));
        Assert.Equal(cash + 3, user.Value<int>("cash"));
        // The second milestone's two tickets arrive as an inventory entry with id 25, not as a
        // currency field on the user.
        Assert.Equal(2, user["inventory"]?.FirstOrDefault(e => e.Value<int>("id") == 25)?.Value<int>("amount"));

        // A milestone whose reward no one can grant refuses the finish whole: the items stay uncounted.
        Assert.Equal(400, (await Play("01-01-02", "fair", new() { ["item2"] = 1 })).Status);
        // A tenth point from one more item2 would have made 60, the milestone that pays gems;
        // item2 stays at 4, so the total remains 50.
        Assert.Equal(JObject.Parse("""{"item1": 2, "item2": 4, "item3": 0}"""), (await Client.StartAsync())["user"]!["events"]!.Single()["items"]);
    }
}
