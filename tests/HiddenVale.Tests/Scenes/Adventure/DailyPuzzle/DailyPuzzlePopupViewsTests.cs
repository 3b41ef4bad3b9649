using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Tests.Support;
using DayState = HiddenVale.Scenes.Adventure.DailyPuzzleModel.DayState;

namespace HiddenVale.Tests.Scenes.Adventure.DailyPuzzle;

/// <summary>The pop-up's own views as it builds them: day panels, the reward, the cycle's progress and the countdown to the next puzzle.</summary>
public sealed class DailyPuzzlePopupViewsTests : IDisposable
{
    private readonly IHVTime previousTime = HVAdapters.Time;
    private readonly FrameworkHost host = new();
    private readonly DailyPuzzlePopupRoot popup;
    private int epoch = 1_773_100_000;

    public DailyPuzzlePopupViewsTests()
    {
        HVAdapters.Time = new HVTime(() => epoch);
        // Built without a context: each view gets only what the test gives it.
        popup = DailyPuzzleScenes.BuildPopup();
    }

    public void Dispose()
    {
        host.Dispose();
        HVAdapters.Time = previousTime;
    }

    private static DailyPuzzleDayVO Day(DayState state, string type = "coins", int amount = 50, DailyPuzzleRandomRewardEntry? chest = null) =>
        new() { sceneId = "01-02-03", day = 1, state = state, reward = new DailyPuzzleRewardEntry { type = type, amount = amount, specialReward = chest } };

    [Theory]
    // The first day of the cycle has none behind it: an empty bar.
    [InlineData(1, 5, "0 / 5", 0f)]
    [InlineData(3, 5, "2 / 5", 0.4f)]
    // The last day of the cycle: all but itself passed.
    [InlineData(5, 5, "4 / 5", 0.8f)]
    // Out of range days stay on the bar.
    [InlineData(0, 5, "0 / 5", 0f)]
    [InlineData(9, 5, "5 / 5", 1f)]
    public void The_bar_counts_the_cycles_days_passed_before_today(int day, int max, string label, float fraction)
    {
        var bar = popup.progressBar!;

        bar.SetDay(day, max);

        Assert.Equal(label, bar.progressLabel!.Text);
        Assert.Equal(400f * fraction, bar.maskTransform!.SizeDelta.X, 2);
        Assert.Equal(50f, bar.maskTransform.SizeDelta.Y);
    }

    [Theory]
    // A drawn chest shows as its chest: the big one as the gift, the small one as the diamond chest.
    [InlineData("big_random", true, "gift")]
    [InlineData("small_random", true, "diamond-chest")]
    // Before the draw, and on any other day, the reward's type names the icon.
    [InlineData("big_random", false, "big_random")]
    [InlineData("coins", false, "coins")]
    public void A_days_icon_is_its_chest_once_drawn_else_its_reward_type(string type, bool drawn, string icon) =>
        Assert.Equal(icon, DailyPuzzleDayController.RewardIconName(new DailyPuzzleRewardEntry
        {
            type = type, specialReward = drawn ? new DailyPuzzleRandomRewardEntry { Type = "coins", Amount = 10 } : null,
        }));

    [Theory]
    // (state, reward type) → plain lock, special lock, the lock image's sprite, click sound muted.
    [InlineData(DayState.LOCKED, "coins", true, false, "lock-icon", true)]
    [InlineData(DayState.LOCKED, "big_random", false, true, "lock-icon", true)]
    [InlineData(DayState.LOCKED, "small_random", true, false, "lock-icon", true)]
    // A played day shows the check mark in the lock's place, and sounds.
    [InlineData(DayState.PLAYED, "coins", true, false, "checkpoint", false)]
    [InlineData(DayState.TODAY, "big_random", false, false, "lock-icon", false)]
    public void A_day_panel_shows_its_lock_or_played_mark_and_a_locked_day_makes_no_sound(DayState state, string type, bool locked, bool special, string sprite, bool muted)
    {
        var panel = popup.dayControllers[2];

        panel.Init(Day(state, type), "Day 3");

        Assert.Equal("Day 3", panel.dayLabel!.Text);
        Assert.Equal((locked, special), (panel.lockedImage!.SceneObject.ActiveSelf, panel.specialLockedImage!.SceneObject.ActiveSelf));
        Assert.Equal("dailypuzzle_" + (sprite == "checkpoint" ? "checkpoint" : "lock"), panel.lockedImage.Sprite!.Name);
        Assert.Equal(muted, panel.GetComponent<HiddenVale.Content.Audio.AudioButton>()!.isMuted);
        Assert.NotNull(panel.rewardIcon!.Sprite);
    }

    [Fact]
    public void Only_the_attached_action_is_removed_and_the_highlight_follows_the_selection()
    {
        var panel = popup.dayControllers[0];
        var clicks = new List<string>();
        panel.AddButtonAction(() => clicks.Add("first"));
        panel.RemoveButtonAction();
        panel.RemoveButtonAction();
        panel.AddButtonAction(() => clicks.Add("second"));
        panel.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();

        Assert.Equal(["second"], clicks);
        Assert.False(panel.highlightBackground!.ActiveSelf);
        panel.Selected = true;
        Assert.True(panel.highlightBackground.ActiveSelf);
    }

    [Theory]
    // (state, reward type, chest amount) → check mark, amount view, amount text.
    [InlineData(DayState.PLAYED, "coins", 0, true, false, "50")]
    [InlineData(DayState.TODAY, "coins", 0, false, true, "50")]
    [InlineData(DayState.LOCKED, "coins", 0, false, true, "50")]
    // A chest day shows no amount, though the label holds the drawn content's.
    [InlineData(DayState.TODAY, "small_random", 10, false, false, "10")]
    [InlineData(DayState.PLAYED, "big_random", 2, true, false, "2")]
    public void The_reward_view_shows_the_amount_except_on_chest_days_and_the_check_mark_on_played_days(DayState state, string type, int chest, bool check, bool amountShown, string amount)
    {
        var reward = popup.rewardController!;

        reward.SetData(Day(state, type, 50, chest > 0 ? new DailyPuzzleRandomRewardEntry { Type = "coins", Amount = chest } : null));

        Assert.Equal((check, amountShown, amount), (reward.checkmarkImage!.SceneObject.ActiveSelf, reward.rewardView!.ActiveSelf, reward.rewardLabel!.Text));
        Assert.NotNull(reward.rewardImage!.Sprite);
    }

    [Fact]
    public void Todays_solved_puzzle_counts_down_to_the_next_each_second_in_the_info_bubble_format()
    {
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            ["popup.ios.dailypuzzle.nextpuzzle"] = "Next puzzle in",
            ["time_unit_day"] = "d", ["time_unit_hour"] = "h", ["time_unit_minute"] = "m", ["time_unit_second"] = "s",
        }, false);
        var model = new SolvedToday { nextAt = epoch + 4 * 60 + 30 };
        var preview = popup.previewController!;
        preview.localizationService = localization;
        preview.dailyPuzzleModel = model;
        preview.hvTime = HVAdapters.Time;
        preview.bronroutineRunner = new BronroutineRunner();
        preview.dailyPuzzlePopupRoot = null;

        preview.SetData(Day(DayState.TODAY));

        Assert.True(preview.ShouldShowCounter);
        Assert.Equal((false, true), (preview.previewContainer!.ActiveSelf, preview.waitingContainer!.ActiveSelf));
        Assert.Equal("Next puzzle in 4:30m", preview.waitingLabel!.Text);
        epoch += 1;
        host.RunFrames(61);
        Assert.Equal("Next puzzle in 4:29m", preview.waitingLabel.Text);

        // Under a minute only the seconds are left.
        epoch += 240;
        host.RunFrames(61);
        Assert.Equal("Next puzzle in 29s", preview.waitingLabel.Text);
    }

    /// <summary>Today's puzzle is done; the next opens at <see cref="nextAt"/>.</summary>
    private sealed class SolvedToday : IDailyPuzzleModel
    {
        public int nextAt;

        public bool ActiveDayPlayable() => false;

        public TimeSpan TimeTillNextPuzzleAvailable() => TimeSpan.FromSeconds(nextAt - HVAdapters.Time.UtcNowEpoch);

        public void Init(DailyPuzzleRewardsConfig rewardsConfig, DailyPuzzleRandomRewardsConfig randomRewardsConfig) => throw Unused();

        public void Update(HiddenVale.Game.State.DailyPuzzle? puzzleState, string mostProgressedHOScene) => throw Unused();

        public DailyPuzzleDayVO ActiveDay() => throw Unused();

        public List<DailyPuzzleDayVO> DisplayDayVOs() => throw Unused();

        public int NormalizedDay(int day) => throw Unused();

        public int RewardsCount() => throw Unused();

        public DailyPuzzleRandomRewardEntry? RandomReward(string? type) => throw Unused();

        private static InvalidOperationException Unused() => new("not part of the countdown");
    }
}
