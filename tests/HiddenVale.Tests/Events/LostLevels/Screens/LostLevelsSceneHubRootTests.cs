using HiddenVale.Events.LostLevels;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Events.LostLevels.Screens;

public sealed class LostLevelsSceneHubRootTests
{
    [Theory]
    // Short of the last milestone: the two reached are claimed, the event goes on, no epilogue.
    [InlineData(300, false, new[] { "claim_reward spring 01-02-03 1 1", "claim_reward spring 01-02-03 2 1" }, false, 0)]
    // The last one reached: its claim ends the participation and starts the epilogue.
    [InlineData(520, false, new[] { "claim_reward spring 01-02-03 1 1", "claim_reward spring 01-02-03 2 1", "claim_reward spring 01-02-03 3 1", "finish spring" }, true, 1)]
    // In continuous play the participation goes on, and the story still ends.
    [InlineData(520, true, new[] { "claim_reward spring 01-02-03 1 1", "claim_reward spring 01-02-03 2 1", "claim_reward spring 01-02-03 3 1" }, false, 1)]
    public void The_claim_of_the_last_milestone_ends_the_participation_unless_play_goes_on_and_starts_the_epilogue_once(
        int progress, bool continuousPlay, string[] calls, bool ended, int epilogues)
    {
        using var world = new LostLevelsHubWorld(continuousPlay);
        var current = world.TakingPart(progress);
        var (coins, cash) = (world.Resources.Coins, world.Resources.Cash);

        world.UntilReady(world.Open());

        Assert.Equal(calls, world.Events.Backend.Calls);
        Assert.Equal(ended, current.EndedParticipation);
        Assert.Equal(Enumerable.Repeat("spring", epilogues), world.Dialogues.Epilogues);
        Assert.Equal((coins + 50, cash + (progress >= 500 ? 5 : 0)), (world.Resources.Coins, world.Resources.Cash));
        // One chest screen per reward, in order; the first two chests hold one reward each.
        Assert.Equal(new[] { "currency/coins 50", "material/wood 2", "currency/cash 5" }.Take(calls.Count(c => c.StartsWith("claim", StringComparison.Ordinal))), world.RewardsShown);
    }

    [Theory]
    // Opened from the island the bars jump to their values.
    [InlineData(false, new[] { 1f, 1f, 0.2f }, 0f)]
    // After a round three full bars share the fill time with one more: 2 / 4 s each.
    [InlineData(true, new[] { 1f, 1f, 1f }, 0.5f)]
    [InlineData(true, new[] { 0.5f, 0f, 0f }, 2f)]
    // However many fill up, each gets at least a fifth.
    [InlineData(true, new[] { 1f, 1f, 1f, 1f, 1f, 1f }, 0.4f)]
    public void Each_bar_fills_in_the_fill_time_shared_by_the_bars_that_fill_up(bool afterRound, float[] newValues, float seconds) =>
        Assert.Equal(seconds, LostLevelsSceneHubRoot.BarFillTime(afterRound, newValues, LostLevelsSceneHubRoot.DEFAULT_BAR_ANIMATION_TIME), 4);

    [Fact]
    public void After_a_round_the_bars_fill_from_where_they_stood_a_claimed_chest_stays_claimed_and_play_answers_only_after_the_claims()
    {
        using var world = new LostLevelsHubWorld();
        var current = world.TakingPart(progress: 520, claimed: 1);
        world.Resources.AddResources(Resource.LostLevelsCurrency(20));
        var hub = world.Open(LostLevelsHubWorld.AfterRound(masteryBefore: 300));
        var bars = hub.milestoneViews;
        Assert.Equal((1f, 0.2f), (bars[0].Progress, bars[2].Progress));
        // Milestones at 100, 250 and 500: 300 before the round, 520 after.
        Assert.Equal([(1f, 1f), (1f, 1f), (1f, 0.2f)], hub.ProgressPairs.Select(p => (p.newProgress, p.oldProgress)));
        Assert.Equal((-1f, -1f), (new ProgressValuePair().newProgress, new ProgressValuePair().oldProgress));

        // Pressed while the bars still fill, play does nothing.
        hub.playButton!.OnClick.Invoke();
        world.RunFrames(5);
        // The bars fill one after another: the last one waits its turn.
        Assert.Equal(0.2f, bars[2].Progress);
        world.UntilReady(hub);

        Assert.Equal(["claim_reward spring 01-02-03 2 1", "claim_reward spring 01-02-03 3 1", "finish spring"], world.Events.Backend.Calls);
        Assert.Equal(["material/wood 2", "currency/cash 5"], world.RewardsShown);
        Assert.Equal([1f, 1f, 1f], bars.Select(b => b.Progress));
        Assert.Equal(["spring"], world.Dialogues.Epilogues);
        Assert.Equal(2, world.Tracking.Paths.Count(p => p == "income__lost_levels"));
        Assert.True(current.EndedParticipation);
        Assert.Equal(0, world.Resources.LostLevelsCurrency);
    }

    [Fact]
    public void A_tap_on_a_bar_not_yet_full_toggles_its_tooltip_and_the_last_bar_names_its_chest()
    {
        using var world = new LostLevelsHubWorld();
        world.TakingPart(progress: 120, claimed: 1);
        var hub = world.Open();
        world.UntilReady(hub);
        var (full, filling, last) = (hub.milestoneViews[0], hub.milestoneViews[1], hub.milestoneViews[2]);

        full.Click();
        filling.Click();
        Assert.Equal((false, true), (full.IsTooltipShowing, filling.tooltip!.SceneObject.ActiveSelf));
        filling.Click();
        Assert.False(filling.tooltip.SceneObject.ActiveSelf);
        var rows = last.tooltip!.rewardContainer!;
        Assert.Equal("5", rows.GetChild(0).SceneObject.GetComponent<LostLevelsRewardItem>()!.rewardAmount!.Text);
        Assert.Empty(world.Events.Backend.Calls);
    }

    [Fact]
    public void The_hub_hides_from_its_first_frame_until_its_set_up_has_ended()
    {
        using var world = new LostLevelsHubWorld();
        world.TakingPart(progress: 0);
        var hub = LostLevelsScenes.Build();
        Assert.True(hub.SceneObject.ActiveSelf);

        world.RunFrames(1);
        Assert.False(hub.SceneObject.ActiveSelf);
        hub.SetupData(new LostLevelsSceneHubRoot.LoadingParams { location = LoadLostLevelsCommand.From.Island });
        world.RunFrames(2);
        Assert.False(hub.SceneObject.ActiveSelf);

        var setUp = HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(hub.InitSceneRoutine());
        world.RunUntil(() => setUp.IsDone, 300, "the set-up");
        Assert.True(hub.SceneObject.ActiveSelf);
        world.RunFrames(2);
        Assert.True(hub.SceneObject.ActiveSelf);
    }

    [Theory]
    // From the island the hub comes in first: the card and the panel slide in as it fades, then the bars follow.
    [InlineData(LoadLostLevelsCommand.From.Island, LostLevelsSceneHubRoot.FROM_ISLAND, false)]
    // Back from a round the bars do not wait for the hub's quick fade.
    [InlineData(LoadLostLevelsCommand.From.ScenePlayed, LostLevelsSceneHubRoot.FROM_HO, true)]
    [InlineData(LoadLostLevelsCommand.From.SceneQuited, LostLevelsSceneHubRoot.FROM_HO, true)]
    public void The_way_in_follows_where_the_player_came_from_and_only_the_island_s_is_waited_for(LoadLostLevelsCommand.From from, string trigger, bool readyAtOnce)
    {
        using var world = new LostLevelsHubWorld();
        world.TakingPart(progress: 0);
        var parameters = from == LoadLostLevelsCommand.From.ScenePlayed ? LostLevelsHubWorld.AfterRound(masteryBefore: 0) : new LostLevelsSceneHubRoot.LoadingParams { location = from };
        var hub = world.SetUp(parameters);
        var card = hub.scenePreview!.Transform.LocalPosition;

        hub.StartRoutine(hub.PlayEnterHubAnimations());
        world.RunFrames(3);

        Assert.Equal(trigger, hub.EnterTrigger);
        Assert.Equal(readyAtOnce, hub.IsReady);
        Assert.Equal(readyAtOnce, hub.scenePreview.Transform.LocalPosition == card);
        Assert.True(hub.enterGroup!.Alpha < 1f);
        world.UntilReady(hub);
        world.RunFrames(60);
        Assert.Equal((card, 1f), (hub.scenePreview.Transform.LocalPosition, hub.enterGroup.Alpha));
    }

    [Theory]
    // From the island the petals burst in the theme's own picture.
    [InlineData(LoadLostLevelsCommand.From.Island, true, true)]
    [InlineData(LoadLostLevelsCommand.From.SceneQuited, true, false)]
    // A theme without the picture keeps the effect's own spark.
    [InlineData(LoadLostLevelsCommand.From.Island, false, true)]
    public void The_intro_particles_take_the_theme_s_picture_and_burst_only_on_the_way_in_from_the_island(LoadLostLevelsCommand.From from, bool themeHasPicture, bool bursts)
    {
        using var world = new LostLevelsHubWorld();
        world.TakingPart(progress: 0);
        var key = new LostLevelsBundle().GetAssetKey(LostLevelsBundle.PARTICLES_FX);
        var writer = new HiddenVale.Engine.Bundles.AssetBundleWriter(LostLevelsBundleLoader.BundleName("spring"))
            .Add(new HiddenVale.Engine.Bundles.TextureAsset("petal", HiddenVale.Tests.Support.PngHeader.Of(8, 8)));
        if (themeHasPicture)
            writer.Add(new HiddenVale.Engine.Bundles.SpriteAsset(key, "petal", 0, 0, 8, 8));
        var theme = new LostLevelsBundle { log = new HiddenVale.Tests.Game.RecordingLog() };
        var load = HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(theme.Init("spring", HiddenVale.Engine.Bundles.AssetBundle.Load(writer.ToBytes())));
        world.RunUntil(() => load.IsDone, 60, "the theme");
        world.Service.ActiveLostLevelsEventBundle = theme;

        var hub = world.SetUp(new LostLevelsSceneHubRoot.LoadingParams { location = from });
        var texture = hub.introParticles!.MainTexture;
        hub.StartRoutine(hub.PlayEnterHubAnimations());
        world.RunFrames(3);

        Assert.Equal(themeHasPicture, texture == theme.GetSprite(LostLevelsBundle.PARTICLES_FX)?.Texture);
        Assert.NotNull(texture);
        Assert.Equal(bursts, hub.introParticles.ParticleSystem!.IsPlaying);
        Assert.Equal(bursts, hub.introParticles.ParticleSystem.ParticleCount > 0);
    }

    [Theory]
    // The last second, and the last moment before a whole day.
    [InlineData(0, 0, 0, 1, "00:00:01")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    // From a day on, days and hours; a whole number of days without its zero hours.
    [InlineData(1, 0, 0, 0, "1d")]
    [InlineData(1, 6, 30, 0, "1d 06h")]
    // An event that runs for years: 114006 hours.
    [InlineData(4750, 6, 13, 57, "4750d 06h")]
    public void The_countdown_reads_in_days_and_hours_from_a_day_on(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, LostLevelsSceneHubRoot.CountdownText(new TimeSpan(days, hours, minutes, seconds), Game.Clock.TimeSpanExtensionsTests.Units));
}
