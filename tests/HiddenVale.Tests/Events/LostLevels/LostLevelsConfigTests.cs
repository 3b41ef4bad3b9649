/*
 * Checks the Lost Levels config and state types: which event is active or upcoming at an instant,
 * how a ribbon colour is parsed, how keyed lists treat repeated ids and how the sections read
 * their JSON. Times are passed in relative to a fixed Noon, so the real clock plays no part.
 * Lookups that find nothing give null or an id standing for no event instead of throwing.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Tests.Events.LostLevels;

public sealed class LostLevelsConfigTests
{
    private static readonly DateTime Noon = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Adds the events in the order given, which matters because it settles which of two
    /// overlapping windows wins. The entry's eventId is not set here; the lookup by id shows it
    /// filled in.
    /// </summary>
    private static LostLevelsConfig Config(params (string Id, DateTime Start, DateTime End)[] events)
    {
        var config = new LostLevelsConfig();
        foreach (var (id, start, end) in events)
            config[id] = new LostLevelsConfigEntry { start = start, end = end, scenes = ["01-01-01"] };
        return config;
    }

    [Fact]
    public void Overlapping_windows_give_the_event_listed_first_and_both_bounds_are_inside()
    {
        // "b" runs one day either side of Noon and "a" two days. "b" wins because it is listed
        // first, although "a" started earlier.
        var config = Config(("b", Noon.AddDays(-1), Noon.AddDays(1)), ("a", Noon.AddDays(-2), Noon.AddDays(2)));
        Assert.Equal("b", config.GetActiveId(Noon));
        Assert.Equal("b", config.GetActiveId(Noon.AddDays(1)));
        // The end itself still belongs to "b"; one second later just "a" is left.
        Assert.Equal("a", config.GetActiveId(Noon.AddDays(1).AddSeconds(1)));
        Assert.Equal("b", config.GetConfig("b")!.eventId);

        var startsNow = Config(("x", Noon, Noon.AddDays(1)));
        Assert.Equal("x", startsNow.GetActiveId(Noon));
        // An event starting at this very instant is already active, so it is no longer upcoming.
        Assert.Equal(string.Empty, startsNow.GetUpcomingId(Noon));
        Assert.Equal("x", startsNow.GetUpcomingId(Noon.AddSeconds(-1)));
    }

    [Fact]
    public void No_event_left_gives_no_ids_and_no_entry()
    {
        var config = Config(("old", Noon.AddDays(-3), Noon.AddDays(-2)));
        Assert.Equal(LostLevelsConfig.NO_ACTIVE_EVENT, config.GetActiveId(Noon));
        Assert.Equal(string.Empty, config.GetUpcomingId(Noon));
        // The result of a search without a match can go straight into GetConfig, which answers
        // null.
        Assert.Null(config.GetConfig(config.GetUpcomingId(Noon)));
        Assert.Null(config.GetConfig(LostLevelsConfig.NO_ACTIVE_EVENT));
        Assert.Null(config.GetConfig(null));
        Assert.Null(config.GetConfig("missing"));
    }

    /// <summary>
    /// One space after a comma is accepted and two are not; text around the colour is ignored. A
    /// component above 255 turns the whole colour white instead of being clamped.
    /// </summary>
    [Theory]
    [InlineData("rgb(10,20,30)", 10, 20, 30)]
    [InlineData("rgb(10, 20, 30)", 10, 20, 30)]
    [InlineData("tint rgb(0, 128,255) here", 0, 128, 255)]
    [InlineData("rgb(10,  20, 30)", 255, 255, 255)]
    [InlineData("", 255, 255, 255)]
    [InlineData(null, 255, 255, 255)]
    [InlineData("rgb(300,20,30)", 255, 255, 255)]
    [InlineData("rgb(10,20,256)", 255, 255, 255)]
    [InlineData("blue", 255, 255, 255)]
    public void Ribbon_colour_is_read_or_falls_back_to_white(string? text, byte r, byte g, byte b) =>
        Assert.Equal(Color.FromBytes(r, g, b), new LostLevelsConfigEntry { ribbonColor = text }.RibbonColor);

    [Fact]
    public void Keyed_lists_keep_the_first_element_of_an_id()
    {
        var states = new LostLevelStateData { new LostLevelsState { eventId = "e", unlockedAt = 5 } };
        // A second element with the same id is ignored without an error, so unlockedAt stays 5.
        states.Add(new LostLevelsState { eventId = "e", unlockedAt = 9 });
        Assert.Single(states);
        Assert.Equal(5, states["e"]!.unlockedAt);
        Assert.True(states.ContainsKey("e"));
        Assert.Null(states["other"]);
    }

    [Fact]
    public void Sections_read_from_their_json()
    {
        var milestones = JSON.Deserialize<LostLevelsMilestoneConfig>("""{"m1": {"1": {"mastery": 100, "rewards": [{"type": "currency", "subtype": "coins", "amount": 50}]}, "2": {"mastery": 250}}}""")!;
        // The inner keys are strings in the JSON but are looked up as integers.
        Assert.Equal(250, milestones["m1"][2].mastery);
        Assert.Equal("coins", milestones["m1"][1].rewards[0].subtype);

        var drop = JSON.Deserialize<LostLevelsDropConfig>("""{"probabilities": [{"amount": 3, "weight": 2}]}""")!;
        // The type is not in the JSON and comes from the entry itself; naming another type there
        // makes reading fail.
        Assert.Equal("lost_levels_currency", drop.probabilities[0].type);
        Assert.ThrowsAny<Exception>(() => JSON.Deserialize<LostLevelsDropConfig>("""{"probabilities": [{"amount": 3, "weight": 2, "type": "coins"}]}"""));
    }
}
