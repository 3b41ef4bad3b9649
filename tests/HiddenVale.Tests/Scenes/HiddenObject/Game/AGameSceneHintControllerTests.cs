/*
 * Checks the hint button's cooldown and the idle arrow on a hint controller that is driven by
 * hand. The constructor wires a hints service with a 30-second cooldown and adds listeners that
 * write cooldown reports and arrow signals into two lists. Tests press the button, let time pass
 * through Step and compare those lists. No engine frames run, so the timers move only by what Step
 * feeds them.
 */
using HiddenVale.Engine;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class AGameSceneHintControllerTests
{
    private readonly PenaltyScreenController penalty;
    private readonly CountingHintController controller;
    private readonly List<(float Progress, int Seconds)> reported = new();
    private readonly List<string> arrow = new();

    public AGameSceneHintControllerTests()
    {
        var config = new ConfigService();
        config.Init("""{"hints": {"default": {"default": {"manualHints": [{"cooldown": 30}]}}}}""");
        var obj = new SceneObject("controller");
        // Added to the same object ahead of the hint controller; nothing here assigns it, yet the
        // first test expects the controller to hold this very instance.
        penalty = obj.AddComponent<PenaltyScreenController>();
        controller = obj.AddComponent<CountingHintController>();
        controller.hintsService = new HintsService { configService = config, playerPrefsService = new FakePrefs(), log = new RecordingLog() };
        controller.SetHintCooldownDuration("01-03-01");
        controller.HintCooldownUpdated.AddListener((progress, seconds) => reported.Add((progress, seconds)));
        controller.ShouldShowHintArrowSignal.AddListener(() => arrow.Add("show"));
        controller.ShouldHideHintArrowSignal.AddListener(() => arrow.Add("hide"));
    }

    [Fact]
    public void The_first_hint_is_ready_at_once_and_a_press_starts_the_cooldown()
    {
        Assert.Same(penalty, controller.penaltyController);
        Assert.False(controller.IsHintOnCooldown);

        controller.HandleHintButtonPressed();

        Assert.Equal(1, controller.hintsShown);
        Assert.Equal((0f, 30), reported.Single());
        Assert.True(controller.IsHintOnCooldown);
    }

    [Fact]
    public void During_the_cooldown_progress_rises_and_whole_seconds_count_down_until_ready()
    {
        controller.HandleHintButtonPressed();
        reported.Clear();

        Step(30);

        // The 30 seconds make 120 reports. After the first step 29.75 seconds are left, after the
        // third 29.25, and both show as 30 because seconds round up; the last but one has 0.25
        // left and shows 1.
        Assert.Equal((0.25f / 30f, 30), reported[0]);
        Assert.Equal(30, reported[2].Seconds);
        Assert.Equal(1, reported[^2].Seconds);
        Assert.Equal((1f, 0), reported[^1]);
        Assert.Equal(120, reported.Count);
        Assert.False(controller.IsHintOnCooldown);
    }

    [Fact]
    public void A_press_during_the_cooldown_only_hides_the_arrow()
    {
        controller.HandleHintButtonPressed();
        Step(5);
        arrow.Clear();

        controller.HandleHintButtonPressed();

        Assert.Equal(1, controller.hintsShown);
        Assert.Equal(["hide"], arrow);
    }

    [Fact]
    public void The_arrow_shows_after_ten_idle_seconds_for_three_seconds()
    {
        // Exactly ten seconds is not yet enough: 40 steps leave the arrow hidden and the 41st, at
        // 10.25, shows it.
        Step(10);
        Assert.Empty(arrow);

        Step(0.25f);
        Assert.Equal(["show"], arrow);

        Step(2.75f);
        Assert.Equal(["show"], arrow);
        Step(0.25f);
        Assert.Equal(["show", "hide"], arrow);
    }

    [Fact]
    public void The_arrow_waits_while_a_penalty_or_a_cooldown_runs()
    {
        penalty.TriggerPenaltyScreen();
        Step(20);
        penalty.penaltySecondsRemaining = 0;
        controller.HandleHintButtonPressed();
        arrow.Clear();
        Step(30);

        Assert.Empty(arrow);
        // The idle wait starts afresh when the cooldown ends, so it takes the same 41 steps as in
        // a new round.
        Step(10.25f);
        Assert.Equal(["show"], arrow);
    }

    [Fact]
    public void Without_a_matching_rule_the_button_stays_usable_after_every_press()
    {
        var config = new ConfigService();
        config.Init("""{"hints": {"default": {"default": {"manualHints": []}}}}""");
        ((HintsService)controller.hintsService).configService = config;
        // Has the duration worked out again from the swapped config; without a rule it becomes 0,
        // and reports then read as complete.
        controller.SetHintCooldownDuration("01-03-01");

        controller.HandleHintButtonPressed();
        Step(5);
        controller.HandleHintButtonPressed();

        Assert.Equal(0f, controller.HintCooldownDuration);
        Assert.False(controller.IsHintOnCooldown);
        Assert.Equal(2, controller.hintsShown);
        Assert.NotEmpty(reported);
        Assert.All(reported, r => Assert.Equal((1f, 0), (r.Progress, r.Seconds)));
    }

    private void Step(float seconds)
    {
        // A quarter is exact in binary floating point, so the number of calls does not drift:
        // 10.25 seconds make exactly 41. A length between two steps is rounded up to the next one.
        for (var t = 0f; t < seconds; t += 0.25f)
            controller.UpdateHintTimers(0.25f, true);
    }

    private sealed class CountingHintController : AGameSceneHintController
    {
        public int hintsShown;

        public override HOSceneType GameType => HOSceneType.Default;

        public override void ShowHint() => hintsShown++;
    }
}
