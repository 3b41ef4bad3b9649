/*
 * Drives plans through plans/start, plans/update and plans/finish and reads them back through a
 * new start. The walk plan joins a counted task with a timed one that depends on the test's Clock,
 * and the trip plan has a single travel task. The requests carry forged definitions, times and
 * rewards, and the checks compare the stored plan and the balance with the configured values
 * instead. A plan has to be started before it can be updated or finished, and after finishing it
 * accepts neither call again.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The server starts a plan only as configured, keeps its progress rising within its targets, and pays the configured reward once when complete.</summary>
public sealed class PlanEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "tavisas_plans_config": [
        {"id": "walk", "arcId": "vale", "title": "t", "rewards": {"type": "currency", "subtype": "cash", "amount": 4},
         "tasks": [{"type": "play_scenes", "amount": 2}, {"type": "daily_login_bonus", "amount": 9, "param": "3600"}]},
        {"id": "trip", "arcId": "none", "title": "t", "rewards": {"type": "currency", "subtype": "coins", "amount": 50},
         "tasks": [{"type": "travel_to_next_chapter", "amount": 1}]}],
      "definitions_default_game_data_android": {"cash": 10, "coins": 0, "energy": {"amount": 1, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}, "scenes": [], "plans": []}
    }
    """))
{
    /// <summary>
    /// Single also fails when the plan is stored twice, so a repeated start that added a second
    /// entry would be noticed.
    /// </summary>
    private async Task<JObject> Plan(string id) => (JObject)((JArray)(await Client.StartAsync())["user"]!["plans"]!).Single(p => p.Value<string>("id") == id);

    [Fact]
    public async Task A_plan_starts_once_with_the_configured_definition_whatever_the_caller_sends()
    {
        await Client.BootAsync();
        // A reward of 999 and an empty task list would make the plan both generous and complete at
        // once if the server used them.
        var forged = new { id = "walk", rewards = new { type = "currency", subtype = "cash", amount = 999 }, tasks = Array.Empty<object>() };

        Assert.Equal(400, (await Client.CallAsync("plans/start", new { time = 1, plan_id = "nope", config = forged })).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("plans/start", new { time = 1, plan_id = "walk", config = forged }));
        Assert.Equal(400, (await Client.CallAsync("plans/start", new { time = 1, plan_id = "walk", config = forged })).Status);

        var plan = await Plan("walk");
        // The stored plan has the configured reward of 4 and two tasks, with nothing taken from
        // the forged definition.
        Assert.Equal(("Active", 4, 2), (plan.Value<string>("status"), plan["config"]!["rewards"]!.Value<int>("amount"), ((JArray)plan["config"]!["tasks"]!).Count));
    }

    [Fact]
    public async Task A_claim_needs_every_task_done_by_the_servers_record_and_clock_and_pays_the_configured_reward_once()
    {
        await Client.BootAsync();
        await Client.CallAsync("plans/start", new { time = 1, plan_id = "walk" });
        // Sent with every claim in this test; the balance at the end shows that it has no
        // influence on the payment.
        var greedy = new[] { new { type = "currency", subtype = "cash", amount = 999 } };

        // Progress never falls and never passes its target.
        await Client.CallAsync("plans/update", new { time = 1, plan_id = "walk", progression_data = new { play_scenes = 7 } });
        await Client.CallAsync("plans/update", new { time = 1, plan_id = "walk", progression_data = new { play_scenes = 1 } });
        // The report of 7 is cut to the target of 2, and the later report of 1 does not lower it.
        Assert.Equal(2, (await Plan("walk"))["progression_data"]!.Value<int>("play_scenes"));
        // The timed task is not yet due by the server's clock.
        Assert.Equal(400, (await Client.CallAsync("plans/finish", new { time = 1, plan_id = "walk", rewards = greedy })).Status);

        // One hour is exactly the 3600 seconds given as the timed task's param. No update reports
        // that task, so the passing of time is what completes it.
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal((200, "true"), await Client.CallAsync("plans/finish", new { time = 1, plan_id = "walk", rewards = greedy }));
        Assert.Equal(400, (await Client.CallAsync("plans/finish", new { time = 1, plan_id = "walk", rewards = greedy })).Status);
        Assert.Equal(400, (await Client.CallAsync("plans/update", new { time = 1, plan_id = "walk", progression_data = new { play_scenes = 2 } })).Status);

        var user = (await Client.StartAsync())["user"]!;
        // 10 cash at the start plus the configured 4, paid once despite the second claim.
        Assert.Equal((14, "Completed"), (user.Value<int>("cash"), (await Plan("walk")).Value<string>("status")));
    }

    [Fact]
    public async Task A_trip_to_the_next_chapter_counts_once_its_reached_chapter_is_recorded()
    {
        await Client.BootAsync();
        await Client.CallAsync("plans/start", new { time = 1, plan_id = "trip" });
        // The plan is active, but its one task has no progress yet.
        Assert.Equal(400, (await Client.CallAsync("plans/finish", new { time = 1, plan_id = "trip" })).Status);

        await Client.CallAsync("plans/update", new { time = 1, plan_id = "trip", progression_data = new { travel_to_next_chapter = 2 } });
        // This claim names no rewards at all and is still paid, since the amount comes from the
        // configuration.
        Assert.Equal((200, "true"), await Client.CallAsync("plans/finish", new { time = 1, plan_id = "trip" }));
        Assert.Equal(50, (await Client.StartAsync())["user"]!.Value<int>("coins"));
    }
}
