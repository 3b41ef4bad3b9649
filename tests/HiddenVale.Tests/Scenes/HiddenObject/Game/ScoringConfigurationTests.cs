/*
 * Checks how the scoring, mastery modifier and general scene sections turn JSON into the values
 * the game asks for. Some tests load the shared Document through ConfigService by way of Loaded,
 * which builds a fresh service on each call. Others deserialize a section directly with Json.NET
 * or construct an entry in code, so that the default values come into play. The last test runs the
 * sample content's generated configuration through the same service and checks it against a few
 * limits.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Scenes.HiddenObject.Game;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class ScoringConfigurationTests
{
    /// <summary>
    /// "late" stands before "early" and both cover chapters 5 and 6, so the order of the two
    /// entries carries meaning: swapped, "01-05" would give 0.25 instead of 0.5. "late" names no
    /// upper bound and "early" no lower one, which leaves those ends to the defaults of 90 and 2.
    /// </summary>
    private const string Document = """
        {
          "scoring": {"default": {
            "difficulty_item_score": [100, 150, 200, 250, 300],
            "mastery": [{
              "time": {"start_score": 1000, "update_interval": 1500, "decrease_score": 5, "minimum_score": 100},
              "chain": {"start_time": 3000, "decrease_time": 250, "minimum_time": 1000},
              "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0},
              "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}
            }]
          }},
          "mastery_modifier": {"default": {
            "late": {"min_chapter": "01-05", "modifiers": [{"badge": 2, "modifier": 0.5}], "reward_multipliers": {"coins": 2}},
            "early": {"max_chapter": "01-06", "modifiers": [{"badge": 2, "modifier": 0.25}]}
          }}
        }
        """;

    private static ConfigService Loaded()
    {
        var service = new ConfigService();
        service.Init(Document);
        return service;
    }

    [Fact]
    public void The_scoring_section_reads_its_keys_and_converts_milliseconds_to_seconds()
    {
        var scoring = Loaded().Get<ScoringConfig>();

        Assert.Equal([100, 150, 200, 250, 300], scoring.difficulty_item_score);
        var entry = Assert.Single(scoring.mastery);
        // The document holds 1500 milliseconds and the property divides by 1000. The expected
        // seconds here (1.5, 3, 0.25, 1) are exact in binary, so plain float equality is enough.
        Assert.Equal(1.5f, entry.time.UpdateIntervalInSeconds);
        Assert.Equal(3f, entry.chain.StartTimeInSeconds);
        Assert.Equal(0.25f, entry.chain.DecreaseTimeInSeconds);
        Assert.Equal(1f, entry.chain.MinimumTimeInSeconds);
        Assert.Equal(100, entry.hints.decrease_hint);
        Assert.Equal(50, entry.accuracy.decrease_accuracy);
    }

    /// <summary>
    /// A badge count without a modifier falls back to 1, which leaves a multiplied score as it is.
    /// "01-05" with 3 badges is covered by both entries, but they only list badge 2.
    /// </summary>
    [Theory]
    [InlineData("01-02", 2, 0.25f)] // only the early entry covers it
    [InlineData("01-05", 2, 0.5f)] // both cover it: the first in the document wins
    [InlineData("01-05", 3, 1f)] // no modifier for the badge count
    [InlineData("01-95", 2, 1f)] // no entry covers it
    public void The_first_matching_entry_in_document_order_gives_the_mastery_modifier(string chapterId, int badge, float expected)
    {
        var config = Loaded().Get<MasteryModifierConfig>();

        Assert.Equal(expected, config.MasteryModifierForChapter(chapterId, badge));
    }

    [Fact]
    public void Reward_multipliers_come_from_the_first_matching_entry_or_are_empty()
    {
        var config = Loaded().Get<MasteryModifierConfig>();

        // "01-07" lies past the upper bound of "early", so "late" answers with its coins factor of
        // 2.
        Assert.Equal(2f, config.RewardMultipliers("01-07")["coins"]);
        // "early" covers this chapter but has no reward_multipliers, and the answer is an empty
        // dictionary rather than null. A chapter that no entry covers gives the same, so callers
        // can look up keys in either case.
        Assert.Empty(config.RewardMultipliers("01-02"));
        Assert.Empty(config.RewardMultipliers("01-99"));
        Assert.Null(config.FirstMatchingEntryForChapter("01-99"));
    }

    [Theory]
    [InlineData("01-02", true)]
    [InlineData("01-90", true)]
    [InlineData("01-01", false)]
    [InlineData("01-91", false)]
    public void An_entry_with_default_bounds_covers_chapters_two_to_ninety(string chapterId, bool expected)
    {
        // An empty object sets no property, so the bounds tested are the ones the class itself
        // starts with. Both ends are inclusive: 2 and 90 are in, 1 and 91 are out.
        var entry = JsonConvert.DeserializeObject<MasteryModifierConfigEntry>("{}")!;

        Assert.Equal(expected, entry.AppliesToChapterWithId(chapterId));
    }

    [Fact]
    public void A_chapter_id_that_does_not_parse_counts_as_chapter_zero()
    {
        // The range is 0 to 1 here, so an unreadable id taken as 0 falls inside it. With the
        // default lower bound of 2 the same 0 falls outside, which is why "bad" is refused without
        // an exception.
        var entry = new MasteryModifierConfigEntry { min_chapter = "00-00", max_chapter = "01-01" };

        Assert.True(entry.AppliesToChapterWithId("01-xx"));
        Assert.False(new MasteryModifierConfigEntry().AppliesToChapterWithId("bad"));
    }

    [Theory]
    [InlineData(0, "mastery_modifier_flash_1.json")]
    [InlineData(1, "mastery_modifier_flash_1.json")]
    [InlineData(3, "mastery_modifier_flash_3.json")]
    public void Segment_zero_counts_as_segment_one_in_the_config_name(int segment, string expected)
    {
        // Segments 0 and 1 share one file name; from there on the number goes into the name
        // unchanged.
        Assert.Equal(expected, MasteryModifierConfig.GetConfigName(segment));
    }

    [Theory]
    [InlineData(1, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(3, new[] { 0, 0, 0, 0, 0 })] // no entry for "3": the first entry
    public void Items_of_difficulty_come_from_the_entry_for_the_badge_count(int badges, int[] expected)
    {
        // Each entry repeats its own mastery number five times, so the returned array shows which
        // entry was chosen. The key is a string in the JSON while the method takes an int.
        var config = JsonConvert.DeserializeObject<ScenesGeneralConfig>("""
            {"scene_reward": {"coins": 5, "compare": {"coins": 75, "perfect_value": 10000}},
             "objects_list": [
               {"mastery": "0", "items_for_difficulty": [0, 0, 0, 0, 0]},
               {"mastery": "1", "items_for_difficulty": [1, 1, 1, 1, 1]},
               {"mastery": "2", "items_for_difficulty": [2, 2, 2, 2, 2]}]}
            """)!;

        Assert.Equal(expected, config.GetItemsOfDifficultyForMastery(badges));
        Assert.Equal(10000, config.scene_reward.compare!.perfect_value);
    }

    [Fact]
    public void An_empty_objects_list_is_a_content_error()
    {
        // The fallback to the first entry has nothing to fall back on when the list is empty,
        // hence the exception. Assert.Throws wants exactly this type; a derived exception would
        // fail the test.
        Assert.Throws<InvalidOperationException>(() => new ScenesGeneralConfig().GetItemsOfDifficultyForMastery(0));
    }

    [Fact]
    public void The_sample_sections_read_through_the_configuration_service_and_meet_the_limits()
    {
        var service = new ConfigService();
        // The generated configuration goes in as text, so it takes the same parsing path as the
        // document above. Editing the sample content can therefore break the checks below.
        service.Init(RemoteConfigurationWriter.Build().ToString());

        var scoring = service.Get<ScoringConfig>();
        Assert.Equal(5, scoring.difficulty_item_score.Length);
        Assert.Equal(6, scoring.mastery.Length);
        Assert.All(scoring.mastery, entry => Assert.True(entry.time.update_interval > 0));
        Assert.Equal(0.5f, service.Get<MasteryModifierConfig>().MasteryModifierForChapter("01-02", 5));
    }
}
