/*
 * Checks the event config sections by deserializing small JSON snippets and querying the result:
 * which event runs at an instant, which balancing applies, which segment an activity falls into
 * and how milestone rewards are read. The instant is passed in as the fixed Noon, so no case
 * depends on the real clock. The last test covers the record kept of an event, which is built from
 * a balancing and topped up when that balancing grows.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Events.LiveEvents;

public sealed class EventConfigTests
{
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private static EventConfig Events(string entries) => JSON.Deserialize<EventConfig>("{\"events\": " + entries + "}")!;

    [Theory]
    [InlineData("2026-05-01T12:00:00Z", "2026-05-02T00:00:00Z", false, false)] // starts now: neither
    [InlineData("2026-04-01T00:00:00Z", "2026-05-01T12:00:00Z", false, false)] // ends now: neither
    [InlineData("2026-04-01T00:00:00Z", "2026-05-01T12:00:01Z", true, false)]
    [InlineData("2026-05-01T12:00:01Z", "2026-05-09T00:00:00Z", false, true)]
    public void An_event_runs_strictly_between_its_start_and_its_end(string start, string end, bool active, bool upcoming)
    {
        // Both bounds are exclusive: with Noon as the start or as the end, the entry is neither
        // active nor upcoming, while one second either way flips it.
        var entry = Events($$"""[{"id": "e", "start": "{{start}}", "end": "{{end}}"}]""").Entries[0];

        Assert.Equal((active, upcoming), (entry.IsActive(Noon), entry.IsUpcoming(Noon)));
    }

    [Fact]
    public void The_first_of_overlapping_events_is_active_and_stays_so_once_found()
    {
        var config = Events("""
            [{"id": "a", "start": "2026-04-01T00:00:00Z", "end": "2026-05-02T00:00:00Z", "theme": "harvest", "balancing_segment_id": "b1"},
             {"id": "b", "start": "2026-04-15T00:00:00Z", "end": "2026-06-01T00:00:00Z"}]
            """);

        Assert.Equal(("a", "harvest", "b1"), (config.GetActiveEventConfig(Noon)!.id, config.Entries[0].theme, config.Entries[0].balancingSegmentId));
        // On 11 May the window of "a" has been over since 2 May and "b" is still open, yet "a"
        // comes back. The config keeps the entry it found first, so this check depends on the call
        // above having been made.
        Assert.Equal("a", config.GetActiveEventConfig(Noon.AddDays(10))!.id);
        // "b" started on 15 April, so at Noon it is already running, hidden behind "a", and does
        // not count as upcoming.
        Assert.Null(config.GetUpcomingEventConfig(Noon));
        Assert.Null(new EventConfig().GetActiveEventConfig(Noon));
        Assert.Empty(new EventConfig().Entries);
    }

    [Theory]
    [InlineData("s1", "high", 5)]
    [InlineData("s1", "low", 0)] // known balancing segment without that activity segment: the fallback
    [InlineData("s9", "high", 0)]
    public void A_balancing_is_looked_up_by_both_segments_else_the_fallback(string balancing, string activity, int maxRewards)
    {
        var config = JSON.Deserialize<EventBalancingConfig>("""{"fallback": {"max_rewards": 0}, "segments": {"s1": {"high": {"max_rewards": 5}}}}""")!;

        Assert.Equal(maxRewards, config.GetBalancingForSegment(balancing, activity).maxRewards);
    }

    [Fact]
    public void Milestone_rewards_written_as_names_and_amounts_keep_the_section_and_become_the_rewards_in_their_order()
    {
        var config = new ConfigService();
        config.Init("""
            {"events_balancing": {"default": {"fallback": {"max_rewards": 2, "milestones": [
              {"points": 50, "rewards": {"coins": 200}}, {"points": 300, "rewards": {"tickets": 3, "cash": 10}}]}, "segments": {}}}}
            """);
        // The section is read through the whole service here, because the JSON nests it under a
        // section name and a "default" key that Get has to resolve.
        var milestones = config.Get<EventBalancingConfig>().fallback.milestones;

        Assert.Equal([50, 300], milestones.Select(m => m.points));
        // The second milestone is used since it mixes kinds: tickets turn into a material and cash
        // into a currency, in the order they are written.
        Assert.Equal([(ResourceType.Material, MaterialId.TICKET, 3), (ResourceType.Currency, CurrencyId.CASH, 10)],
            new RewardService().GetEventConfigMilestoneRewards(milestones[1]).Select(r => (r.Item.Type, r.Item.Id, r.Item.Amount)));
    }

    [Theory]
    [InlineData(2f, "low")] // the bound 2.004 rounds to 2.00
    [InlineData(3f, "high")] // the bound 2.996 rounds to 3.00
    [InlineData(2.5f, "fb")]
    public void An_activity_falls_into_the_range_holding_it_with_bounds_rounded_to_two_places(float activity, string expected)
    {
        // The second segment has no max and is open upwards. 2.5 lies between the rounded bounds
        // 2.00 and 3.00, so no segment holds it and the fallback id is given.
        var config = JSON.Deserialize<EventSegmentationConfig>("""
            {"fallback_segment_id": "fb", "segments": [{"min": 0, "max": 2.004, "segment_id": "low"}, {"min": 2.996, "segment_id": "high"}]}
            """)!;

        Assert.Equal(expected, config.GetSegmentIdForActivity(activity));
        // Without min and max a segment takes even a hugely negative activity.
        Assert.Equal("any", JSON.Deserialize<EventSegmentationConfig>("""{"segments": [{"segment_id": "any"}]}""")!.GetSegmentIdForActivity(-1e30f));
    }

    [Fact]
    public void A_record_is_made_with_every_configured_type_and_keeps_the_counts_it_has()
    {
        var balancing = JSON.Deserialize<EventBalancing>("""{"items": [{"type": "item1", "points": 5, "probability": 30}, {"type": "item2", "points": 8, "probability": 20}]}""")!;
        var record = new EventState(new EventConfigEntry { id = "e" }, balancing, "seg");
        record.AddItems("item2", 3);
        record.AddItems("item9", 2);
        // The balancing grows after the record was made. Topping up adds item3 with 0, leaves
        // item2 at 3 and keeps item9, which the balancing never listed.
        balancing.items.Add(new EventConfigItem { Type = "item3" });
        record.InitializeMissingItemsFromConfig(balancing);

        Assert.Equal(["item1:0", "item2:3", "item9:2", "item3:0"], record.items.Select(i => $"{i.Key}:{i.Value}"));
        Assert.Equal(("e", "seg", 0, 0), (record.id, record.segmentationId, record.finished_at, record.intro_shown_at));
        Assert.True(record.HasFoundItems);
        // The JSON names differ from the properties: "points" is read into Amount and
        // "probability" into Weight.
        Assert.Equal((5, 30), (balancing.items[0].Amount, balancing.items[0].Weight));
    }
}
