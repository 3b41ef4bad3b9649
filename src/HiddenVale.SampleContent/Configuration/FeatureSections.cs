using HiddenVale.SampleContent.Scenes;
using HiddenVale.SampleContent.SpriteLibraries;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>Records that start-up reads whether or not their features are on: tournament, live event and clubs.</summary>
public static class FeatureSections
{
    public static void Add(SectionSet sections, SampleSchedule schedule)
    {
        TournamentSections.Add(sections, schedule);
        LiveEventSections.Add(sections, schedule);
        sections.Add("families", $$"""
            {
              "family_creation_cost": 100,
              "family_creation_allowed_crests": [{{string.Join(", ", ClubCrestLibrary.CrestIds)}}],
              "min_chapter": 2,
              "name_max_chars": 20,
              "description_max_chars": 120,
              "family_creation_badges_needed": 10,
              "energy_request_charges": 3,
              "energy_response_coin_reward": 10,
              "energy_request_cooldown_in_hours": 8,
              "energy_bank_cap": 50,
              "max_members": 30
            }
            """);
        // Every club has the energy board: a member who asks for energy is given it by the others.
        sections.Add("families_for_all_migration", """{"show_FB_data_for_missing_profile": false, "are_device_users_allowed": true, "energy_board_rollout_percentage": 100}""");
    }
}
