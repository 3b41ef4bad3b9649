/*
 * Drives the real achievement service over a game state held in memory, with scripted fakes for
 * resources, scenes and backend. All of them look at the same GameStateData, so a test sets its
 * badges, scenes or claimed ids there and then calls Init, which builds the achievements and works
 * out their progress. Later changes arrive through the badge listeners the resource fake collects.
 * Claims, grants and tracking events end in lists, which the tests compare for content and order.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Progression;
using HiddenVale.Progression.Achievements;
using HiddenVale.Tests.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Achievements;

/// <summary>Achievements count the game's own state, complete once while the game runs and pay their cash once.</summary>
public sealed class AchievementServiceTests
{
    /// <summary>
    /// Two groups, so that lookups can be checked at a group's border. For "score_500k" the amount
    /// counts scenes and obj_quantity is the score a scene must reach; the others compare a total
    /// with their amount.
    /// </summary>
    private const string Document = """
        {"achievement_config": {"default": [
          {"id": 1, "achievements": [
            {"id": "badges_10", "type": 4, "amount": 10, "cash": 1},
            {"id": "badges_25", "type": 4, "amount": 25, "cash": 3}]},
          {"id": 2, "achievements": [
            {"id": "score_500k", "type": 8, "amount": 2, "cash": 5, "obj_quantity": 500000},
            {"id": "clues_3", "type": 7, "amount": 3, "cash": 2}]}
        ]}}
        """;

    /// <summary>
    /// Nine badges are one short of the first target, so a single added badge completes it.
    /// </summary>
    private readonly GameStateData data = new() { badges = 9, scenes = [] };
    private readonly HVSignal<string> highscoreChanged = new();
    private readonly HVSignal<string> cluesChanged = new();
    /// <summary>
    /// Holds the handlers now subscribed to BadgesChanged. The fake adds and removes them, so its
    /// length shows which achievements still count.
    /// </summary>
    private readonly List<ResourceChangedHandler> badgeListeners = [];
    private readonly List<Resource> granted = [];
    private readonly ClaimsBackend backend = new();
    private readonly ProgressionWorld.RecordingTracking tracking = new();
    private readonly AchievementService service;

    public AchievementServiceTests()
    {
        var context = new Context();
        var config = new ConfigService();
        config.Init(Document);
        var state = new GameStateService();
        state.Init(new StartResponseData { user = data });
        // The script is keyed by member name, with get_, add_ and remove_ for properties and
        // events. The badge getter reads the state at each call, so it cannot drift from what a
        // test sets.
        var resources = ScriptedFake.Create<IResourceManager>(new()
        {
            ["get_Badges"] = _ => data.badges,
            ["add_BadgesChanged"] = a => { badgeListeners.Add((ResourceChangedHandler)a[0]!); return null; },
            ["remove_BadgesChanged"] = a => { badgeListeners.Remove((ResourceChangedHandler)a[0]!); return null; },
            ["AddResources"] = a => { granted.AddRange((Resource[])a[0]!); return null; },
        });
        context.RegisterInstance<IResourceManager>(resources);
        context.RegisterInstance<IGameStateService>(state);
        context.RegisterInstance(ScriptedFake.Create<ISceneService>(new()
        {
            ["get_HighscoreValueChangedInSceneGameData"] = _ => highscoreChanged,
            ["get_ClueValueChangedInSceneGameData"] = _ => cluesChanged,
        }));
        context.RegisterInstance(ScriptedFake.Create<IIsoItemManager>(new()));
        // The real reward service pays through the same resource fake, which is how a claim's cash
        // reaches the granted list.
        context.RegisterInstance<IRewardService>(new RewardService { resourceManager = resources }, RegisterFlags.PreventInjections);
        service = new AchievementService { configService = config, gameStateService = state, backend = backend, context = context, trackingService = tracking };
        service.rewardService = context.Get<IRewardService>()!;
    }

    [Fact]
    public void Reaching_a_target_while_the_game_runs_completes_it_once_and_stops_counting()
    {
        service.Init();
        var completed = new List<string>();
        service.Completed.AddListener(a => completed.Add(a.Id));

        // The first badge brings the total to 10 and completes "badges_10"; the second, at 11,
        // must not signal it again.
        AddBadges(1);
        AddBadges(1);

        Assert.Equal(["badges_10"], completed);
        Assert.Equal(HVAchievementStatus.COMPLETE, service.GetAchievementsFromGroup(1)[0].Status);
        // The second badge achievement still listens; the first let go.
        Assert.Single(badgeListeners);
        Assert.Equal(1, service.GetCompletedAchievementsCount());
    }

    /// <summary>
    /// Progress is computed during Init from the stored state. Nobody can hear a completion at that
    /// point, so the result is read from the statuses.
    /// </summary>
    [Fact]
    public void A_target_reached_before_start_up_is_complete_without_a_signal()
    {
        data.badges = 30;
        // 500000 just reaches the score and 499999 misses it, giving 1 of 2 scenes. Clues are
        // summed over the scenes: 2 + 1 = 3, exactly the target.
        data.scenes = [new SceneGameData { id = "a", hscore = 500000, clues = 2 }, new SceneGameData { id = "b", hscore = 499999, clues = 1 }];
        service.Init();

        var statuses = service.GetAchievementsFromGroup(1).Concat(service.GetAchievementsFromGroup(2)).Select(a => (a.Id, a.Status, a.ProgressionAmount));
        // The amount is not capped at the target: "badges_10" reports 30. The percentage does stop
        // at 100, as the clues show below.
        Assert.Equal([("badges_10", HVAchievementStatus.COMPLETE, 30), ("badges_25", HVAchievementStatus.COMPLETE, 30),
            ("score_500k", HVAchievementStatus.INCOMPLETE, 1), ("clues_3", HVAchievementStatus.COMPLETE, 3)], statuses);
        // Both badge targets were met at Init, so neither achievement holds a subscription.
        Assert.Empty(badgeListeners);

        var clues = service.GetAchievementsFromGroup(2)[1];
        Assert.Equal((100f, 1f), (clues.PercentageCompleted, clues.ProgressionCompleted));
    }

    [Fact]
    public void Progress_goes_to_the_platform_under_the_mapped_id_and_only_raises_what_the_platform_holds()
    {
        // Badges 20 of 10 and of 25: 100 and 80 percent; the clues have no mapping.
        data.badges = 20;
        service.Init();
        var reports = new List<(string Id, float Percent)>();
        service.gameService = ScriptedFake.Create<HiddenVale.Game.Shell.IGameService>(new()
        {
            ["ReportProgressWithGameServiceId"] = a => { reports.Add(((string)a[0]!, (float)a[1]!)); return null; },
        });
        var log = new HiddenVale.Tests.Game.RecordingLog();
        service.log = log;
        service.environment = ScriptedFake.Create<HiddenVale.Game.Shell.IEnvironment>(new()
        {
            ["get_Config"] = _ => new HiddenVale.Game.Shell.EnvironmentConfig
            {
                achievements = [new() { globalId = "badges_10", gameServiceId = "gs.badges10" }, new() { globalId = "badges_25", gameServiceId = "gs.badges25" },
                    new() { globalId = "score_500k", gameServiceId = "gs.score" }],
            },
        });
        var achievements = service.GetAchievementsFromGroup(1).Concat(service.GetAchievementsFromGroup(2)).ToList();

        // The platform holds the first at 100 (nothing to raise), the second at 50 (raised to 80), and lacks the score.
        service.ReportAchievementsProgress(achievements, [new ReportedAchievement("gs.badges10", 100), new ReportedAchievement("gs.badges25", 50)]);

        Assert.Equal([("gs.badges25", 80f)], reports);
        // The two warnings differ: the score is mapped but absent from the platform's list, while
        // the clues have no platform id to look for.
        Assert.Equal(["WARN " + AchievementService.MISSING_PLATFORM_ACHIEVEMENT + "gs.score", "WARN " + AchievementService.MISSING_MAPPING + "clues_3"], log.Lines);

        reports.Clear();
        // Without the platform's list there is nothing to compare with, so all mapped achievements
        // are reported, even the score at 0 percent. The clues are still left out.
        service.ReportAchievementsProgress(achievements);
        Assert.Equal([("gs.badges10", 100f), ("gs.badges25", 80f), ("gs.score", 0f)], reports);
    }

    [Fact]
    public void A_claim_is_booked_recorded_before_the_cash_and_a_second_tap_claims_nothing()
    {
        data.badges = 12;
        service.Init();
        var first = service.GetAchievementsFromGroup(1)[0];
        var claimedInState = new List<bool>();
        // Looks into the state at the moment of the signal, so the list shows whether the id was
        // already recorded when listeners heard of the claim.
        service.Claimed.AddListener(a => claimedInState.Add(data.achievements!.Contains(a.Id)));

        service.ClaimAchievement(first);
        // The status is CLAIMED by now, so this call must add nothing to the backend, the grants
        // or the tracking.
        service.ClaimAchievement(first);

        Assert.Equal(["badges_10"], backend.claims);
        Assert.Equal([true], claimedInState);
        Assert.Equal([(ResourceType.Currency, CurrencyId.CASH, 1)], granted.Select(r => (r.Type, r.Id, r.Amount)));
        Assert.Equal(HVAchievementStatus.CLAIMED, first.Status);
        // A claimed achievement leaves the completed count: 0 complete and 1 claimed, not 1 and 1.
        Assert.Equal((0, 1), (service.GetCompletedAchievementsCount(), service.GetClaimedAchievementsCount()));
        // The cash is counted as income before the claim's own event.
        Assert.Equal(["income__achievements", "achievements__"], tracking.Paths);
    }

    [Fact]
    public void The_previous_achievement_is_only_ever_one_of_the_same_group()
    {
        // The second id has no achievement in the configuration. Init must accept it, and it still
        // counts as claimed, which makes the total 2 further down.
        data.achievements = ["badges_10", "gone_from_the_configuration"];
        data.badges = 10;
        service.Init();

        Assert.Null(service.GetPreviousAchievement(1, "badges_10"));
        Assert.Equal("badges_10", service.GetPreviousAchievement(1, "badges_25")!.Id);
        // "score_500k" opens group 2, so the answer is null and not the last achievement of group
        // 1.
        Assert.Null(service.GetPreviousAchievement(2, "score_500k"));
        Assert.Null(service.GetPreviousAchievement(1, "no_such"));
        // Claimed is not complete.
        Assert.False(service.HasCompletedPreviousAchievement(1, "badges_25"));
        Assert.Equal(2, service.GetClaimedAchievementsCount());
        Assert.Equal("badges_25", service.GetFirstUnclaimedAchievementFromGroup(1)!.Id);
    }

    [Fact]
    public void An_unknown_type_stops_the_building()
    {
        // The configuration is replaced before Init, since that is where achievements are built
        // and the type is looked at.
        var config = new ConfigService();
        config.Init("""{"achievement_config": {"default": [{"id": 1, "achievements": [{"id": "x", "type": 42, "amount": 1}]}]}}""");
        service.configService = config;
        Assert.Equal("Unhandled achievement type: 42", Assert.Throws<InvalidOperationException>(service.Init).Message);
    }

    private void AddBadges(int delta)
    {
        // The state changes before the listeners run, because an achievement may read the total
        // from the resource fake as well as from the argument.
        data.badges += delta;
        // Iterates over a copy: an achievement that completes removes its handler during the call,
        // and changing the list inside its own foreach would throw.
        foreach (var listener in badgeListeners.ToList())
            listener(data.badges, delta);
    }

    /// <summary>
    /// Notes the claimed ids in order, so a claim sent twice would show as a second entry.
    /// </summary>
    private sealed class ClaimsBackend : UnusedGeneralBackend
    {
        public readonly List<string> claims = [];

        public override void AchievementClaim(string achievementId) => claims.Add(achievementId);
    }
}
