/*
 * Checks how the tournament schedule and the scoring section behave once read from JSON. The tests
 * deserialize small literals and read the derived members: neighbour links, competitors, the
 * highest score, and the difficulty pattern chosen for a score. Pattern choice can be random when
 * ranges overlap, so the constructor seeds the shared random source and Dispose resets the static
 * holders afterwards.
 */
using HiddenVale.Foundation;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentConfigTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes the draws repeat from run to run; the source is static, so it is set
    /// before each test.
    /// </summary>
    public TournamentConfigTests() => HVAdapters.Random = new SystemRandom(11);

    public void Dispose() => StaticHolders.Reset();

    /// <summary>
    /// Wraps a JSON array of patterns in a scoring section with a single chain time, so a test
    /// spells out only the patterns it is about.
    /// </summary>
    private static TournamentScoringConfig Scoring(string patterns) =>
        JSON.Deserialize<TournamentScoringConfig>("""{"chain": {"times_ios": [1000]}, "difficulty_patterns": """ + patterns + "}")!;

    [Fact]
    public void The_schedule_is_linked_once_each_tournament_to_its_neighbours()
    {
        var config = JSON.Deserialize<TournamentConfig>("""{"tournament_dates": [{"id": 1}, {"id": 2}, {"id": 3}]}""")!;

        var schedule = config.TournamentDefinitions;

        // The ends of the schedule have no neighbour: the first tournament's previous and the last
        // one's next are null.
        Assert.Equal([null, 1, 2], schedule.Select(t => t.previousTournament?.id));
        Assert.Equal([2, 3, null], schedule.Select(t => t.nextTournament?.id));
        // A second read must give the same list, so the definitions and their links are not
        // rebuilt between callers.
        Assert.Same(schedule, config.TournamentDefinitions);
        // The JSON names no duration, so 35 is the default a definition falls back to.
        Assert.All(schedule, t => Assert.Equal(35, t.duration));
    }

    [Fact]
    public void Competitors_come_in_configuration_order_and_an_empty_map_gives_none()
    {
        var config = JSON.Deserialize<TournamentConfig>("""{"tournament_dates": [{"id": 1, "npcs": {"Zed": 5, "Abe": 9}}, {"id": 2, "npcs": {}}]}""")!;

        // Zed stands before Abe although Abe sorts first by name and has the higher score, so the
        // list is neither alphabetical nor ranked.
        Assert.Equal(["Zed:5", "Abe:9"], config.TournamentDefinitions[0].NonPlayingCharacters.Select(n => $"{n.name}:{n.score}"));
        Assert.Same(config.TournamentDefinitions[0].NonPlayingCharacters, config.TournamentDefinitions[0].NonPlayingCharacters);
        Assert.Empty(config.TournamentDefinitions[1].NonPlayingCharacters);
    }

    [Theory]
    // A gap between the ranges gives the last pattern; bounds are inclusive.
    [InlineData("""[{"id": "P0", "min_score": 200, "max_score": 300}, {"id": "P1", "min_score": 0, "max_score": 100}]""", 150, "P1")]
    [InlineData("""[{"id": "P0", "min_score": 200, "max_score": 300}, {"id": "P1", "min_score": 0, "max_score": 100}]""", 100, "P1")]
    [InlineData("""[{"id": "P0", "min_score": 200, "max_score": 300}, {"id": "P1", "min_score": 0, "max_score": 100}]""", 200, "P0")]
    // Scores above the maximum are clamped to it, below 0 to 0; a negative minimum counts as 0.
    [InlineData("""[{"id": "P0", "min_score": 200, "max_score": 300}, {"id": "P1", "min_score": 0, "max_score": 100}]""", 99999, "P0")]
    [InlineData("""[{"id": "P0", "min_score": -50, "max_score": 10}, {"id": "P1", "min_score": 11, "max_score": 20}]""", -7, "P0")]
    // The maximum is the highest of all patterns, so a low first pattern does not shut out the higher ranges.
    [InlineData("""[{"id": "P0", "min_score": 0, "max_score": 999}, {"id": "P1", "min_score": 1000, "max_score": 4999}, {"id": "P2", "min_score": 5000, "max_score": 9999}]""", 7000, "P2")]
    [InlineData("""[{"id": "P0", "min_score": 0, "max_score": 999}, {"id": "P1", "min_score": 1000, "max_score": 4999}, {"id": "P2", "min_score": 5000, "max_score": 9999}]""", 4999, "P1")]
    public void A_high_score_picks_the_pattern_whose_range_holds_it(string patterns, int score, string expected)
    {
        // For 99999 the highest maximum is 300, so the score is clamped to 300 and P0 holds it.
        // For 7000 the highest is 9999, so the score stays as it is and falls in P2; clamping to
        // the first pattern's 999 would have given P0.
        Assert.Equal(expected, Scoring(patterns).TournamentDifficultyPatternForScore(score).id);
    }

    [Fact]
    public void The_maximum_high_score_is_the_highest_over_all_patterns()
    {
        // The highest maximum sits in the middle, so taking the first or the last pattern's value
        // would fail.
        var scoring = Scoring("""[{"id": "a", "max_score": 999}, {"id": "b", "max_score": 9999}, {"id": "c", "max_score": 4999}]""");

        Assert.Equal(9999, scoring.GetMaximumHighscore());
        Assert.Equal([1000], scoring.ChainTimes);
        // The JSON gives no offset, and it reads as 0.
        Assert.Equal(0, scoring.GetPatternOffset());
    }

    [Fact]
    public void Overlapping_ranges_choose_among_every_matching_pattern()
    {
        var scoring = Scoring("""[{"id": "a", "min_score": 0, "max_score": 100}, {"id": "b", "min_score": 50, "max_score": 100}, {"id": "c", "min_score": 60, "max_score": 100}]""");

        // A score of 55 lies in a (0 to 100) and b (50 to 100) but below c, which starts at 60.
        // Many draws are needed for both matches to turn up, and the set must still lack c.
        var chosen = Enumerable.Range(0, 200).Select(_ => scoring.TournamentDifficultyPatternForScore(55).id).ToHashSet();

        // A hash set promises no order, hence the sort before comparing.
        Assert.Equal(["a", "b"], chosen.Order());
    }

    [Fact]
    public void The_accuracy_hints_and_time_parts_are_the_tournament_s_own_records_with_the_usual_fields()
    {
        var scoring = JSON.Deserialize<TournamentScoringConfig>("""
            {"accuracy": {"start_accuracy": 900, "decrease_accuracy": 30, "minimum_accuracy": 100},
             "hints": {"start_hint": 500, "decrease_hint": 50, "minimum_hint": 0},
             "time": {"start_score": 4000, "decrease_score": 10, "minimum_score": 1000}}
            """)!;

        // IsType demands the exact type, so a shared base record in place of the tournament's own
        // would fail here.
        Assert.IsType<TournamentAccuracyConfig>(scoring.accuracy);
        Assert.IsType<TournamentHintsConfig>(scoring.hints);
        Assert.IsType<TournamentTimeConfig>(scoring.time);
        Assert.Equal((900, 30, 100), (scoring.accuracy.start_accuracy, scoring.accuracy.decrease_accuracy, scoring.accuracy.minimum_accuracy));
        Assert.Equal((500, 50, 0), (scoring.hints.start_hint, scoring.hints.decrease_hint, scoring.hints.minimum_hint));
        Assert.Equal((4000, 10, 1000), (scoring.time.start_score, scoring.time.decrease_score, scoring.time.minimum_score));
    }
}
