using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>One live event running for years, its balancing with the four event items and milestones, and the activity segments.</summary>
public static class LiveEventSections
{
    public const string EventId = "summer_fair";

    public static void Add(SectionSet sections)
    {
        sections.Add("events", new JObject
        {
            ["events"] = new JArray(new JObject
            {
                ["id"] = EventId,
                ["theme"] = LiveEventBundle.Theme,
                ["start"] = "2020-01-01T00:00:00Z",
                ["end"] = "2037-12-31T00:00:00Z",
                ["balancing_segment_id"] = "standard_events",
            }),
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
