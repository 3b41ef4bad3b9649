/*
 * Checks how hint rules from the configuration become cooldowns and how the inactivity timer
 * starts. Service wraps a piece of JSON in the surrounding config and builds a HintsService with
 * fake preferences and a recording log. GetCooldown walks the rules of one hint type in order and
 * answers with the first whose chapter and badge bounds hold, or with -1 and a warning.
 * OnGameStart feeds such a rule with the chapter and badges of the scene and starts the timer,
 * unless automated hints are switched off.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HintsServiceTests
{
    private readonly RecordingLog log = new();
    private readonly FakePrefs prefs = new();

    /// <summary>
    /// The given JSON becomes the inner "default" entry, which the tests query as
    /// HOSceneType.Default; another scene type has no entry here.
    /// </summary>
    private HintsService Service(string hints)
    {
        var config = new ConfigService();
        config.Init("{\"hints\": {\"default\": {\"default\": " + hints + "}}}");
        return new HintsService { configService = config, playerPrefsService = prefs, log = log };
    }

    /// <summary>
    /// Chapter 5 fits both rules and takes the earlier one, 30. Chapter 6 breaks "maxChapter" 5 and
    /// falls through to the rule without bounds, 60.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 30f)]
    [InlineData(5, -1, 30f)]
    [InlineData(6, -1, 60f)]
    public void The_first_matching_manual_rule_gives_the_cooldown(int chapter, int badges, float expected)
    {
        var service = Service("""{"manualHints": [{"cooldown": 30, "maxChapter": 5}, {"cooldown": 60}]}""");

        Assert.Equal(expected, service.GetCooldown(HOSceneType.Default, HintType.Manual, chapter, badges));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void No_matching_rule_warns_and_answers_minus_one()
    {
        var service = Service("""{"manualHints": [{"cooldown": 30, "maxChapter": 5}]}""");

        Assert.Equal(-1f, service.GetCooldown(HOSceneType.Default, HintType.Manual, 6));
        Assert.Equal(["WARN Could not find a hint rule for Default - Manual, Chapter 6, Badges -1"], log.Lines);
        // The config has no automated rules at all, which gives the same -1 as a list without a
        // match.
        Assert.Equal(-1f, service.GetCooldown(HOSceneType.Default, HintType.Automated, 1));
    }

    /// <summary>
    /// A badge count of -1 stands for a missing one. It is compared as a plain number: it fails
    /// "minBadges" 2 but passes "maxBadges" 2.
    /// </summary>
    [Theory]
    [InlineData("""{"cooldown": 20, "minBadges": 2}""", -1, -1f)]
    [InlineData("""{"cooldown": 20, "minBadges": 2}""", 2, 20f)]
    [InlineData("""{"cooldown": 20, "maxBadges": 2}""", -1, 20f)]
    [InlineData("""{"cooldown": 20, "maxBadges": 2}""", 3, -1f)]
    [InlineData("""{"cooldown": 20, "minChapter": 2, "maxChapter": 4}""", 0, -1f)]
    public void Badge_and_chapter_bounds_are_inclusive_and_a_missing_badge_count_fails_a_lower_bound(string rule, int badges, float expected)
    {
        var service = Service("{\"automatedHints\": [" + rule + "]}");

        // Chapter 1 lies just under "minChapter" 2, so that row fails by its chapter; the other
        // rows have no chapter bound.
        var chapter = rule.Contains("minChapter") ? 1 : 3;
        Assert.Equal(expected, service.GetCooldown(HOSceneType.Default, HintType.Automated, chapter, badges));
    }

    // Mend: the automated-hint rule sees the badges of the scene's saved mastery, 0 for a scene never saved.
    [Theory]
    [InlineData(3000, 10)]  // 3 badges meet "minBadges" 2
    [InlineData(1500, 40)]  // 1 badge does not
    [InlineData(null, 40)]
    public void A_game_starts_its_inactivity_timer_by_the_badges_of_the_saved_mastery(int? savedMastery, int seconds)
    {
        // The engine and the game context are started first here, where a timer really runs; the
        // switched-off test does without them.
        using var host = new HiddenVale.Tests.Support.FrameworkHost();
        HiddenVale.Tests.Game.GameSceneContext.Start();
        var service = Service("""{"automatedHints": [{"cooldown": 10, "minBadges": 2}, {"cooldown": 40}]}""");
        service.sceneMastery = new HiddenVale.Scenes.HiddenObject.Progression.SceneMastery();
        service.sceneService = new SavedScenes(savedMastery);

        service.OnGameStart(HOSceneType.Default, new HOSceneModel { sceneId = "01-02-03" });

        Assert.True(service.AutomatedHintTimer.IsRunning);
        Assert.Equal(TimeSpan.FromSeconds(seconds), service.AutomatedHintTimer.Duration);
    }

    /// <summary>
    /// Plays the saved state of one scene; a null mastery answers with no game data, as for a scene
    /// that was never saved.
    /// </summary>
    private sealed class SavedScenes(int? mastery) : HiddenVale.Tests.Support.UnusedSceneService
    {
        public override HiddenVale.Game.State.SceneGameData? GetSceneGameDataFromSceneId(string sceneId) =>
            mastery is { } m ? new HiddenVale.Game.State.SceneGameData { id = sceneId, mastery = m } : null;

        /// <summary>
        /// Each threshold reached counts as one badge: 3000 meets 1000, 2000 and exactly 3000, so 3
        /// badges; 1500 meets only the first.
        /// </summary>
        public override HiddenVale.Game.Config.Sections.Scenes.SceneConfigEntry? GetSceneConfigFromSceneId(string sceneId) =>
            new() { id = sceneId, mastery = [1000, 2000, 3000, 4000, 5000] };
    }

    [Fact]
    public void A_game_type_without_an_entry_throws()
    {
        var service = Service("""{"manualHints": []}""");

        // A scene type missing from the config is an error, unlike a rule that does not match,
        // which only answers -1.
        var error = Assert.Throws<KeyNotFoundException>(() => service.GetCooldown(HOSceneType.Tournament, HintType.Manual));
        Assert.Equal("Cannot find hints config entry for key Tournament", error.Message);
    }

    [Fact]
    public void Default_and_other_game_types_use_their_keys()
    {
        var config = new ConfigService();
        // The tutorial delay comes from the "standard" entry, while the LostLevels type is looked
        // up under the lower-case key "lostlevels".
        config.Init("""{"hints": {"default": {"standard": {"tutorialAutomatedHintDelay": 7}, "lostlevels": {"manualHints": [{"cooldown": 12}]}}}}""");
        var service = new HintsService { configService = config, playerPrefsService = prefs, log = log };

        Assert.Equal(7f, service.GetTutorialAutomatedHintDelay());
        Assert.Equal(12f, service.GetCooldown(HOSceneType.LostLevels, HintType.Manual));
    }

    [Fact]
    public void With_automated_hints_switched_off_a_game_starts_no_inactivity_timer()
    {
        // The preference has to be off before OnGameStart, which decides there whether to start
        // the timer. The rule alone would match.
        prefs.Data.settings!.automatedHintsOn = false;
        var service = Service("""{"automatedHints": [{"cooldown": 15}]}""");

        service.OnGameStart(HOSceneType.Default, new HOSceneModel { sceneId = "01-02-03" });

        Assert.False(service.IsAutomatedHintsEnabled);
        Assert.False(service.AutomatedHintTimer.IsRunning);
    }

    /// <summary>
    /// The chapter is the middle part of the id, read as a number: "01-03-02" gives 3, and "00"
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("01-03-02", 3)]
    [InlineData("00-00-03", 0)]
    [InlineData("01-12-06", 12)]
    public void The_chapter_number_comes_from_the_scene_id(string sceneId, int chapter) =>
        Assert.Equal(chapter, HintsService.ChapterNumberOf(sceneId));
}
