using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.LocalBackend.Tests;
using HiddenVale.Ui;
using Newtonsoft.Json.Linq;
using CardState = HiddenVale.Clubs.Quest.Tasks.Tasks.State;

namespace HiddenVale.EndToEnd.Tests.Clubs.Quest;

/// <summary>The quest tab of a club whose members have claimed tasks, in a window at two sizes: task cards and the club bar part filled.</summary>
public sealed class ClubQuestWindowTests
{
    /// <summary>The folder of the clubs' window shots.</summary>
    internal static string Shots()
    {
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        return shots;
    }

    /// <summary>A new player in a window who has founded a club, once the home island is ready.</summary>
    internal static async Task<NewPlayerGame> FoundClubInWindowAsync(Action<JObject> editConfig)
    {
        DesktopProgram.RequireDisplay();
        var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: [FeatureType.ADVENTURE_CLUBS.FeatureId], editConfig: editConfig);
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<HiddenVale.Island.World.IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var create = context.Get<IAdventureClubsService>()!.CreateClub("Lantern Seekers", "We find things", MembershipType.Open, "1");
        run.RunUntil(() => create.Completed, 20, "the club creation");
        return game;
    }

    [Fact]
    public async Task The_quest_tab_with_task_cards_and_the_club_bar_mid_fill_in_a_window()
    {
        var shots = Shots();
        await using var game = await FoundClubInWindowAsync(config =>
        {
            config["families"]!["standard"]!["family_creation_badges_needed"] = 0;
            // Tasks of no goal are claimable at once, so the club's bar fills without playing scenes.
            config["adventure_clubs_quest"] = new JObject { ["standard"] = JObject.Parse("""
                {
                  "duration_in_hours": 168, "goal": 400, "tasks_per_member": 4, "task_wait_in_minutes": 30, "skips_per_quest": 1, "speedup_cash": 5,
                  "tasks": [
                    {"action": "play_scenes", "goal": 0, "score": 80},
                    {"action": "play_scenes", "goal": 2, "score": 40},
                    {"action": "earn_badges", "goal": 3, "score": 60},
                    {"action": "play_scenes", "goal": 0, "score": 30}
                  ],
                  "progression": [{"score": 100, "rewards": {"unlimited_energy_5": 1}}, {"score": 200, "rewards": {"unlimited_energy_10": 1}}],
                  "rewards": {"iso_item": 205}
                }
                """) };
        });
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        var clubs = context.Get<IAdventureClubsService>()!;
        var clubId = clubs.MyClubId;
        var quest = context.Get<IAdventureClubsTLQService>()!;
        var start = context.Get<IBronroutineRunner>()!.StartBronroutine<object>(quest.StartQuest());
        run.RunUntil(() => start.Completed, 20, "the quest start");
        var claim = context.Get<IBronroutineRunner>()!.StartBronroutine<object>(quest.ClaimTaskReward(quest.GetTasks().Single(t => t.level == "1")));
        run.RunUntil(() => claim.Completed, 20, "the head's claim");

        using var seeker = new BackendTestClient(game.Backend.BaseUrl);
        using var guest = new BackendTestClient(game.Backend.BaseUrl);
        // The other players act while the window keeps drawing: a window left without frames for seconds shows nothing.
        var others = Task.Run(async () =>
        {
            foreach (var player in new[] { seeker, guest })
            {
                await player.BootAsync();
                Assert.Equal(200, (await player.CallAsync("v2/adventure_clubs/join", new { club_id = clubId, force = false })).Status);
                var started = JObject.Parse((await player.CallAsync("v2/adventure_clubs_quest/start", null)).Body);
                var task = started["tasks"]!["1"]!;
                Assert.Equal(200, (await player.CallAsync("v2/adventure_clubs_quest/contribute_task", new { level = "1", created_at = task.Value<int>("created_at") })).Status);
            }
        });
        run.RunUntil(() => others.IsCompleted, 30, "the other players to join and claim");
        await others;

        ClubDiscoveryPlayTests.Welcomed();
        var load = context.Get<ISceneManager>()!.LoadScene<AdventureClubsUIRoot>(true);
        run.RunUntil(() => load.Completed && load.ReturnValue.IsReady, 20, "the clubs screen");
        var screen = load.ReturnValue;
        screen.SetActiveTab(AdventureClubTabType.Quest);
        var view = screen.GetComponentInChildren<AdventureClubsTLQView>()!;
        // The club's points passed both rewards: each is offered over the quest in turn, then the first visit's help.
        var step = 0;
        foreach (var (state, button) in new[]
        {
            (TLQ.State.CollectProgressionReward, "Store"), (TLQ.State.CollectProgressionReward, "Activate"), (TLQ.State.QuestRunningHelp, "Continue"), (TLQ.State.QuestRunningHelp, "Continue"),
        })
        {
            run.RunUntil(() => view.Machine?.State == state && ClubQuestScreenTests.Offered(view, button) is not null, 20, "the state " + state);
            run.RunFor(0.5);
            WindowShots.Shot(run, shots, "quest-" + (++step) + "-" + state.ToString().ToLowerInvariant());
            ClubQuestScreenTests.Offered(view, button)!.OnClick.Invoke();
        }

        run.RunUntil(() => view.Machine?.State == TLQ.State.QuestRunningIdle, 20, "the running quest");
        // The reward started at once runs beside the quest with its countdown, shown a frame after the running quest's other sections.
        WindowShots.Frames(run, 2);
        Assert.True(ContextBehaviour.Context!.Get<HiddenVale.Game.State.Shop.IBoosterTokenService>()!.HasUnlimitedEnergyRunning);
        Assert.True(view.unlimitedEnergyTimerView!.SceneObject.ActiveInHierarchy);
        // Each reward's marker draws its token in the look of the reward's state; each card one icon, its task's or the locked one.
        var markers = view.progressBarView!.currentlyShownProgressionRewardViews;
        Assert.Equal(quest.Data!.challenge!.progression!.Count, markers.Count);
        Assert.All(markers, m => Assert.Equal(m.ProgressionReward!.state.ToString().ToLowerInvariant(), m.Status));
        // The sample's rewards are unlimited energy tokens: the token draws unless the club missed it.
        Assert.All(markers, m => Assert.Equal((m.ProgressionReward!.state != HiddenVale.Backend.Records.AdventureClubsTlqProgressionReward.State.Missed, AdventureClubsProgressionRewardIconScenes.Tokens.Value.FindSprite("unlimited_energy_2")),
            (m.rewardIcon!.SceneObject.ActiveInHierarchy, m.rewardIcon.Sprite)));
        var cards = view.tasksView!.taskViews.Where(c => c.SceneObject.ActiveSelf).Select(c => c.View!).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.Single(c.taskIcon!.icons, i => i.SceneObject.ActiveSelf && (i.SceneObject.Name == c.Task!.action || i.SceneObject.Name == AdventureClubsTLQTaskView.TASK_LOCKED_ICON)));
        // A card whose task carries a gift shows the reward corner in the quest's look; one without shows none.
        var theme = quest.Data!.challenge!.theme;
        Assert.All(cards, c => Assert.Equal((c.Task!.mystery_gift is not null && theme == "default", c.Task.mystery_gift is not null && theme != "default"),
            (c.taskTheme!.rewardDefault!.ActiveSelf, c.taskTheme.rewardThemed!.ActiveSelf)));
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            run.RunFor(1.5);
            var screenShot = WindowShots.Shot(run, shots, "quest-" + width + "x" + height);
            ClubsWindowTests.AssertTabNamesOnce(screen, screenShot);
            // The bar's end shows the week's island prize, and its claimed markers a tick, not plain squares.
            screenShot.Sprite("buildings");
            screenShot.Sprite("check_mark");
            // The club's points are read clear of every marker, the one in the bar's middle too.
            var points = screenShot.TextWith("/" + quest.Data!.challenge!.goal);
            Assert.All(markers, m => Assert.Null(DrawnScreen.Intersect(points.Box, DrawnScreen.BoundsOf(m))));
            Assert.DoesNotContain(screenShot.TextsOverTexts(), pair => pair.Contains('"' + points.Text + '"', StringComparison.Ordinal));
        }

        // The tasks of no goal are claimable, the others are played.
        Assert.Equal(new HashSet<CardState> { CardState.TaskNormal, CardState.TaskClaim }, cards.Select(c => c.State!.Value).ToHashSet());

        // Skip on a played card asks first; cancelling leaves the card as it was.
        var played = cards.First(c => c.State == CardState.TaskNormal && c.Task!.isSkippable);
        var playedLevel = played.Task!.level;
        // The tap reaches the skip button's event trigger, which asks for the skip.
        SampleClubPlayTests.Tap(game, played.SkipButton!);
        var scenes = context.Get<ISceneManager>()!;
        run.RunUntil(() => HiddenVale.Engine.SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { SceneObject.ActiveInHierarchy: true }, 10, "the skip dialog");
        run.RunFor(0.5);
        var dialogShot = WindowShots.Shot(run, shots, "quest-skip-dialog");
        Assert.Contains(dialogShot.Texts, t => t.Text == "Skip this task?");
        HiddenVale.Engine.SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.mainButton!.OnClick.Invoke();
        run.RunUntil(() => HiddenVale.Engine.SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is not { SceneObject.ActiveInHierarchy: true }, 10, "the skip dialog to close");
        Assert.Equal((CardState.TaskNormal, true), (played.State!.Value, quest.GetTasks().Any(t => t.level == playedLevel && t.created_at == played.Task!.created_at)));

        // The bar's tooltips over the final reward and a claimed reward's marker.
        var tooltipLoad = scenes.LoadScene<HiddenVale.Clubs.Quest.Popups.AdventureClubsProgressionBarTooltipsUIRoot>(true);
        run.RunUntil(() => tooltipLoad.Completed, 10, "the bar's tooltip pop-up");
        var tooltip = tooltipLoad.ReturnValue;
        tooltip.ShowIsoTooltip(view.progressBarView.isoRewardPivotForTooltip!.Position);
        run.RunFor(0.3);
        var isoShot = WindowShots.Shot(run, shots, "quest-tooltip-final-reward");
        Assert.Contains(isoShot.Texts, t => t.Text == "160 more club points to go!");
        tooltip.ShowProgressionRewardTooptip(markers[1].ProgressionReward!, markers[1].SceneObject.Transform.Position);
        run.RunFor(0.3);
        var claimedShot = WindowShots.Shot(run, shots, "quest-tooltip-claimed-reward");
        Assert.Contains(claimedShot.Texts, t => t.Text.StartsWith("Your club has won", StringComparison.Ordinal));
        tooltip.GetComponent<HiddenVale.Ui.OpenClosePopupView>()!.backgroundBtn!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<HiddenVale.Clubs.Quest.Popups.AdventureClubsProgressionBarTooltipsUIRoot>() is null, 10, "the tooltip to close");

        Assert.Equal(240, quest.Data!.challenge!.overall_contribution);
        Assert.Equal(3, quest.Data.challenge.members!.Count);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
