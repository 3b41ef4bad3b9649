/*
 * Pins down the static conversions of SceneService between scene ids, chapter ids, chapter and
 * scene numbers, and positions in the scene list. Numbers count from one and positions from zero,
 * with six scenes to a chapter. The methods are called without a service instance or a
 * configuration, so the results rest on the arguments alone.
 */
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Tests.Scenes.HiddenObject.Progression;

public sealed class SceneIdTests
{
    [Fact]
    public void A_scene_id_parses_into_its_chapter_scene_and_position()
    {
        const string id = "01-12-06";
        Assert.Equal(12, SceneService.GetChapterNumber(id));
        Assert.Equal(6, SceneService.GetSceneNumber(id));
        Assert.Equal("12", SceneService.GetChapterString(id));
        Assert.True(SceneService.IsAdventureScene(id));
        Assert.False(SceneService.IsFirstSceneOfChapter(id));
        // (12 - 1) * 6 + (6 - 1) = 71.
        Assert.Equal(71, SceneService.GetScenesArrayIndexFromSceneId(id));
        Assert.Equal("01-12", SceneService.GetChapterIdFromSceneId(id));
        // The chapter number can also be read from a two-part chapter id.
        Assert.Equal(12, SceneService.GetChapterNumber("01-12"));
        // The "00-00" part decides this, not the scene number: scene 3 of chapter one is no
        // tutorial.
        Assert.True(SceneService.IsTutorialScene("00-00-03"));
        Assert.False(SceneService.IsTutorialScene("01-01-03"));
    }

    [Fact]
    public void The_intro_chapter_keeps_the_story_prefix_for_its_chapter_id_only()
    {
        Assert.Equal("01-00", SceneService.GetChapterId(0));
        // For chapter 0 the scene id starts with "00", not with the "01" of its chapter id, so it
        // cannot be built by appending a scene number to "01-00".
        Assert.Equal("00-00-03", SceneService.GetSceneId(0, 3));
        Assert.Equal("01-07-03", SceneService.GetSceneId(7, 3));
        Assert.Equal("01-07-03", SceneService.GetSceneId("01-07", 3));
    }

    [Theory]
    [InlineData(1, 1, "01-01-01")]
    [InlineData(2, 1, "01-01-06")]
    [InlineData(3, 1, "01-02-06")]
    [InlineData(3, 4, "01-03-03")]
    public void The_previous_scene_steps_back_one_position_but_never_before_the_first(int chapter, int scene, string expected)
    {
        // Going back from scene 1 lands on scene 6 of the chapter before. The very first scene
        // returns itself, so a loop that walks backwards needs its own stop.
        Assert.Equal(expected, SceneService.GetPreviousSceneId(chapter, scene));
    }

    [Theory]
    [InlineData(1, 6, 1, "01-02-01")]
    [InlineData(2, 3, 7, "01-03-04")]
    [InlineData(3, 1, -1, "01-02-06")]
    [InlineData(2, 2, -7, "01-01-01")]
    public void An_offset_moves_across_chapter_borders(int chapter, int scene, int offset, string expected)
    {
        // The offset is applied to the position. Chapter 2 scene 3 is position 8; 8 + 7 = 15, and
        // 15 / 6 = 2 remainder 3 gives chapter 3 scene 4.
        Assert.Equal(expected, SceneService.GetSceneIdWithOffset(chapter, scene, offset));
    }

    [Fact]
    public void Positions_and_numbers_convert_both_ways()
    {
        // Chapter 2 begins right after the six scenes of chapter 1, at position 6; its third scene
        // is then 6 + 2 = 8.
        Assert.Equal(6, SceneService.GetScenesArrayIndexFromChapterNumber(2));
        Assert.Equal(8, SceneService.GetScenesArrayIndexFromChapterAndSceneNumber(2, 3));
        Assert.Equal(2, SceneService.GetChapterNumberFromScenesArrayIndex(8));
        Assert.Equal(3, SceneService.GetSceneNumberFromScenesArrayIndex(8));
        Assert.Equal(2, SceneService.GetChapterNumberOfPreviousScene(3, 1));
        Assert.Equal(6, SceneService.GetSceneNumberOfPreviousScene(3, 1));
    }
}
