/*
 * Drives the club quest calls of a running backend as several players and checks both the answers
 * and the state each player gets back. The configuration handed to the base class sets the tasks,
 * scores, prices and rewards from which the asserted numbers follow. Every test begins with
 * ClubAsync, which creates an open club with a head and one member but starts no quest. QuestAsync
 * serves calls that must succeed and returns the parsed quest, while CallAsync gives the bare
 * status for calls that should be refused. The request helpers are internal because
 * ClubPrequestEndpointsTests imports them statically.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// The club team quest across members of one club: tasks counted from the scenes each member finished here,
/// claims checked against the server's own tasks, skips, paid speed-ups, progression rewards claimed once, and
/// the next quest once the period is over.
/// </summary>
public sealed class ClubQuestEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "families": {
        "family_creation_cost": 0, "family_creation_allowed_crests": ["1"], "name_max_chars": 12, "description_max_chars": 40,
        "family_creation_badges_needed": 0, "min_chapter": 0
      },
      "adventure_clubs_quest": {
        "duration_in_hours": 24, "goal": 100, "tasks_per_member": 2, "task_wait_in_minutes": 30, "skips_per_quest": 1, "speedup_cash": 2,
        "tasks": [
          {"action": "play_scenes", "goal": 2, "score": 60, "mystery_gift": {"coins": 50}},
          {"action": "play_scenes", "goal": 1, "score": 30}
        ],
        "progression": [{"score": 50, "rewards": {"unlimited_energy_5": 1, "cash": 7}}, {"score": 90, "rewards": {"unlimited_energy_10": 1}}],
        "rewards": {"iso_item": 205, "coins": 40}
      }
    }
    """))
{
    /// <summary>
    /// Holds the clients made by PlayerAsync so that DisposeAsync can release them; the base
    /// class's own Client is not among them.
    /// </summary>
    private readonly List<BackendTestClient> others = [];

    // Half the perfect value earns half the coins.
    private static int HalfScore => BackendFixture.SceneCoins.perfect_value / 2;

    /// <summary>
    /// PlayAsync sends this as the payout of a scene settled at HalfScore, so both must be halved
    /// together. Integer division rounds an odd configured value down.
    /// </summary>
    private static ResourceEntry HalfCoins => new() { type = "currency", subtype = "coins", amount = BackendFixture.SceneCoins.coins / 2 };

    internal static SimpleRequestData S(params (string Key, object? Value)[] entries)
    {
        var data = new SimpleRequestData();
        foreach (var (key, value) in entries)
        {
            data[key] = value;
        }

        return data;
    }

    /// <summary>
    /// The status is checked before the body is read, and the body is the assertion message, so a
    /// refused call fails the test with the server's own answer.
    /// </summary>
    internal static AdventureClubsTlqResponseData Parse((int Status, string Body) answer)
    {
        Assert.True(answer.Status == 200, answer.Body);
        return JsonConvert.DeserializeObject<AdventureClubsTlqResponseData>(answer.Body)!;
    }

    /// <summary>
    /// A refusal fails the test inside Parse. An answer of 200 can still carry success = false, as
    /// it does for a player without a club, so callers check that flag where it matters.
    /// </summary>
    internal static async Task<AdventureClubsTlqResponseData> QuestAsync(BackendTestClient player, string call, AdventureClubsTlqTask? task = null) =>
        Parse(await CallAsync(player, call, task));

    /// <summary>
    /// A task is named only by its level and created_at; goal, score and progress are not sent.
    /// Since a replacement takes over the level of the task before it, created_at is what tells the
    /// two apart.
    /// </summary>
    internal static Task<(int Status, string Body)> CallAsync(BackendTestClient player, string call, AdventureClubsTlqTask? task = null) =>
        player.CallAsync("v2/adventure_clubs_quest/" + call, task is null ? null : S(("level", task.level), ("created_at", task.created_at)));

    /// <summary>Whether the player's state says the weekly quests were announced to them.</summary>
    private static async Task<bool> WeeklyQuestsUnlockedAsync(BackendTestClient player) =>
        (await player.StartAsync())["user"]!["adventure_clubs"]!.Value<bool>("tlq_unlocked");

    private async Task<BackendTestClient> PlayerAsync()
    {
        var player = new BackendTestClient(Server.BaseUrl);
        // Listed before it boots, so a client whose boot fails is still disposed.
        others.Add(player);
        await player.BootAsync();
        return player;
    }

    /// <summary>
    /// The head is the base class's Client and the member is a new player. The club is open, so a
    /// single join call is enough to get in.
    /// </summary>
    private async Task<(BackendTestClient Head, BackendTestClient Member)> ClubAsync()
    {
        await Client.BootAsync();
        var created = JsonConvert.DeserializeObject<AdventureClubsShowResponseData>((await Client.CallAsync("v2/adventure_clubs/create", S(("club", new Dictionary<string, object?>
        {
            ["name"] = "Seekers", ["description"] = "We find things", ["language"] = "en", ["membership_mode"] = MembershipType.Open.BackendCallValue, ["crest_id"] = "1",
        })))).Body)!;
        var member = await PlayerAsync();
        Assert.Equal(200, (await member.CallAsync("v2/adventure_clubs/join", S(("club_id", created.club!.club_id), ("force", false)))).Status);
        return (Client, member);
    }

    /// <summary>First plays of scenes, each settled the same way.</summary>
    private static async Task PlayAsync(BackendTestClient player, int times, int firstScene = 1)
    {
        // The number is appended to "01-01-0", so scenes must stay between 1 and 9; 10 would give
        // "01-01-010". A test that plays in several steps passes firstScene to go on with a scene
        // not yet played.
        for (var scene = firstScene; scene < firstScene + times; scene++)
        {
            Assert.Equal((200, "true"), await player.PlaySceneAsync("01-01-0" + scene, HalfScore, HalfScore, HalfCoins));
        }
    }

    public override async Task DisposeAsync()
    {
        others.ForEach(o => o.Dispose());
        await base.DisposeAsync();
    }

    [Fact]
    public async Task Members_claim_tasks_counted_from_their_own_scenes_and_the_club_score_adds_up()
    {
        var (head, member) = await ClubAsync();
        var shown = await QuestAsync(head, "show");
        Assert.True(shown.success);
        Assert.False(shown.is_in_active_challenge);
        Assert.Empty(shown.tasks!);
        Assert.False(await WeeklyQuestsUnlockedAsync(head));

        var started = await QuestAsync(head, "start");
        Assert.True(await WeeklyQuestsUnlockedAsync(head));
        // The flag belongs to the player and not to the club: the head's start leaves the member's
        // unset.
        Assert.False(await WeeklyQuestsUnlockedAsync(member));
        var task = started.tasks!["1"];
        Assert.True(started.is_in_active_challenge);
        Assert.Equal(("play_scenes", 2, 60, 0), (task.action, task.goal, task.score, task.current));
        // The quest is already running, yet a start by another member is accepted too.
        await QuestAsync(member, "start");

        // Nothing played yet, and the member's own scenes count for nobody else.
        Assert.Equal(400, (await CallAsync(head, "contribute_task", task)).Status);
        await PlayAsync(member, 2);
        // Two scenes would meet the goal of 2 if progress were shared, so a count of 0 shows that
        // the member's plays stay out of the head's task.
        Assert.Equal(0, (await QuestAsync(head, "show")).tasks!["1"].current);
        Assert.Equal(400, (await CallAsync(head, "contribute_task", task)).Status);

        await PlayAsync(head, 2);
        Assert.Equal(2, (await QuestAsync(head, "show")).tasks!["1"].current);
        // Read after the scenes are played, because they pay coins as well; the difference of 50
        // is then the task's mystery gift alone.
        var coins = (await head.StartAsync())["user"]!.Value<int>("coins");
        var claimed = await QuestAsync(head, "contribute_task", task);
        Assert.Equal(coins + 50, (await head.StartAsync())["user"]!.Value<int>("coins"));
        Assert.Equal(60, claimed.challenge!.overall_contribution);
        Assert.Equal(60, claimed.challenge.contribution![head.UserId!]);
        // The claim puts a new task at the same level, with another created_at. The repeated claim
        // below still sends the old one.
        Assert.NotEqual(task.created_at, claimed.tasks!["1"].created_at);

        // The same task cannot be claimed twice.
        Assert.Equal(400, (await CallAsync(head, "contribute_task", task)).Status);

        // The member's two earlier scenes still count after the head's claim. The club score
        // becomes 60 + 60 = 120, so it is not cut off at the goal of 100.
        var memberTask = (await QuestAsync(member, "show")).tasks!["1"];
        var both = await QuestAsync(member, "contribute_task", memberTask);
        Assert.Equal(120, both.challenge!.overall_contribution);
        // The comparison includes the order: the head contributed first.
        Assert.Equal([head.UserId!, member.UserId!], both.challenge.contribution!.Keys);
    }

    [Fact]
    public async Task A_waiting_task_is_sped_up_for_its_cash_price_and_one_task_is_skipped_per_quest()
    {
        var (head, _) = await ClubAsync();
        var task = (await QuestAsync(head, "start")).tasks!["2"];
        var skipped = await QuestAsync(head, "skip_task", task);
        var next = skipped.tasks!["2"];
        Assert.False(skipped.can_skip);
        Assert.True(next.active_at > task.active_at);
        // Sends the replacement and not the skipped task, so the refusal comes from the used-up
        // skip and not from an outdated created_at.
        Assert.Equal(400, (await CallAsync(head, "skip_task", next)).Status);

        // Scenes played while the task waits do not count for it.
        await PlayAsync(head, 1, firstScene: 1);
        var cash = (await head.StartAsync())["user"]!.Value<int>("cash");
        // The speed-up keeps the task's created_at, which is why next can still name it in the
        // claims further down.
        var sped = await QuestAsync(head, "speedup_task", next);
        Assert.Equal(cash - 2, (await head.StartAsync())["user"]!.Value<int>("cash"));
        Assert.Equal(0, sped.tasks!["2"].current);
        Assert.Equal(400, (await CallAsync(head, "speedup_task", next)).Status);

        // The replacement is the next task in turn: two scenes for 60 points.
        await PlayAsync(head, 1, firstScene: 2);
        // One scene has been played since the speed-up. Had the scene from the waiting time
        // counted, the goal of 2 would be met here and the claim would pass.
        Assert.Equal(400, (await CallAsync(head, "contribute_task", next)).Status);
        await PlayAsync(head, 1, firstScene: 3);
        Assert.Equal(60, (await QuestAsync(head, "contribute_task", next)).challenge!.overall_contribution);
    }

    [Fact]
    public async Task Progression_and_final_rewards_are_claimed_once_each_and_the_next_quest_follows_the_period()
    {
        var (head, member) = await ClubAsync();
        await QuestAsync(head, "start");
        await QuestAsync(member, "start");
        // The club score is 0, below both the first progression step at 50 and the goal of 100.
        Assert.Equal(400, (await CallAsync(head, "claim_progression_rewards")).Status);
        Assert.Equal(400, (await CallAsync(head, "claim_final_rewards")).Status);

        foreach (var player in new[] { head, member })
        {
            await PlayAsync(player, 2);
            await QuestAsync(player, "contribute_task", (await QuestAsync(player, "show")).tasks!["1"]);
        }

        var reached = await QuestAsync(head, "show");
        Assert.Equal(120, reached.challenge!.overall_contribution);
        // The score of 120 has passed both steps, 50 and 90, but only the earliest unclaimed one
        // is offered.
        Assert.Equal(new Dictionary<string, int> { ["unlimited_energy_5"] = 1, ["cash"] = 7 }, reached.available_progression_reward);
        Assert.Equal(new Dictionary<string, int> { ["iso_item"] = 205, ["coins"] = 40 }, reached.available_reward);

        // The game grants only the first reward of each map, so the server keeps to that: no cash, no coins.
        var before = (await head.StartAsync())["user"]!;
        // One call claims one step, and its answer already offers the next.
        var first = await QuestAsync(head, "claim_progression_rewards");
        Assert.Equal(new Dictionary<string, int> { ["unlimited_energy_10"] = 1 }, first.available_progression_reward);
        var second = await QuestAsync(head, "claim_progression_rewards");
        Assert.Null(second.available_progression_reward);
        Assert.Equal(400, (await CallAsync(head, "claim_progression_rewards")).Status);
        Assert.All(second.challenge!.progression!, p => Assert.Equal(AdventureClubsTlqProgressionReward.State.Claimed, p.state));
        var tokens = (await head.StartAsync())["user"]!["booster_token_inventory"]!;
        Assert.Equal((1, 1), (tokens.Value<int>("unlimited_energy_5"), tokens.Value<int>("unlimited_energy_10")));

        Assert.Null((await QuestAsync(head, "claim_final_rewards")).available_reward);
        Assert.Equal(400, (await CallAsync(head, "claim_final_rewards")).Status);
        var after = (await head.StartAsync())["user"]!;
        Assert.Equal((before.Value<int>("cash"), before.Value<int>("coins")), (after.Value<int>("cash"), after.Value<int>("coins")));
        // The 205 in the reward is the item's id and not an amount, so one such item is stored.
        Assert.Equal(1, after["rewardable_iso_inventory"]!["items"]!.Value<int>("205"));
        // Final rewards are kept per player: the head's claim leaves the member's open.
        Assert.NotNull((await QuestAsync(member, "show")).available_reward);

        // One hour past the configured duration of 24.
        Clock.Advance(TimeSpan.FromHours(25));
        var next = await QuestAsync(head, "show");
        // Showing the quest is enough to move the club on. The first quest, with 120 of 100
        // points, counts as completed, and the second waits at 0 to be started.
        Assert.Equal(("2", 1, 0, false), (next.last_challenge_id, next.completed_challenges, next.challenge!.overall_contribution, next.is_in_active_challenge));
    }

    [Fact]
    public async Task A_player_outside_the_club_is_told_so_and_cannot_claim()
    {
        var (head, _) = await ClubAsync();
        // A task the server really handed out, so the outsider's calls carry a valid level and
        // created_at.
        var task = (await QuestAsync(head, "start")).tasks!["1"];
        var outsider = await PlayerAsync();

        // Showing answers 200 with success = false, whereas the calls that change something answer
        // 400.
        Assert.False((await QuestAsync(outsider, "show")).success);
        foreach (var call in new[] { "contribute_task", "skip_task", "speedup_task" })
        {
            Assert.Equal(400, (await CallAsync(outsider, call, task)).Status);
        }

        Assert.Equal(400, (await CallAsync(outsider, "claim_progression_rewards")).Status);
    }
}
