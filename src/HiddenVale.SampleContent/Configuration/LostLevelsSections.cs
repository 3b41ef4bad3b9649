using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The sample lost-levels event and raffle. Both run for years, so whatever today is they are open; their features
/// stay switched off in the sample until the island shows them.
/// </summary>
public static class LostLevelsSections
{
    public const string EventId = "spring_garden";
    public const string Theme = "spring";
    public const string RaffleId = "sample_raffle";
    public const string RaffleTheme = "sample_raffle";

    /// <summary>The stems of the raffle's text keys: "raffle.sample.popup_title" and so on.</summary>
    public const string RaffleTextStem = "raffle.sample.";

    public static readonly string[] RaffleStems = ["popup_title", "popup_body", "popup_conditions", "popup_ticket", "task_progress", "name"];

    public static void Add(SectionSet sections)
    {
        sections.Add("lost_levels", new JObject
        {
            [EventId] = new JObject
            {
                ["play_cost"] = 5, ["initial_currency"] = 20, ["background_music"] = "calm3.mp3", ["tutorial_character"] = "",
                ["ribbon_color"] = "rgb(46, 139, 87)", ["ribbon_pattern"] = "dots", ["theme"] = Theme,
                ["scenes"] = new JArray(SampleCatalog.FirstScene),
                ["start"] = "2020-01-01T00:00:00Z", ["end"] = "2040-01-01T00:00:00Z",
            },
        });
        sections.Add("lost_levels_scenes", new JObject
        {
            ["scenes"] = new JArray(new JObject { ["id"] = SampleCatalog.FirstScene, ["background_music"] = "", ["style"] = "", ["milestone_id"] = "spring_milestones" }),
        });
        sections.Add("lost_levels_milestone_config", """
            {"spring_milestones": {
              "1": {"mastery": 6000, "rewards": [{"type": "currency", "subtype": "coins", "amount": 200}]},
              "2": {"mastery": 25000, "rewards": [{"type": "currency", "subtype": "cash", "amount": 5}]},
              "3": {"mastery": 50000, "rewards": [{"type": "currency", "subtype": "coins", "amount": 1000}, {"type": "currency", "subtype": "cash", "amount": 20}]}}}
            """);
        sections.Add("lost_levels_drop", """{"probabilities": [{"amount": 0, "weight": 2}, {"amount": 2, "weight": 2}, {"amount": 5, "weight": 1}]}""");
        sections.Add("raffles", new JObject
        {
            [RaffleId] = new JObject
            {
                ["loca_keys"] = new JObject(RaffleStems.Select(stem => new JProperty(stem, RaffleTextStem + stem))),
                ["tease_start"] = "2020-01-01T00:00:00Z", ["qualify_start"] = "2020-01-02T00:00:00Z", ["qualify_end"] = "2039-01-01T00:00:00Z",
                ["claim_reward_start"] = "2039-01-02T00:00:00Z", ["claim_reward_end"] = "2040-01-01T00:00:00Z",
                ["rewards_distributed"] = true,
                ["teaser_max_shown_count"] = 1, ["qualify_max_shown_count"] = 2, ["qualified_max_shown_count"] = 1, ["did_not_qualify_max_shown_count"] = 1,
                ["time_between_shown_in_hours"] = 24, ["theme"] = RaffleTheme,
                ["rewards"] = JObject.Parse("""{"1": {"winners": 10, "reward": {"type": "currency", "subtype": "cash", "amount": 50}}}"""),
                ["tasks"] = JArray.Parse("""[{"type": "play_scenes", "amount": 3, "param": ""}]"""),
            },
        });
    }
}
