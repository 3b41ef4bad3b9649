/*
 * Builds the remote configuration for a fixed day, has the client's ConfigService read it and
 * follows the ids from the open lost-levels event to its scene and milestones, then from the open
 * raffle to its period, task and text key.
 */
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Tests.Configuration;

public sealed class LostLevelsSectionsTests
{
    /// <summary>
    /// The same day goes into the writer and into the lookups, so the result does not depend on the
    /// clock.
    /// </summary>
    private static readonly DateTime Today = new(2027, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_game_reads_the_sample_event_and_raffle_as_open()
    {
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build(Today).ToString());

        var events = config.Get<LostLevelsConfig>();
        var entry = events.GetConfig(events.GetActiveId(Today))!;
        Assert.Equal(LostLevelsSections.EventId, entry.eventId);
        var scene = config.Get<LostLevelsScenesConfig>().Get(entry.scenes[0])!;
        var milestones = config.Get<LostLevelsMilestoneConfig>()[scene.milestoneId];
        // The first scene's milestoneId must lead to an entry in the milestone section, whose keys
        // are exactly 1, 2 and 3.
        Assert.Equal([1, 2, 3], milestones.Keys.Order());
        Assert.All(config.Get<LostLevelsDropConfig>().probabilities, row => Assert.Equal("lost_levels_currency", row.type));

        var raffles = config.Get<RafflesConfig>();
        var raffle = raffles.GetConfig(raffles.GetActiveId(Today, new RafflePeriodFetcher()))!;
        Assert.Equal(LostLevelsSections.RaffleId, raffle.id);
        Assert.Equal(RafflePeriod.Qualification, new RafflePeriodFetcher().GetPeriod(Today, raffle));
        Assert.Equal(RaffleTaskType.play_scenes, raffle.tasks[0].type);
        Assert.Equal("raffle.sample.popup_title", raffle.GetLocaKey("popup_title"));
    }
}
