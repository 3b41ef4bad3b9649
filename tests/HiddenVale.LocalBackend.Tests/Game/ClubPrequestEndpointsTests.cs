using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static HiddenVale.LocalBackend.Tests.Game.ClubQuestEndpointsTests;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// A club's pre-quest: each member has its one task until the first member claims it, which gives the club its
/// first quest; meanwhile no quest can be started and nothing but that task can be claimed.
/// </summary>
public sealed class ClubPrequestEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "families": {
        "family_creation_cost": 0, "family_creation_allowed_crests": ["1"], "name_max_chars": 12, "description_max_chars": 40,
        "family_creation_badges_needed": 0, "min_chapter": 0
      },
      "adventure_clubs_quest": {
        "duration_in_hours": 24, "goal": 100, "tasks_per_member": 2, "task_wait_in_minutes": 30, "skips_per_quest": 1, "speedup_cash": 2,
        "prequest": {"action": "play_scenes", "goal": 0, "score": 10, "mystery_gift": {"coins": 25}},
        "tasks": [{"action": "play_scenes", "goal": 2, "score": 60}, {"action": "play_scenes", "goal": 1, "score": 30}],
        "progression": [{"score": 50, "rewards": {"unlimited_energy_5": 1}}],
        "rewards": {"iso_item": 205}
      }
    }
    """))
{
    private readonly List<BackendTestClient> others = [];

    public override async Task DisposeAsync()
    {
        others.ForEach(o => o.Dispose());
        await base.DisposeAsync();
    }

    private async Task<BackendTestClient> PlayerAsync()
    {
        var player = new BackendTestClient(Server.BaseUrl);
        others.Add(player);
        await player.BootAsync();
        return player;
    }

    [Fact]
    public async Task Members_see_the_prequest_until_one_claims_it_and_then_the_first_quest_is_there_to_start()
    {
        await Client.BootAsync();
        var created = JsonConvert.DeserializeObject<AdventureClubsShowResponseData>((await Client.CallAsync("v2/adventure_clubs/create", S(("club", new Dictionary<string, object?>
        {
            ["name"] = "Seekers", ["description"] = "We find things", ["language"] = "en", ["membership_mode"] = MembershipType.Open.BackendCallValue, ["crest_id"] = "1",
        })))).Body)!;
        var member = await PlayerAsync();
        Assert.Equal(200, (await member.CallAsync("v2/adventure_clubs/join", S(("club_id", created.club!.club_id), ("force", false)))).Status);
        var outsider = await PlayerAsync();

        // Both members have the pre-quest's one task; nothing else can be done meanwhile.
        var head = await QuestAsync(Client, "show");
        var theirs = await QuestAsync(member, "show");
        Assert.True(head.pre_quest && theirs.pre_quest);
        var task = Assert.Single(head.tasks!).Value;
        Assert.Equal(("1", "play_scenes", 0, 10), (task.level, task.action, task.goal, task.score));
        Assert.False(head.can_skip);
        Assert.Null(head.available_reward);
        Assert.NotEqual(200, (await CallAsync(Client, "start")).Status);
        Assert.NotEqual(200, (await CallAsync(Client, "skip_task", task)).Status);
        Assert.NotEqual(200, (await CallAsync(Client, "claim_final_rewards")).Status);

        // Only a member claims their own task: an outsider naming it is refused.
        Assert.False((await QuestAsync(outsider, "show")).success);
        Assert.NotEqual(200, (await CallAsync(outsider, "contribute_task", task)).Status);

        // The head's claim grants its gift and ends the pre-quest for the club: the first quest waits to be started.
        var coins = (await Client.StartAsync())["user"]!.Value<int>("coins");
        var claimed = await QuestAsync(Client, "contribute_task", task);
        Assert.False(claimed.pre_quest || claimed.is_in_active_challenge);
        Assert.Equal(coins + 25, (await Client.StartAsync())["user"]!.Value<int>("coins"));
        Assert.NotEqual(200, (await CallAsync(Client, "contribute_task", task)).Status);
        var started = await QuestAsync(Client, "start");
        Assert.Equal((false, true, 2, 100, 0), (started.pre_quest, started.is_in_active_challenge, started.tasks!.Count, started.challenge!.goal, started.completed_challenges));

        // The other member's own pre-quest task is gone with it.
        var after = await QuestAsync(member, "show");
        Assert.False(after.pre_quest || after.is_in_active_challenge);
        Assert.NotEqual(200, (await CallAsync(member, "contribute_task", theirs.tasks!["1"])).Status);
    }
}
