using HiddenVale.Frameworks.Triggers;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.SampleContent.Tests.Configuration;

/// <summary>
/// The island's pop-up queue as the sample world ships it, read by the client's own reader and selected the way
/// the island's trigger manager selects it, for players whose last open chapter differs.
/// </summary>
public class IslandPopupQueueTests
{
    private static TriggersConfig Shipped()
    {
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build().ToString());
        return config.Get<TriggersConfig>();
    }

    /// <summary>Answers the one criterion the queue's entries carry, and fails on any other it was not given.</summary>
    private sealed class ChapterMatcher(int chapter) : IMatcher
    {
        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet) =>
            criteriaSet!.All(c => c.Key == nameof(MatcherType.unlocked_chapter_number)
                ? MatcherCriteriaOperationsEvaluator.Evaluate(c.Value, chapter)
                : throw new InvalidOperationException("no answer for the criterion " + c.Key));
    }

    [Fact]
    public void Every_configured_trigger_is_one_the_island_knows()
    {
        var known = HVTriggerManager.IdToTriggerType.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);

        Assert.All(Shipped().triggers!.Keys, id => Assert.Contains(id, known));
    }

    [Theory]
    // A chapter-1 player meets the onboardings, the feature introductions and the lost levels.
    [InlineData(1, TriggerExecutionContext.AppStart,
        "reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock tutorial_island tutorial_building lost_levels")]
    // From the second chapter the videos' introduction, the raffle's news (its draw's outcome first, then its
    // announcements, the teaser last) and the planner's introduction come before the lost levels', which ends waiting
    // for a tap on the event's button.
    [InlineData(2, TriggerExecutionContext.AppStart,
        "reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock video_intro tutorial_island tutorial_building raffle_won raffle_lost raffle_did_not_qualify raffle_qualified raffle_qualify raffle_tease tavisas_planner_intro lost_levels")]
    [InlineData(2, TriggerExecutionContext.ReturnToIsland,
        "reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock video_intro tutorial_island tutorial_building raffle_won raffle_lost raffle_did_not_qualify raffle_qualified raffle_qualify raffle_tease tavisas_planner_intro lost_levels")]
    public void The_queue_holds_the_planner_videos_and_raffle_pop_ups_from_the_second_chapter_on(int chapter, TriggerExecutionContext context, string expected)
    {
        var selected = Shipped().SelectTriggersFor(new ChapterMatcher(chapter), "redudov", context);

        Assert.Equal(expected, string.Join(" ", selected.Select(entry => entry.id)));
    }

    [Fact]
    public void Each_raffle_planner_and_video_pop_up_counts_against_the_visits_limit_and_the_planners_ends_the_queue_before_the_lost_levels()
    {
        string[] added = ["video_intro", "raffle_won", "raffle_lost", "raffle_did_not_qualify", "raffle_qualified", "raffle_qualify", "raffle_tease"];
        var triggers = Shipped().triggers!;

        Assert.All(added, id => Assert.True(triggers[id] is { increasesCount: true, isFinal: false }, id));
        // Its introduction leaves the planner's screen open: nothing may open behind it.
        Assert.True(triggers["tavisas_planner_intro"] is { increasesCount: true, isFinal: true });
    }
}
