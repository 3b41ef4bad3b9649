/*
 * Builds five configuration sections for the timed lost-levels events and raffles: the events,
 * their scenes, their milestones, the currency drops and the raffles. Add is the entry point; it
 * puts each section into the given SectionSet and takes the dates from the SampleSchedule by
 * position, 0 for the first id and 1 for the next. The sections refer to each other by plain
 * strings, so a scene or milestone id has to change in all of them together.
 */
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The sample lost-levels events and raffles: one of each open on the day the world is written, and the next one
/// right after it.
/// </summary>
public static class LostLevelsSections
{
    public const string EventId = "spring_garden";
    public const string Theme = "spring";
    public const string NextEventId = "spring_garden_2";
    public const string RaffleId = "sample_raffle";
    public const string NextRaffleId = "sample_raffle_2";
    /// <summary>
    /// Shared by both raffles. It matches RaffleId only in its text: this fills the theme member,
    /// while the id is the record's key.
    /// </summary>
    public const string RaffleTheme = "sample_raffle";

    /// <summary>The stems of the raffle's text keys: "raffle.sample.popup_title" and so on.</summary>
    public const string RaffleTextStem = "raffle.sample.";

    /// <summary>
    /// Each stem is both a member name in loca_keys and the end of its text key, so "name" maps to
    /// "raffle.sample.name". Both raffles get the same keys and so the same texts.
    /// </summary>
    public static readonly string[] RaffleStems = ["popup_title", "popup_body", "popup_conditions", "popup_ticket", "task_progress", "name"];

    public static void Add(SectionSet sections, SampleSchedule schedule)
    {
        // The ids become property names and JObject throws on a duplicate, so the two must differ.
        // Their order in the array matters too, because the index picks the dates. An initial
        // currency of 20 at a play cost of 5 covers four plays before any drop.
        sections.Add("lost_levels", new JObject(new[] { EventId, NextEventId }.Select((id, i) => new JProperty(id, new JObject
        {
            ["play_cost"] = 5, ["initial_currency"] = 20, ["background_music"] = "calm3.mp3", ["tutorial_character"] = "",
            ["ribbon_color"] = "rgb(46, 139, 87)", ["ribbon_pattern"] = "dots", ["theme"] = Theme,
            ["scenes"] = new JArray(SampleCatalog.FirstScene),
            ["start"] = SampleSchedule.Utc(schedule.LostLevels(i).Start), ["end"] = SampleSchedule.Utc(schedule.LostLevels(i).End),
        }))));
        // Both events list this one scene, so they share its row and, through milestone_id, the
        // same milestones. That id must equal the key in lost_levels_milestone_config below.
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
        // The weights add up to 5, so drawn in proportion 0 and 2 come up 40% of the time each and
        // 5 comes up 20%, an average of 1.8.
        sections.Add("lost_levels_drop", """{"probabilities": [{"amount": 0, "weight": 2}, {"amount": 2, "weight": 2}, {"amount": 5, "weight": 1}]}""");
        sections.Add("raffles", new JObject(new[] { RaffleId, NextRaffleId }.Select((id, i) =>
        {
            // All five dates of a raffle come from this one schedule entry, so its phases stay
            // consistent with each other.
            var dates = schedule.Raffle(i);
            return new JProperty(id, new JObject
            {
                ["loca_keys"] = new JObject(RaffleStems.Select(stem => new JProperty(stem, RaffleTextStem + stem))),
                ["tease_start"] = SampleSchedule.Utc(dates.TeaseStart), ["qualify_start"] = SampleSchedule.Utc(dates.QualifyStart),
                ["qualify_end"] = SampleSchedule.Utc(dates.QualifyEnd),
                ["claim_reward_start"] = SampleSchedule.Utc(dates.ClaimStart), ["claim_reward_end"] = SampleSchedule.Utc(dates.ClaimEnd),
                ["rewards_distributed"] = true,
                ["teaser_max_shown_count"] = 1, ["qualify_max_shown_count"] = 2, ["qualified_max_shown_count"] = 1, ["did_not_qualify_max_shown_count"] = 1,
                ["time_between_shown_in_hours"] = 24, ["theme"] = RaffleTheme,
                ["rewards"] = JObject.Parse("""{"1": {"winners": 10, "reward": {"type": "currency", "subtype": "cash", "amount": 50}}}"""),
                ["tasks"] = JArray.Parse("""[{"type": "play_scenes", "amount": 3, "param": ""}]"""),
            });
        })));
    }
}
