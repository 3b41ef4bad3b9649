/*
 * Checks how the daily puzzle picks its scenes, pages its days, draws its rewards and decides when
 * the next puzzle opens. The constructor pins the game clock to one local afternoon and gives the
 * model a seven-day cycle with a single possible content for each chest, so results do not depend
 * on the real time or on chance. Tests of state call Update with a stored record first and then
 * read the page, the active day or the waiting time. Scene order and playability are also checked
 * through static methods. The clock is shared by the whole process, so Dispose puts the previous
 * one back.
 */
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using DailyPuzzleState = HiddenVale.Game.State.DailyPuzzle;

namespace HiddenVale.Tests.Scenes.Adventure;

public sealed class DailyPuzzleModelTests : IDisposable
{
    // 2026-03-10 15:00 local, as the game clock reads it.
    private static readonly DateTime Now = new(2026, 3, 10, 15, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Read by a field initializer, which runs before the constructor body replaces the clock; read
    /// any later, it would keep the test's own clock.
    /// </summary>
    private readonly IHVTime previousTime = HVAdapters.Time;
    private readonly DailyPuzzleModel model = new() { weightedRandom = new FirstItem() };

    public DailyPuzzleModelTests()
    {
        // The clock takes UTC epoch seconds, so the local time is converted first. That keeps it
        // at 15:00 local in whatever time zone the tests run.
        HVAdapters.Time = new HVTime(() => (int)(Now.ToUniversalTime() - DateTimeExtensions.UnixEpoch).TotalSeconds);
        ((HVTime)HVAdapters.Time).Init((int)(Now.ToUniversalTime() - DateTimeExtensions.UnixEpoch).TotalSeconds);
        model.Init(Cycle(7), new DailyPuzzleRandomRewardsConfig
        {
            small_random = { ["a"] = new DailyPuzzleRandomRewardEntry { Type = "coins", Amount = 10, Weight = 1 } },
            big_random = { ["b"] = new DailyPuzzleRandomRewardEntry { Type = "cash", Amount = 2, Weight = 1 } },
        });
    }

    public void Dispose() => HVAdapters.Time = previousTime;

    /// <summary>
    /// Scene six has no daily puzzle, so both 01-01-05 and 01-01-06 lead to 01-02-01. After chapter
    /// 86 the cycle begins again at 01-01-01.
    /// </summary>
    [Theory]
    [InlineData("01-01-01", "01-01-02")]
    [InlineData("01-01-05", "01-02-01")]
    [InlineData("01-01-06", "01-02-01")]
    [InlineData("01-86-05", "01-01-01")]
    public void The_cycle_runs_through_scenes_one_to_five_of_every_chapter_and_wraps(string scene, string next)
    {
        Assert.Equal(next, DailyPuzzleModel.NextPuzzleScene(scene));
        // Two scenes share one successor, and the way back from it leads to scene five, so a start
        // at scene six cannot be reversed.
        if (!scene.EndsWith('6'))
            Assert.Equal(scene, DailyPuzzleModel.PrevPuzzleScene(next));
    }

    /// <summary>
    /// The lead is not constant: chapter 3 gives 8, chapter 10 gives 13, and chapter 85 wraps to 1.
    /// </summary>
    [Theory]
    [InlineData("01-03-04", "01-08-03")]
    [InlineData("01-10-01", "01-13-01")]
    [InlineData("01-85-06", "01-01-05")]
    public void A_first_puzzle_lies_a_few_chapters_ahead_of_the_furthest_scene(string furthest, string first) =>
        Assert.Equal(first, DailyPuzzleModel.GetFirstPuzzleScene(furthest));

    // (completed days, stored scene) → the page's scenes and today's index on it.
    [Theory]
    [InlineData(0, "01-01-01", new[] { "01-06-02", "01-06-03", "01-06-04", "01-06-05", "01-07-01" }, 0)] // a first scene of 01-01-01 counts as none
    [InlineData(3, "01-04-05", new[] { "01-04-03", "01-04-04", "01-04-05", "01-05-01", "01-05-02" }, 3)]
    [InlineData(6, "01-04-05", new[] { "01-04-05", "01-05-01", "01-05-02", "01-05-03", "01-05-04" }, 1)]
    // Mend: the page after a completed page begins the day after the completed scene, never with it again.
    [InlineData(5, "01-04-05", new[] { "01-05-01", "01-05-02", "01-05-03", "01-05-04", "01-05-05" }, 0)]
    public void The_page_of_five_days_follows_the_stored_scene(int day, string scene, string[] scenes, int today)
    {
        // The stored scene is the last completed one. With three days done it stands third on the
        // page and today is fourth, at index 3. The furthest scene only matters when no daily
        // puzzle scene is stored, as in the first case, where 01-01-03 leads to 01-06-02.
        model.Update(new DailyPuzzleState { day = day, scene_id = scene }, "01-01-03");

        var page = model.DisplayDayVOs();
        Assert.Equal(scenes, page.Select(d => d.sceneId));
        // Day numbers go on from page to page: 3 completed days give 1 to 5, while 5 or 6 give 6
        // to 10.
        Assert.Equal(Enumerable.Range(day - day % 5 + 1, 5), page.Select(d => d.day));
        Assert.Equal(page[today], model.ActiveDay());
        Assert.All(page.Take(today), d => Assert.Equal(DailyPuzzleModel.DayState.PLAYED, d.state));
        Assert.All(page.Skip(today + 1), d => Assert.Equal(DailyPuzzleModel.DayState.LOCKED, d.state));
    }

    /// <summary>
    /// Days count from one, so 14 in a cycle of seven is day 7 and not 0.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, 1)]
    [InlineData(14, 7)]
    public void Days_beyond_the_cycle_start_it_again(int day, int normalized) => Assert.Equal(normalized, model.NormalizedDay(day));

    [Fact]
    public void A_chest_day_draws_its_content_and_other_types_draw_nothing()
    {
        // Day 3 is the one chest day that Cycle creates, and its small chest can only hold coins.
        Assert.Equal("coins", model.RewardForDay(3).specialReward!.Type);
        Assert.Equal("cash", model.RandomReward(DailyPuzzleRewardEntry.TYPE_BIG_RANDOM)!.Type);
        Assert.Null(model.RandomReward("coins"));
    }

    // Completion date (days from today's local midnight; 0 none) → playable now.
    [Theory]
    [InlineData(null, true)] // never completed
    [InlineData(-1, true)] // yesterday
    [InlineData(0, false)] // today
    [InlineData(2, false)] // a date ahead of the clock
    public void Todays_puzzle_is_playable_once_a_local_day(int? daysFromToday, bool playable)
    {
        // Zero stands for never completed. Other cases are whole days from today's local midnight,
        // so 0 means completed today, at its very start.
        var completed = daysFromToday is { } d ? Now.Date.AddDays(d).ToUnixTimeStamp() : 0;
        Assert.Equal(playable, DailyPuzzleModel.ActiveDayPlayable(new DailyPuzzleState { last_completion_date = completed }));
        model.Update(new DailyPuzzleState { last_completion_date = completed }, "01-01-03");
        // From 15:00 to the next local midnight is nine hours, whatever the completion date, even
        // when the puzzle can be played now.
        Assert.Equal(TimeSpan.FromHours(9), model.TimeTillNextPuzzleAvailable());
    }

    [Fact]
    public void A_missing_record_is_an_error() =>
        Assert.Equal("no daily puzzle game state available!", Assert.Throws<InvalidOperationException>(() => model.Update(null, "01-01-03")).Message);

    /// <summary>
    /// Builds days numbered from one, each paying ten times its number, with a small chest on day
    /// 3.
    /// </summary>
    private static DailyPuzzleRewardsConfig Cycle(int days)
    {
        var cycle = new DailyPuzzleRewardsConfig();
        for (var day = 1; day <= days; day++)
            cycle.Add(new DailyPuzzleRewardEntry { day = day, type = day == 3 ? "small_random" : "coins", amount = day * 10, bonusAmount = 5 });
        return cycle;
    }

    /// <summary>
    /// Takes the first item whatever the weights, which makes each draw predictable.
    /// </summary>
    private sealed class FirstItem : IWeightedRandom
    {
        public RandomItem WithProbabilities(IReadOnlyList<RandomItem> items) => items[0];

        public RandomItem WithProbabilitiesAndMultipliers(IReadOnlyList<RandomItem> items, IReadOnlyDictionary<string, float>? multipliers) => items[0];
    }
}
