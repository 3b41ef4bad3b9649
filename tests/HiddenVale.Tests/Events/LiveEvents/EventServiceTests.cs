/*
 * Checks the rules the event service derives from its config, balancing and record: points,
 * milestone states, whether an event is active, which chapters carry it and how item weights are
 * filled up. Running builds a service with an event that does not end, and the tests vary the
 * finds, the chapter or the milestones. Points are finds times the points of their type, and the
 * milestone checks all build on that sum.
 */
using HiddenVale.Events.LiveEvents;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LiveEvents;

public sealed class EventServiceTests
{
    private sealed class Chapters : UnusedSceneService
    {
    }

    /// <summary>
    /// Chapter 3 and the far end date make the event active, so a test changes just what it is
    /// about. The milestones are fixed at 100 and 250 points; weights are left unset.
    /// </summary>
    private static EventService Running(Dictionary<string, int> found, params (string Type, int Points)[] items) => new()
    {
        sceneService = new Chapters { LastUnlockedChapterNumber = 3 },
        ActiveEventConfig = new EventConfigEntry { id = "e", end = DateTime.MaxValue },
        ActiveEventBalancing = new EventBalancing
        {
            items = [.. items.Select(i => new EventConfigItem { Type = i.Type, Amount = i.Points })],
            milestones = [new EventConfigMilestone { points = 100 }, new EventConfigMilestone { points = 250 }],
        },
        ActiveEventState = new EventState { id = "e", items = found },
        ActiveEventBundle = new EventBundle(),
    };

    [Fact]
    public void Points_count_only_valid_types_and_a_type_missing_from_the_record_counts_zero()
    {
        // 4 finds of item1 at 10 points give 40. item2 has no finds, item3 has no points and item9
        // is not in the balancing, so its 50 finds add nothing.
        var events = Running(new() { ["item1"] = 4, ["item9"] = 50 }, ("item1", 10), ("item2", 25), ("item3", 0));

        Assert.Equal(40, events.GetCurrentPoints());
        Assert.Equal(250, events.GetLastMilestonePoints());
        Assert.False(events.HasReachedMaximumPointsForActiveEvent);
    }

    [Theory]
    // Short of the last milestone, exactly on it, and past it.
    [InlineData(24, true, false)]
    [InlineData(25, true, true)]
    [InlineData(26, true, true)]
    // Without milestones the last one is at 0 points: any event has reached it, one without finds too.
    [InlineData(0, false, true)]
    [InlineData(3, false, true)]
    public void The_maximum_is_reached_at_the_last_milestone_s_points(int found, bool withMilestones, bool reached)
    {
        // At 10 points a find, 24, 25 and 26 finds give 240, 250 and 260 points against the last
        // milestone of 250.
        var events = Running(new() { ["item1"] = found }, ("item1", 10));
        if (!withMilestones)
            events.ActiveEventBalancing!.milestones = [];

        Assert.Equal(reached, events.HasReachedMaximumPointsForActiveEvent);
    }

    [Theory]
    [InlineData(4, EventService.MilestoneState.CURRENT, EventService.MilestoneState.NEXT)]
    [InlineData(10, EventService.MilestoneState.REACHED, EventService.MilestoneState.CURRENT)]
    [InlineData(25, EventService.MilestoneState.REACHED, EventService.MilestoneState.REACHED)]
    public void Milestones_are_reached_current_or_next_by_the_points(int found, EventService.MilestoneState first, EventService.MilestoneState second)
    {
        // 4 finds are 40 points, so the first milestone is current. 10 finds are exactly 100,
        // which already reaches it and moves current on to the second.
        var events = Running(new() { ["item1"] = found }, ("item1", 10));

        Assert.Equal((first, second), (events.CurrentStateForMilestone(0), events.CurrentStateForMilestone(1)));
    }

    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(2, 5, true)] // a progression reset opens events on any chapter
    [InlineData(3, 0, true)]
    public void An_event_is_active_from_chapter_three_or_after_a_progression_reset(int chapter, int badgesAtReset, bool active)
    {
        var events = Running([], ("item1", 10));
        // Replaces the chapter 3 set by Running. With chapter 2 the event opens just when the
        // saved state holds badges from a progression reset.
        events.sceneService = new Chapters { LastUnlockedChapterNumber = chapter };
        var state = new HiddenVale.Game.State.GameStateService();
        state.Update(new HiddenVale.Game.State.GameStateData { badges_at_progression_reset = badgesAtReset });
        events.gameStateService = state;

        Assert.Equal(active, events.HasActiveEvent);
        // Finishing the record ends the event even where the chapter or the reset had opened it.
        events.ActiveEventState!.SetFinished(100);
        Assert.False(events.HasActiveEvent);
    }

    [Theory]
    [InlineData(7, 6, false)]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, true)]
    [InlineData(90, 12, true)]
    [InlineData(90, 91, false)]
    public void The_last_unlocked_chapter_and_the_next_carry_the_event(int last, int chapter, bool carries)
    {
        // The chapter rule needs no event at all, just the last unlocked chapter. The rows with 90
        // unlocked show it is not plainly last and last plus one: 12 carries the event and 91 does
        // not.
        var events = new EventService { sceneService = new Chapters { LastUnlockedChapterNumber = last } };

        Assert.Equal(carries, events.HasEventForChapter(chapter));
    }

    [Theory]
    [InlineData(new[] { 25, 25, 20, 10 }, 20)]
    [InlineData(new[] { 60, 40 }, 0)]
    public void Weights_below_a_hundred_get_a_filler_that_places_nothing(int[] weights, int filler)
    {
        var items = weights.Select((w, i) => new EventConfigItem { Type = "item" + (i + 1), Amount = 5, Weight = w }).ToList();

        // The filler is appended after the configured items. 25 + 25 + 20 + 10 is 80, so it weighs
        // 20; 60 + 40 is already 100, so none is added.
        var list = EventService.GetActiveEventItemProbabilities(items);

        Assert.Equal(filler, list.Count > items.Count ? list[^1].weight : 0);
        // Skipping the configured items leaves the filler, or an empty list that passes when there
        // is none.
        Assert.All(list.Skip(items.Count), f => Assert.False(f.isValidReward));
    }
}
