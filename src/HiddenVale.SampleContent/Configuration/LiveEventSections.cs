using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The live event running when the world is written and the one after it, their balancing with the four event items and milestones, and the activity segments.</summary>
public static class LiveEventSections
{
    public const string EventId = "summer_fair";

    /// <summary>The event after the current one, in the same dress.</summary>
    public const string NextEventId = "summer_fair_2";

    public static void Add(SectionSet sections, SampleSchedule schedule)
    {
        sections.Add("events", new JObject
        {
            ["events"] = new JArray(new[] { EventId, NextEventId }.Select((id, i) => new JObject
            {
                ["id"] = id,
                ["theme"] = LiveEventBundle.Theme,
                ["start"] = SampleSchedule.Utc(schedule.LiveEvent(i).Start),
                ["end"] = SampleSchedule.Utc(schedule.LiveEvent(i).End),
                ["balancing_segment_id"] = "standard_events",
            })),
        });
        sections.Add("events_balancing", """
            {
              "fallback": {
                "max_rewards": 3,
                "items": [
                  {"type": "item1", "points": 5, "probability": 30},
                  {"type": "item2", "points": 10, "probability": 25},
                  {"type": "item3", "points": 15, "probability": 15},
                  {"type": "item4", "points": 25, "probability": 10}
                ],
                "milestones": [
                  {"points": 50, "rewards": {"coins": 200}},
                  {"points": 150, "rewards": {"cash": 5}},
                  {"points": 300, "rewards": {"tickets": 3, "cash": 10}}
                ]
              },
              "segments": {}
            }
            """);
        sections.Add("events_segmentation", """{"fallback_segment_id": "casual", "segments": [{"max": 2.5, "segment_id": "casual"}, {"min": 2.51, "segment_id": "regular"}]}""");
    }
}
