/*
 * Checks how the mode's remote configuration sections deserialize and how their records answer
 * lookups. Some tests load sections through ConfigService, from the generated sample or from
 * inline JSON; the others deserialize one section directly, so the numbers they expect can be
 * worked out from the literal beside them.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Conveyor.Config;

public sealed class DaziIntuitionConfigurationTests
{
    /// <summary>
    /// The sample is turned into JSON text first, so Init parses it instead of receiving ready
    /// objects.
    /// </summary>
    private static ConfigService Sample()
    {
        var service = new ConfigService();
        service.Init(RemoteConfigurationWriter.Build().ToString(Formatting.None));
        return service;
    }

    /// <summary>
    /// With the $$ prefix single braces are plain JSON and double braces insert a value. The
    /// default badge list has one entry, whose numbers the scaling test below relies on.
    /// </summary>
    private static DaziIntuitionGameModeConfig Levels(string levels, string badges = """[{"sceneDuration": 60, "removeItemsWithCountAbove": 3, "gateDestroySpeedModifier": 1.5, "maxItemPlates": 6, "gateSpawnTime": 2}]""") =>
        JSON.Deserialize<DaziIntuitionGameModeConfig>($$"""{"sceneBadgeDifficulties": {{badges}}, "skillScoreConfigs": {{levels}}}""")!;

    [Fact]
    public void The_sample_sections_read_as_the_modes_records()
    {
        var config = Sample();

        var acts = config.Get<DaziIntuitionConfig>();
        Assert.Equal([1, 2], acts.Keys);
        Assert.Equal("island_beautification", acts[1].reward!.type);
        Assert.Equal(ConveyorSections.ScenesPerAct, acts[2].scenes.Count);
        var milestones = config.Get<DaziIntuitionMilestoneConfig>();
        Assert.All(milestones.Resolve("_default").Values, m => Assert.True(m.IsPrestige || m.IsMasteryBooster));
        // The last scene of act 1 names its own milestone set, in which badge 5 is the act's
        // reward; the default set above has no such badge.
        Assert.True(milestones.Resolve(acts[1].scenes[ConveyorSections.ScenesPerAct].milestoneId)[5].IsActReward);
        Assert.Equal(3, config.Get<DaziTicketConfig>().initialTickets);
        Assert.Equal(6, config.Get<DaziIntuitionGameModeConfig>().sceneBadgeDifficulties.Length);
        Assert.Equal(3, config.Get<DaziIntuitionGeneralConfig>().teaserDurationInDays);
    }

    [Theory]
    [InlineData("\"2026-05-02T12:00:00Z\"", 1777723200L)]
    // An offset is the same moment in another zone; a time without a zone is UTC.
    [InlineData("\"2026-05-02T14:00:00+02:00\"", 1777723200L)]
    [InlineData("\"2026-05-02T12:00:00\"", 1777723200L)]
    [InlineData("\"/Date(1777723200000)/\"", 1777723200L)]
    public void A_release_date_is_a_date_and_time_and_the_other_sections_stay(string releaseDate, long epoch)
    {
        // Each date case brings its own quotes, so it is spliced in between two pieces of JSON.
        var config = new ConfigService();
        config.Init("""{"dazi_intuition_config": {"default": {"1": {"id": 1, "release_date": """ + releaseDate + """, "scenes": {}}}}, """
            + "\"dazi_intuition_general_config\": {\"default\": {\"teaser_duration_in_days\": 3}}}");

        Assert.Equal(epoch, config.Get<DaziIntuitionConfig>()[1].ReleaseEpoch);
        Assert.Equal(3, config.Get<DaziIntuitionGeneralConfig>().teaserDurationInDays);
    }

    /// <summary>
    /// Keys are thresholds: 1499 still falls under 1000, and 2000 stays at the last key, 1500. A
    /// score of -5 is below them all, and the expected level is then 1500, the first key listed and
    /// also the largest.
    /// </summary>
    [Theory]
    [InlineData("""{"0": {}, "1000": {}, "1500": {}}""", 999, 0)]
    [InlineData("""{"0": {}, "1000": {}, "1500": {}}""", 1000, 1000)]
    [InlineData("""{"0": {}, "1000": {}, "1500": {}}""", 1499, 1000)]
    [InlineData("""{"0": {}, "1000": {}, "1500": {}}""", 2000, 1500)]
    [InlineData("""{"1500": {}, "0": {}, "1000": {}}""", -5, 1500)]
    public void Skill_level_is_the_largest_key_not_above_the_score(string levels, int score, int level) =>
        Assert.Equal(level, Levels(levels).GetSkillLevelForSkillScore(score));

    [Fact]
    public void A_skill_level_scales_the_timed_fields_and_replaces_the_item_limit()
    {
        var config = Levels("""{"0": {"sceneDurationModifier": 0.5}, "1000": {"removeItemsWithCountAbove": 2}}""");

        // A score of 10 falls on level 0 and a score of 1000 on level 1000.
        var low = config.GetModifiedDifficultyConfigForScore(0, 10);
        var neutral = config.GetModifiedDifficultyConfigForScore(0, 1000);

        // The badge's 60 seconds times the level's 0.5.
        Assert.Equal(30, low.sceneDuration);
        // Level 0 sets no item limit, and the result is 0, not the badge's 3: the limit comes from
        // the level alone.
        Assert.Equal(0, low.removeItemsWithCountAbove);
        // Level 1000 sets no modifiers, so the timed fields keep the badge's values, while its
        // limit of 2 replaces 3.
        Assert.Equal((60f, 2, 1.5f, 6, 2f), (neutral.sceneDuration, neutral.removeItemsWithCountAbove, neutral.gateDestroySpeedModifier, neutral.maxItemPlates, neutral.gateSpawnTime));
        var again = config.GetModifiedDifficultyConfigForScore(0, 1000);
        // Each call gives a new record, so writing to a result must leave the shared badge
        // configuration at 60.
        Assert.NotSame(neutral, again);
        again.sceneDuration = 1;
        Assert.Equal(60, config.sceneBadgeDifficulties[0].sceneDuration);
    }

    [Fact]
    public void A_milestone_override_changes_only_the_fields_it_sets()
    {
        var milestones = JSON.Deserialize<DaziIntuitionMilestoneConfig>("""
            {
              "_default": {"1": {"mastery": 1, "reward": {"type": "prestige", "subtype": "dazi", "amount": 10}}, "2": {"mastery": 3, "reward": {"type": "prestige", "subtype": "dazi", "amount": 20}}},
              "hard": {"1": {"reward": {"type": "act_reward"}}, "2": {"mastery": 5}, "3": {"mastery": 9}}
            }
            """)!;

        var hard = milestones.Resolve("hard");

        // Milestone 3 exists only in the override and is dropped: the default set decides which
        // milestones there are.
        Assert.Equal([1, 2], hard.Keys);
        // The override gives milestone 1 a new reward, and its mastery of 1 comes from the
        // default.
        Assert.Equal((1, true), (hard[1].mastery, hard[1].IsActReward));
        // Here the mastery is overridden from 3 to 5, and the default's reward of 20 stays.
        Assert.Equal((5, 20), (hard[2].mastery, hard[2].reward!.amount));
        Assert.Same(milestones["_default"][1], milestones.Resolve("_default")[1]);
    }

    [Fact]
    public void A_ticket_drop_is_always_tickets_and_a_typed_entry_fails_to_load()
    {
        var config = JSON.Deserialize<DaziTicketConfig>("""{"probabilities": [{"amount": 0, "weight": 3}, {"amount": 2, "weight": 1}], "cap": 5}""")!;

        // The entries name no type, yet each one reads as tickets.
        Assert.All(config.probabilities, p => Assert.Equal("dazi_tickets", p.type));
        var fault = Assert.Throws<UnreadableJsonException>(() => JSON.Deserialize<DaziTicketConfig>("""{"probabilities": [{"type": "coins", "amount": 1, "weight": 1}]}"""));
        // The search covers the whole exception text, so the message is found even when it belongs
        // to an inner exception.
        Assert.Contains("Dazi ticket reward type cannot be set", fault.ToString());
    }
}
