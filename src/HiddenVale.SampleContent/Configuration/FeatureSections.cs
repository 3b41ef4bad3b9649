using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>Records of switched-off features that start-up reads all the same: tournament, clubs and the conveyor mode.</summary>
public static class FeatureSections
{
    public static void Add(SectionSet sections)
    {
        // One round a year from 2020 to 2040: whatever today is, the current round has neighbours on both sides.
        var dates = new JArray();
        for (var year = 2020; year <= 2040; year++)
        {
            dates.Add(new JObject
            {
                ["id"] = year - 2019,
                ["scene_id"] = SampleCatalog.FirstScene,
                ["end_date"] = new DateTimeOffset(year, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
                ["npcs"] = JToken.Parse("""[{"name": "Leon", "score": 12000}, {"name": "Thomas", "score": 9000}]"""),
            });
        }
        const string rewards = """
            [
              {"min_rank": 1, "max_rank": 1, "rewards": [{"type": "cash", "amount": 20}]},
              {"min_rank": 2, "max_rank": 3, "rewards": [{"type": "cash", "amount": 10}]},
              {"min_rank": 4, "max_rank": 10, "rewards": [{"type": "coins", "amount": 500}]},
              {"min_rank": 11, "max_rank": 50, "rewards": [{"type": "coins", "amount": 100}]}
            ]
            """;
        const string roundRewards = """[{"round": 1, "rewards": [{"type": "coins", "amount": 50}]}, {"round": 2, "rewards": [{"type": "coins", "amount": 100}]}]""";
        sections.Add("tournament", new JObject
        {
            ["tournament_dates"] = dates,
            ["tournament_rewards"] = JToken.Parse(rewards),
            ["tournament_round_rewards"] = JToken.Parse(roundRewards),
            ["tournament_rewards_nofb"] = JToken.Parse(rewards),
            ["tournament_round_rewards_nofb"] = JToken.Parse(roundRewards),
        });
        sections.Add("tournament_scoring", """
            {
              "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0},
              "chain": {"times_ios": [5000, 4000, 3000]},
              "completion": {"score": 1000, "time_bonus": 10},
              "difficulty_item_score": [100, 150, 200, 250, 300],
              "difficulty_pattern_offset_ios": 0,
              "difficulty_patterns": [
                {"id": 2, "min_score": 20000, "max_score": 1000000, "values": [0, 1, 2, 3, 4]},
                {"id": 1, "min_score": 0, "max_score": 20000, "values": [0, 0, 1, 1, 2]}
              ],
              "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0},
              "time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 5, "minimum_score": 100}
            }
            """);
        sections.Add("families", """
            {
              "family_creation_cost": 100,
              "family_creation_allowed_crests": [1, 2, 3],
              "min_chapter": 2,
              "name_max_chars": 20,
              "description_max_chars": 120,
              "family_creation_badges_needed": 10,
              "energy_request_charges": 3,
              "energy_response_coin_reward": 10,
              "energy_request_cooldown_in_hours": 8,
              "energy_bank_cap": 50
            }
            """);
        sections.Add("families_for_all_migration", """{"show_FB_data_for_missing_profile": false, "are_device_users_allowed": true, "energy_board_rollout_percentage": 0}""");
    }
}
