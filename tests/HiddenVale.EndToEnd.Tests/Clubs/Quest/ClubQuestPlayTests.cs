using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.LocalBackend.Tests;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs.Quest;

/// <summary>
/// Three players of one club on one local backend run a team quest: the real game is the head and plays a real
/// scene for its task, the two others speak the wire by hand. Claims, a skip, a paid speed-up and the
/// progression reward go through the game's quest service; forged claims are refused by the server.
/// </summary>
public sealed class ClubQuestPlayTests
{
    private const string Scene = "01-01-02";

    private static readonly string[] Features = [FeatureType.ADVENTURE_CLUBS.FeatureId, FeatureType.PASSPORT.FeatureId];

    private static void QuestRules(JObject config)
    {
        ((JObject)config["families"]!["standard"]!)["family_creation_badges_needed"] = 0;
        config["adventure_clubs_quest"] = new JObject { ["standard"] = JObject.Parse("""
            {
              "duration_in_hours": 24, "goal": 200, "tasks_per_member": 2, "task_wait_in_minutes": 30, "skips_per_quest": 1, "speedup_cash": 1,
              "tasks": [
                {"action": "play_scenes", "goal": 1, "score": 60, "mystery_gift": {"coins": 20}},
                {"action": "play_scenes", "goal": 2, "score": 30}
              ],
              "progression": [{"score": 50, "rewards": {"unlimited_energy_5": 1}}],
              "rewards": {"iso_item": 205}
            }
            """) };
    }

    private static AdventureClubsTlqResponseData Run(NewPlayerGame game, System.Collections.IEnumerator routine, string what)
    {
        var call = ContextBehaviour.Context!.Get<IBronroutineRunner>()!.StartBronroutine<AdventureClubsTlqResponseData>(routine);
        game.Run.RunUntil(() => call.Completed, 20, what);
        return ContextBehaviour.Context!.Get<IAdventureClubsTLQService>()!.Data!;
    }

    private static AdventureClubsTlqResponseData Parse((int Status, string Body) answer)
    {
        Assert.True(answer.Status == 200, answer.Body);
        return JsonConvert.DeserializeObject<AdventureClubsTlqResponseData>(answer.Body)!;
    }

    private static Task<(int Status, string Body)> Quest(BackendTestClient player, string call, AdventureClubsTlqTask? task = null) =>
        player.CallAsync("v2/adventure_clubs_quest/" + call, task is null ? null : new { task.level, task.created_at });

    [Fact]
    public async Task Club_members_run_a_quest_claiming_skipping_and_speeding_up_tasks_and_forged_claims_are_refused()
    {
        var clock = new HiddenVale.EndToEnd.Tests.Island.World.Actions.SteppedServerClock();
        await using var game = await NewPlayerGame.StartAsync(serverClock: clock, featuresOn: Features, editConfig: QuestRules);
        using var seeker = new BackendTestClient(game.Backend.BaseUrl);
        using var guest = new BackendTestClient(game.Backend.BaseUrl);
        using var outsider = new BackendTestClient(game.Backend.BaseUrl);
        foreach (var player in new[] { seeker, guest, outsider })
        {
            await player.BootAsync();
        }

        var context = ContextBehaviour.Context!;
        var clubs = context.Get<IAdventureClubsService>()!;
        var quest = context.Get<IAdventureClubsTLQService>()!;
        var created = clubs.CreateClub("Seekers", "We find things", MembershipType.Open, "1");
        game.Run.RunUntil(() => created.Completed, 20, "the club creation");
        var clubId = clubs.MyClubId;
        foreach (var member in new[] { seeker, guest })
        {
            Assert.Equal(200, (await member.CallAsync("v2/adventure_clubs/join", new { club_id = clubId, force = false })).Status);
        }

        // The quest starts for the head in the game and for the others on the wire.
        var started = Run(game, quest.StartQuest(), "the quest start");
        Assert.False(quest.IsNewQuestAvailable());
        Assert.Equal(2, quest.GetTasks().Count);
        Parse(await Quest(seeker, "start"));
        Parse(await Quest(guest, "start"));
        Assert.Equal(3, Run(game, quest.Show(), "the quest").challenge!.members!.Count);

        // A task claimed before its goal, or named by a player outside the club, is refused.
        var seekerTask = Parse(await Quest(seeker, "show")).tasks!["1"];
        Assert.Equal(400, (await Quest(seeker, "contribute_task", seekerTask)).Status);
        Assert.Equal(400, (await Quest(outsider, "contribute_task", seekerTask)).Status);
        Assert.False(Parse(await Quest(outsider, "show")).success);

        // The head plays a real scene; the server counts it for the head's task.
        var popup = game.Play.Enter(Scene);
        game.Play.Tap(popup.tapToStartPanel!.TapButton);
        game.Play.Frames(5);
        game.Play.FindAll();
        var scenes = context.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        game.Run.RunUntil(() => scenes.Get<HiddenVale.Scenes.HiddenObject.Screens.HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 30, "the end-score screen");
        for (var attempt = 0; attempt < 40 && Run(game, quest.Show(), "the quest").tasks!["1"].current < 1; attempt++)
        {
        }

        var task = quest.GetTasks().Single(t => t.level == "1");
        Assert.Equal(1, task.current);
        var claimed = Run(game, quest.ClaimTaskReward(task), "the task claim");
        Assert.Equal(60, claimed.challenge!.overall_contribution);

        // The head skips the second task; its replacement waits and is sped up for cash.
        var skipped = Run(game, quest.SkipTask(quest.GetTasks().Single(t => t.level == "2")), "the skip");
        Assert.False(skipped.can_skip);
        var waiting = quest.GetTasks().Single(t => t.level == "2");
        Assert.True(waiting.active_at >= started.challenge!.active_at);
        var sped = Run(game, quest.SpeedupTask(waiting), "the speed-up");
        Assert.True(sped.tasks!["2"].active_at < waiting.active_at);

        // The club score passed the first progression reward: each member claims it once.
        Assert.True(quest.IsProgressionRewardAvailableForCollection());
        Run(game, quest.StoreProgressionReward(quest.GetAvailableProgressionReward()!), "the progression reward");
        Assert.False(quest.IsProgressionRewardAvailableForCollection());
        Parse(await Quest(seeker, "claim_progression_rewards"));
        Assert.Equal(400, (await Quest(seeker, "claim_progression_rewards")).Status);
        Assert.Equal(400, (await Quest(outsider, "claim_progression_rewards")).Status);
        Assert.Equal(400, (await Quest(guest, "claim_final_rewards")).Status);

        // Once the period is over the club gets its next quest.
        clock.Offset = TimeSpan.FromHours(25);
        var next = Parse(await Quest(guest, "show"));
        Assert.Equal(("2", 0, false), (next.last_challenge_id, next.challenge!.overall_contribution, next.is_in_active_challenge));
    }
}
