/*
 * Checks that the configuration built by RemoteConfigurationWriter loads through ConfigService and
 * holds what the event code relies on. The two configuration tests load it afresh through Config
 * and read typed sections from it, at one fixed instant, so the result does not hang on the day
 * the tests run. A separate theory pins down which names ConfiguredName.IsPlain accepts, the same
 * check the other tests apply to the scene ids and the theme.
 */
using HiddenVale.Events;
using HiddenVale.Events.Tournaments;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.SampleContent.Configuration;
namespace HiddenVale.Tests.Events;

/// <summary>The shipped configuration reads as the tournaments and the live event expect it.</summary>
public sealed class SampleEventContentTests
{
    private static readonly DateTime Someday = new(2027, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    private static ConfigService Config()
    {
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build(Someday).ToString());
        return config;
    }

    [Fact]
    public void The_schedule_has_a_current_tournament_between_two_others_with_plain_scene_ids()
    {
        var config = Config();
        var schedule = config.Get<TournamentConfig>();
        var now = (int)new DateTimeOffset(Someday).ToUnixTimeSeconds();
        // First takes the earliest listed tournament still open at the fixed instant and throws if
        // all have ended, so the schedule must reach past that date.
        var current = schedule.TournamentDefinitions.First(t => t.end_date > now);

        Assert.NotNull(current.previousTournament);
        Assert.NotNull(current.nextTournament);
        Assert.All(schedule.TournamentDefinitions, t => Assert.True(ConfiguredName.IsPlain(t.scene_id)));
        Assert.True(schedule.tournament_rewards_nofb.Count >= 4);
        Assert.NotEmpty(config.Get<TournamentScoringConfig>().TournamentDifficultyPatternForScore(0).values);
        // The sequences are compared in order, so the packs must be configured as 6, 7, 8 once the
        // excluded ticket pack is filtered out.
        Assert.Equal(["6", "7", "8"], config.Get<PacksConfig>().packs!.ticket!.Where(p => p.id != TournamentService.EXCLUDED_TICKET_PACK_ID).Select(p => p.id));
    }

    [Fact]
    public void A_live_event_with_four_item_types_and_rising_milestones_runs()
    {
        var config = Config();
        var active = config.Get<EventConfig>().GetActiveEventConfig(Someday)!;
        var balancing = config.Get<EventBalancingConfig>().GetBalancingForSegment(active.balancingSegmentId, config.Get<EventSegmentationConfig>().fallbackSegmentId);

        Assert.True(ConfiguredName.IsPlain(active.theme));
        Assert.Equal(["item1", "item2", "item3", "item4"], balancing.items.Select(i => i.Type));
        Assert.True(balancing.maxRewards > 0);
        // Comparing the points with their sorted copy lets equal neighbours pass; only a drop
        // fails.
        Assert.Equal(balancing.milestones.Select(m => m.points).Order(), balancing.milestones.Select(m => m.points));
    }

    [Theory]
    [InlineData("fair", true)]
    [InlineData("01-03-02", true)]
    [InlineData("../fair", false)]
    [InlineData("fair/../../x", false)]
    [InlineData("fair.hd", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_configured_names_become_bundle_names(string? name, bool plain)
    {
        Assert.Equal(plain, ConfiguredName.IsPlain(name));
    }
}
