/*
 * Writes the weekly tournament calendar with its rewards, and the scoring rules for tournament
 * rounds. Add takes its dates and ids from the SampleSchedule it is given, so the calendar moves
 * with the day of writing, while rewards and scoring are fixed JSON text.
 */
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The tournament schedule, its position and round rewards, and the scoring of tournament rounds.</summary>
public static class TournamentSections
{
    public static void Add(SectionSet sections, SampleSchedule schedule)
    {
        // A tournament a week: the one running when the world is written, one before it (the current one needs
        // neighbours on both sides) and a year of them after it.
        var dates = new JArray();
        var currentEnd = schedule.CurrentTournamentEnd;
        // Both bounds are included, giving 54 tournaments. Ends lie exactly one TournamentLength
        // apart, so the ids are consecutive: if the current one is 300, they run from 299 to 352.
        for (var week = -1; week <= SampleSchedule.TournamentsAhead; week++)
        {
            var end = currentEnd + SampleSchedule.TournamentLength * week;
            dates.Add(new JObject
            {
                ["id"] = SampleSchedule.TournamentId(end),
                ["scene_id"] = SampleCatalog.FirstScene,
                ["end_date"] = end.ToUnixTimeSeconds(),
                // The game's own characters, whose faces the leaderboards draw.
                ["npcs"] = JToken.Parse("""{"Eleanor": 4200, "Thomas": 2600, "Molly": 900}"""),
            });
        }
        // The rows carry no position of their own, so their order decides which place gets which
        // reward, best first.
        const string rewards = """
            [
              {"cash": 20, "energy": 30, "ticket": 5},
              {"cash": 10, "energy": 20, "ticket": 3},
              {"cash": 5, "energy": 10, "ticket": 2},
              {"energy": 5, "ticket": 1}
            ]
            """;
        const string roundRewards = """
            [
              {"round": 1, "rewards": {"coins": 50}},
              {"round": 3, "rewards": {"coins": 150, "ticket": 1}},
              {"round": 6, "rewards": {"cash": 5, "ticket": 2}}
            ]
            """;
        // Each text is parsed twice, so the nofb entries hold the same values in separate JSON
        // trees.
        sections.Add("tournament", new JObject
        {
            ["tournament_dates"] = dates,
            ["tournament_rewards"] = JToken.Parse(rewards),
            ["tournament_round_rewards"] = JToken.Parse(roundRewards),
            ["tournament_rewards_nofb"] = JToken.Parse(rewards),
            ["tournament_round_rewards_nofb"] = JToken.Parse(roundRewards),
        });
        // The score bands must meet without a gap: 4999 is still beginner and 5000 is expert.
        // Pattern values stay within 0 to 4, the index range of the five difficulty scores.
        sections.Add("tournament_scoring", """
            {
              "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0},
              "chain": {"times_ios": [5000, 4000, 3000]},
              "completion": {"score": 1000, "time_bonus": 10},
              "difficulty_item_score": [100, 150, 200, 250, 300],
              "difficulty_pattern_offset_ios": 0,
              "difficulty_patterns": [
                {"id": "beginner", "min_score": 0, "max_score": 4999, "values": [0, 0, 1, 1, 2, 0, 1, 2]},
                {"id": "expert", "min_score": 5000, "max_score": 1000000, "values": [1, 2, 2, 3, 3, 4, 4, 2]}
              ],
              "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0},
              "time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 5, "minimum_score": 100}
            }
            """);
    }
}
