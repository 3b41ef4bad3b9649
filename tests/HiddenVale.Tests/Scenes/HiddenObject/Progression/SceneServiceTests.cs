/*
 * Exercises the queries and record changes of SceneService against a ProgressionWorld. Each test
 * that needs a service chooses the scene records, and where needed the unlock values, then
 * compares the answers for furthest scenes, neighbours, badges and unlock progress. The records
 * describe what the player has, the configuration what exists, and many cases turn on the gap
 * between the two. Later tests change clues and high scores and watch the signals and tracking
 * events that follow.
 */
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Progression;

public sealed class SceneServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the constructor and Dispose clear static
    /// state before and after each one.
    /// </summary>
    public SceneServiceTests() => StaticHolders.Reset();

    public void Dispose() => StaticHolders.Reset();

    [Fact]
    public void Nine_records_span_two_chapters_and_show_a_third()
    {
        // Nine records fill the six scenes of chapter one and three of chapter two. The display
        // count is one higher than the unlocked count, because the next chapter is shown as a
        // preview.
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(new int[9]) });
        var service = world.Service;

        Assert.Equal(9, service.GameDataScenesCount);
        Assert.Equal(2, service.GameDataChaptersCount);
        Assert.Equal(2, service.LastUnlockedChapterNumber);
        Assert.Equal(3, service.UnlockedChaptersCountToDisplay);
        Assert.True(service.IsChapterToDisplayLocked(4));
        Assert.False(service.IsChapterToDisplayLocked(3));
        Assert.True(service.IsChapterPreview(3));
        Assert.False(service.IsChapterPreview(2));
        Assert.False(service.IsChapterPreview(1));
    }

    [Fact]
    public void Without_records_every_furthest_scene_is_the_first()
    {
        // The first scene needs 101 here and the player has no prestige, so the first scene is the
        // answer even when its own unlock value is not met.
        var world = new ProgressionWorld(new GameStateData(), unlock: (c, s) => c * 100 + s);
        var service = world.Service;

        Assert.Equal(1, service.LastUnlockedChapterNumber);
        Assert.Equal(SceneService.FIRST_SCENE_ID, service.FurthestUnlockedPlayableScene);
        Assert.Equal(SceneService.FIRST_SCENE_ID, service.FurthestSceneWithProgress);
        Assert.Equal(SceneService.FIRST_SCENE_ID, service.FurthestSceneWithFoundClues);
        Assert.Equal(SceneService.FIRST_SCENE_ID, service.FurthestUnlockedScene);
        // The properties above name the first scene although it has no record, so a lookup with
        // their result can still return null.
        Assert.Null(service.GetSceneGameDataFromSceneId(SceneService.FIRST_SCENE_ID));
        Assert.False(service.HasPlayedFirstScene());
        Assert.False(service.HasCompletedFirstAdvScene);
    }

    [Fact]
    public void Lookups_by_position_answer_records_and_entries_or_nothing()
    {
        // Seven records: scenes 1 and 3 of chapter one have progress, and the seventh record is
        // 01-02-01 with 10 points.
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(150, 0, 320, 0, 0, 0, 10) });
        var service = world.Service;

        Assert.Equal("01-02-01", service.FurthestSceneWithProgress);
        Assert.Equal("01-01-03", service.FurthestSceneWithProgressInChapter(1));
        Assert.Equal("01-02-01", service.FurthestSceneWithProgressInChapter(2));
        // Chapter three has no records at all, and the answer is its first scene rather than null.
        Assert.Equal("01-03-01", service.FurthestSceneWithProgressInChapter(3));
        Assert.Equal("01-01-02", service.GetNextSceneGameData("01-01-01")!.id);
        // Record lookups end with null at the border, unlike GetPreviousSceneId, which stays on
        // the first scene.
        Assert.Null(service.GetPreviousSceneGameData("01-01-01"));
        Assert.Equal("01-01-06", service.GetPreviousSceneGameData("01-02-01")!.id);
        Assert.Null(service.GetSceneGameDataFromChapterAndSceneNumber(2, 2));
        Assert.Equal(5, service.GetSceneGameDatasFromChapterNumber(1, true).Count());
        Assert.Single(service.GetSceneGameDatasFromChapterNumber(2, false));
        Assert.True(service.HasPlayedScene("01-01-03"));
        Assert.False(service.HasPlayedScene(1, 2, false));
        Assert.Equal("01-02-02", service.GetSceneConfigFromSceneId("01-02-02")!.id);
        // Chapter 9 is outside the three configured chapters, and the configuration lookup also
        // answers null.
        Assert.Null(service.GetSceneConfigFromChapterAndSceneNumber(9, 1));
        Assert.Equal("guide2", service.GetCharacterNameFromSceneId("01-02-04"));
        // 150 reaches one threshold, 320 three.
        Assert.Equal(4, service.GetTotalBadgesForChapter(1));
        // The 25 is five scenes with five badges each; the chapter's sixth scene is not part of
        // the total.
        Assert.Equal(4 / 25f, service.GetChapterProgression(1));
    }

    [Fact]
    public void The_last_configured_scene_is_its_own_next_scene_and_has_no_next_record()
    {
        // Records and configuration both end at 01-02-06, so there is neither a later record nor a
        // later entry to move to.
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(new int[12]) }, chapters: 2);
        var service = world.Service;

        Assert.Equal("01-02-06", service.LastSceneId);
        Assert.Equal("01-02-06", service.GetNextSceneConfig("01-02-06")!.id);
        // A walk along next ids does not end by itself: on the last scene it gets the same id back
        // and has to compare the two.
        Assert.Equal("01-02-06", service.GetNextSceneId("01-02-06"));
        Assert.Null(service.GetNextSceneGameData("01-02-06"));
        Assert.Equal("01-02-01", service.GetNextSceneConfig("01-01-06")!.id);
        Assert.True(service.IsLastChapter(2));
        Assert.False(service.HasFinishedLastChapter);
        // Having the last record is not enough; it must also hold some mastery. The property reads
        // the record again, so the change counts at once.
        world.Data.scenes![11].mastery = 1;
        Assert.True(service.HasFinishedLastChapter);
    }

    [Fact]
    public void A_reset_progression_counts_as_the_final_chapter_and_as_played()
    {
        // A non-zero badges_at_progression_reset marks the reset. The seven records alone would
        // put the player in chapter two.
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(new int[7]), badges_at_progression_reset = 1 });
        var service = world.Service;

        // With true the reset counts and the player is placed in the final chapter, inside 85 to
        // 95. With false the actual chapter two is used, which lies in 1 to 10.
        Assert.True(service.IsLastUnlockedChapterInRange(85, 95, true));
        Assert.False(service.IsLastUnlockedChapterInRange(1, 10, true));
        Assert.True(service.IsLastUnlockedChapterInRange(1, 10, false));
        Assert.True(service.HasPlayedScene(1, 3, true));
        // The scene's record has no mastery, so without the reset rule it counts as unplayed.
        Assert.False(service.HasPlayedScene(1, 3, false));
        Assert.True(service.HasCompletedFirstAdvScene);
        // The world's switch for the flight crew is on by default, so it is the reset that turns
        // the feature off here.
        Assert.False(service.IsFlightCrewFeatureEnabled());
    }

    [Fact]
    public void Clue_changes_signal_once_per_new_value_and_sixteen_clues_open_the_journal_puzzle()
    {
        var records = ProgressionWorld.Records(new int[12]);
        // Chapter one starts with 5 + 5 = 10 clues and reaches 16 with the 6 added below. Chapter
        // two holds 10 + 7 = 17 from the start.
        records[0].clues = 5;
        records[1].clues = 5;
        records[6].clues = 10;
        records[7].clues = 7;
        var world = new ProgressionWorld(new GameStateData { scenes = records });
        var service = world.Service;
        var changed = new List<string>();
        service.ClueValueChangedInSceneGameData.AddListener(changed.Add);

        service.ChangeClueValueForScene(records[2], 6);
        // The same value again is no change: no second signal and no second tracking event follow.
        service.ChangeClueValueForScene(records[2], 6);

        Assert.Equal(["01-01-03"], changed);
        Assert.Equal(["01-01"], service.ChapterIdListWithPendingJournalPuzzle);
        Assert.Equal(["puzzle__unlock_puzzle"], world.Tracking.Paths);
        Assert.Equal("01-01", world.Tracking.Events[0].Parameters!["cid"]);

        // Chapter two adds up to 17, one too many.
        Assert.DoesNotContain("01-02", service.ChapterIdListWithPendingJournalPuzzle);
    }

    [Fact]
    public void Added_records_and_high_scores_raise_their_signals()
    {
        var world = new ProgressionWorld(new GameStateData());
        var service = world.Service;
        var added = 0;
        var highScores = new List<string>();
        service.NewSceneAddedToGameData.AddListener(() => added++);
        service.HighscoreValueChangedInSceneGameData.AddListener(highScores.Add);

        // The returned record is the stored object, not a copy, so the high score set below
        // through the id shows in it.
        var record = service.AddSceneGameData("01-01-01");
        service.ChangeHighScoreForScene("01-01-01", 900);

        Assert.Equal(1, added);
        Assert.Same(record, service.GetSceneGameDataFromSceneId("01-01-01"));
        Assert.Equal((0, 0, 900), (record.mastery, record.clues, record.hscore));
        Assert.Equal(["01-01-01"], highScores);
        // A high score needs an existing record. None is created on the way, so call
        // AddSceneGameData first.
        Assert.Throws<InvalidOperationException>(() => service.ChangeHighScoreForScene("01-01-02", 1));
    }

    [Fact]
    public void A_prologue_scene_keeps_its_one_record_and_its_clues_without_taking_a_story_scenes_place()
    {
        // The one story record sits at position 0. A prologue id must not be turned into a list
        // position, or it could hit a story scene's record.
        var world = new ProgressionWorld(new GameStateData { scenes = ProgressionWorld.Records(150) });
        var service = world.Service;
        var story = service.GetSceneGameDataFromSceneId("01-01-01");

        Assert.Null(service.GetSceneGameDataFromSceneId("00-00-03"));
        var prologue = service.AddSceneGameData("00-00-03");
        service.ChangeClueValueForScene(prologue, 1);

        Assert.Same(prologue, service.GetSceneGameDataFromSceneId("00-00-03"));
        Assert.Equal(1, service.GetSceneGameDataFromSceneId("00-00-03")!.clues);
        Assert.Same(story, service.GetSceneGameDataFromSceneId("01-01-01"));
        // The stored prologue record is matched by its full id, so another prologue scene does not
        // find it.
        Assert.Null(service.GetSceneGameDataFromSceneId("00-00-01"));
    }

    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(5, 0, 1f)]
    [InlineData(0, 10, 0f)]
    [InlineData(-3, 10, 0f)]
    [InlineData(4, 10, 0.4f)]
    [InlineData(30, 10, 1f)]
    public void Normalized_progress_is_full_when_nothing_is_needed_and_empty_when_nothing_is_had(int current, int needed, float expected)
    {
        // A need of zero is answered with 1 before any division, which also settles 0 of 0.
        // Otherwise the share is limited to 0 to 1, so 30 of 10 gives 1 and -3 of 10 gives 0.
        Assert.Equal(expected, SceneService.GetNormalizedProgress(current, needed));
    }

    [Fact]
    public void Unlock_values_count_prestige_for_hidden_object_scenes_and_badges_for_the_adventure_scene()
    {
        // In chapter one scenes 1 to 5 need 0, 40, 80, 120 and 160 prestige and the player has 60.
        // Scene 6 needs 15 badges, and the mastery values bring 5 + 5 + 2 = 12.
        var world = new ProgressionWorld(
            new GameStateData { scenes = ProgressionWorld.Records(500, 500, 250, 0, 0), prestige = 60, max_prestige = 60 },
            unlock: (c, s) => s == 6 ? 15 : (c - 1) * 300 + (s - 1) * 40);
        var service = world.Service;

        // The result is what is still missing: 80 - 60 = 20. It turns negative once the need is
        // exceeded, as in 40 - 60 = -20 for scene 2.
        Assert.Equal(20, service.CalculateValueToUnlockScene(1, 3));
        Assert.Equal(-20, service.CalculateValueToUnlockScene("01-01-02"));
        Assert.Equal(3, service.CalculateValueToUnlockScene(1, 6));
        Assert.Equal(1f, service.CalculateProgressToUnlockScene(1, 1));
        Assert.Equal(60 / 80f, service.CalculateProgressToUnlockScene(1, 3));
        Assert.Equal(12 / 15f, service.CalculateProgressToUnlockScene(1, 6));
        Assert.Equal("01-01-02", service.FurthestUnlockedScene);
        Assert.Equal("01-01-03", service.GetNextSceneIdToUnlock());
        // The records reach scene 5, further than 60 prestige would open, so this answer differs
        // from FurthestUnlockedScene above.
        Assert.Equal("01-01-05", service.FurthestUnlockedPlayableScene);
        // Between scene 2 (40) and scene 3 (80).
        Assert.Equal(0.5f, service.IslandPrestigeProgress);
    }
}
