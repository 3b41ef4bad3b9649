using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>Records of switched-off features that start-up reads all the same: tournament, clubs and the conveyor mode.</summary>
public static class FeatureSections
{
    public static void Add(SectionSet sections)
    {
        TournamentSections.Add(sections);
        LiveEventSections.Add(sections);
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

        var scenes = new JObject();
        var n = 1;
        foreach (var id in SampleCatalog.SceneIds().Where(s => !s.EndsWith('6')).Take(5))
            scenes[(n++).ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["hoSceneId"] = id, ["milestoneId"] = "_default" };
        sections.Add("dazi_intuition_config", new JObject
        {
            ["1"] = new JObject
            {
                ["id"] = 1,
                ["release_date"] = 0,
                ["reward"] = JToken.Parse("""{"type": "coins", "amount": 500}"""),
                ["scenes"] = scenes,
            },
        });
        var milestones = new JObject();
        for (var m = 1; m <= 5; m++)
            milestones[m.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["mastery"] = m, ["reward"] = JToken.Parse($$"""{"type": "coins", "amount": {{m * 20}}}""") };
        sections.Add("dazi_intuition_milestone_config", new JObject { ["_default"] = milestones });
        sections.Add("dazi_intuition_general_config", """{"teaser_duration_in_days": 3}""");
        sections.Add("dazi_ticket_config", """{"probabilities": [{"amount": 1, "weight": 1}], "cap": 5, "initialTickets": 3}""");
        sections.Add("dazi_intuition_gamemode_config", """
            {
              "useBooster": false,
              "pausable": true,
              "gateResetConfigs": [{"cashCost": 5, "resetDelay": 60}],
              "skillScoreConfigs": {"1000": {"speed": 1.0}}
            }
            """);
    }
}
