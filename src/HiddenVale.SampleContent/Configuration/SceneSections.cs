/*
 * Fills a SectionSet with the chapters, scenes, scoring, hints and jigsaw sections. Add does the
 * work in one pass: chapter and scene ids come from SampleCatalog, SceneRecord builds the record
 * each scene starts from, and PuzzleLayout supplies the jigsaw layouts. Records with computed
 * values are built in code, while most fixed ones are written as JSON text. Nothing is returned,
 * so the filled SectionSet is the result.
 */
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>Chapters, scenes (six per chapter, in id order, no gaps), scoring, hints and the jigsaw layouts and rewards.</summary>
public static class SceneSections
{
    /// <summary>The first chapter whose travel needs a flight crew, and the crew's size.</summary>
    public const int FIRST_CREW_CHAPTER = 4;
    public const int CREW_SIZE = 3;

    /// <summary>
    /// Call this once per SectionSet: SectionSet.Add throws an ArgumentException on a name it
    /// already holds, so a second call stops at definitions_chapters.
    /// </summary>
    public static void Add(SectionSet sections)
    {
        // The crew test uses the zero-based position in ChapterIds(), not the id, hence the minus
        // one: position 2 gets no crew and no wait, while position 3, the fourth chapter, gets 3
        // friends and waits of 2 and 4.
        sections.Add("definitions_chapters", new JObject
        {
            ["chapters"] = new JArray(SampleCatalog.ChapterIds().Select((id, i) => new JObject
            {
                ["id"] = id,
                ["material_coin_exchange"] = 10,
                ["publish_timestamp"] = 0,
                ["unlock_unpublished_cash"] = 0,
                ["cliffhanger_music"] = MediaFiles.CliffhangerMusic,
                ["coins_multiplier_fifth_badge"] = 1.5,
                // From the fourth chapter on a flight crew goes along: friends, bought members or, after the
                // wait, hired ones. The first chapters travel without, so the first hour is the story's.
                ["friends_required"] = i >= FIRST_CREW_CHAPTER - 1 ? CREW_SIZE : 0,
                ["friends_required_mobile"] = i >= FIRST_CREW_CHAPTER - 1 ? CREW_SIZE : 0,
                ["friend_price"] = 5,
                ["character"] = SampleCatalog.Character,
                ["unlock_wait_time_fb"] = i >= FIRST_CREW_CHAPTER - 1 ? 2 : 0,
                ["unlock_wait_time_nofb"] = i >= FIRST_CREW_CHAPTER - 1 ? 4 : 0,
            })),
        });

        var scenes = new JArray();
        foreach (var id in SampleCatalog.SceneIds())
        {
            // SceneRecord returns a new object on each call, so marking one scene as an adventure
            // leaves the others alone. The test reads just the last character of the id, which
            // picks one scene per chapter while a chapter has six.
            var scene = SceneRecord(id);
            if (id.EndsWith('6'))
            {
                scene["type"] = "adventure";
                scene["unlock"] = 0;
            }
            scenes.Add(scene);
        }
        // The defaults come from the same SceneRecord as the scenes, so a change to that method
        // reaches both.
        sections.Add("definitions_scenes", new JObject { ["default_values"] = SceneRecord("00-00-03"), ["scenes"] = scenes });

        // Six entries that differ only in start_score: 1000 at m = 0, 1300 at m = 3, 1500 at m =
        // 5. The doubled dollar sign makes double braces the placeholders, so the JSON's single
        // braces stay literal.
        var mastery = new JArray(Enumerable.Range(0, 6).Select(m => JToken.Parse($$"""
            {
              "time": {"start_score": {{1000 + m * 100}}, "update_interval": 1000, "decrease_score": 5, "minimum_score": 100},
              "chain": {"start_time": 5000, "decrease_time": 250, "minimum_time": 2000},
              "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0},
              "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}
            }
            """)));
        // TournamentSections writes the same five difficulty scores on its own, so a change here
        // does not reach tournament rounds.
        sections.Add("scoring", new JObject { ["difficulty_item_score"] = new JArray(100, 150, 200, 250, 300), ["mastery"] = mastery });

        // Newcomers get help sooner: the first chapter and the first badges have shorter waits; the first rule that
        // matches wins, so the catch-all comes last.
        sections.Add("hints", """
            {
              "standard": {
                "automatedHints": [
                  {"cooldown": 30, "minBadges": -1, "maxBadges": 1, "minChapter": -1, "maxChapter": -1},
                  {"cooldown": 45, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}
                ],
                "manualHints": [
                  {"cooldown": 20, "minBadges": -1, "maxBadges": -1, "minChapter": 1, "maxChapter": 1},
                  {"cooldown": 30, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}
                ],
                "tutorialAutomatedHintDelay": 5
              },
              "adventure": {
                "automatedHints": [{"cooldown": 45, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "manualHints": [{"cooldown": 30, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "tutorialAutomatedHintDelay": 5
              },
              "tournament": {
                "automatedHints": [{"cooldown": 15, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "manualHints": [{"cooldown": 10, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "tutorialAutomatedHintDelay": 5
              },
              "lostlevels": {
                "automatedHints": [{"cooldown": 45, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "manualHints": [{"cooldown": 30, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "tutorialAutomatedHintDelay": 5
              },
              "conveyorbelt": {
                "automatedHints": [{"cooldown": 60, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "manualHints": [{"cooldown": 15, "minBadges": -1, "maxBadges": -1, "minChapter": -1, "maxChapter": -1}],
                "tutorialAutomatedHintDelay": 5
              }
            }
            """);

        sections.Add("journal_puzzle", PuzzleLayout.ForPieces(12).ToConfig());
        foreach (var pieces in new[] { 12, 24 })
        {
            // Variations count from 1 up to and including PuzzleLayout.Variations, and both
            // numbers go into the section name to keep it unique, as in dailypuzzle_24_v1.
            for (var v = 1; v <= PuzzleLayout.Variations; v++)
                sections.Add($"dailypuzzle_{pieces}_v{v}", PuzzleLayout.ForPieces(pieces, v).ToConfig());
        }
        // Day 1 gives 50 coins with a bonus of 10. Days 3 and 5 name a table of
        // daily_puzzle_random_rewards as their type, so those names must match its keys; they
        // still carry computed amounts, 150 and 250.
        sections.Add("daily_puzzle_rewards", new JArray(Enumerable.Range(1, 5).Select(day => new JObject
        {
            ["day"] = day,
            ["type"] = day == 5 ? "big_random" : day == 3 ? "small_random" : "coins",
            ["amount"] = day * 50,
            ["bonusAmount"] = day * 10,
        })));
        sections.Add("daily_puzzle_random_rewards", """
            {
              "small_random": {"reward_0": {"Type": "coins", "Amount": 10, "Weight": 1}},
              "big_random": {"reward_0": {"Type": "cash", "Amount": 2, "Weight": 1}}
            }
            """);
    }

    /// <summary>
    /// Clue percentages follow the last mastery value: with 10000 they fall at scores of 1000, 2500
    /// and 4000, the first below the first badge at 2000 and the third level with the second badge.
    /// </summary>
    private static JObject SceneRecord(string id) => new()
    {
        ["id"] = id,
        ["unlock"] = 0,
        // Percent of the top badge: a first play finds no clue, a good play or two brings the first.
        ["clues"] = new JArray(10, 25, 40),
        ["mastery"] = new JArray(2000, 4000, 6000, 8000, 10000),
        ["background_music"] = MediaFiles.SceneMusic,
        ["style"] = "standard",
    };
}
