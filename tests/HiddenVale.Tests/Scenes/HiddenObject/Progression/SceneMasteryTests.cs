/*
 * Covers how a mastery value turns into badges, along with two helpers of the scene configuration:
 * cloning an entry and finding a chapter by id. SceneMastery receives the entry with its
 * thresholds and the value on each call, so one shared Entry serves the badge cases. Missing
 * entries and entries without thresholds are part of the contract and give empty results.
 */
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Progression;

namespace HiddenVale.Tests.Scenes.HiddenObject.Progression;

public sealed class SceneMasteryTests
{
    /// <summary>
    /// The thresholds rise in steps of 100, and each badge fills over the stretch between the one
    /// before it and its own.
    /// </summary>
    private static readonly SceneConfigEntry Entry = new() { id = "01-01-01", mastery = [100, 200, 300, 400, 500] };

    private readonly SceneMastery mastery = new();

    [Theory]
    [InlineData(0, new[] { 0f, 0f, 0f, 0f, 0f }, 0)]
    [InlineData(-5, new[] { 0f, 0f, 0f, 0f, 0f }, 0)]
    [InlineData(100, new[] { 1f, 0f, 0f, 0f, 0f }, 1)]
    [InlineData(250, new[] { 1f, 1f, 0.5f, 0f, 0f }, 2)]
    [InlineData(500, new[] { 1f, 1f, 1f, 1f, 1f }, 5)]
    [InlineData(9000, new[] { 1f, 1f, 1f, 1f, 1f }, 5)]
    public void Mastery_fills_badges_bucket_by_bucket(int value, float[] progress, int filled)
    {
        // For 250 the first two badges are full and the third is (250 - 200) / 100 = 0.5. Values
        // below zero count as empty, and values past 500 stop at 1 per badge.
        Assert.Equal(progress, mastery.GetBadgesProgress(Entry, value));
        // The sum is compared to three decimals because adding floats can leave a rounding error.
        Assert.Equal(progress.Sum(), mastery.GetSumBadgesProgress(Entry, value), 3);
        // Partly filled badges do not count: 250 sums to 2.5 but gives 2.
        Assert.Equal(filled, mastery.GetFilledBadges(Entry, value));
        Assert.Equal(filled == 5, mastery.HasMasteredScene(Entry, value));
    }

    [Fact]
    public void An_entry_without_thresholds_holds_no_badges()
    {
        var bare = new SceneConfigEntry { id = "01-01-02" };
        Assert.Empty(mastery.GetBadgesProgress(bare, 300));
        Assert.Empty(mastery.GetBadgesProgress(null, 300));
        Assert.Equal(0, mastery.GetFilledBadges(bare, 300));
        Assert.Equal(0, mastery.GetFilledBadges(null, 300));
        // No badges at all does not mean mastered, although zero of zero are filled. A null entry
        // is treated the same way.
        Assert.False(mastery.HasMasteredScene(bare, 300));
        Assert.False(mastery.HasMasteredScene(null, 300));
    }

    [Fact]
    public void A_clone_copies_the_values_and_shares_the_lists()
    {
        var entry = new SceneConfigEntry { id = "01-01-06", type = "adventure", unlock = 7, clues = [1], mastery = [2], background_music = "m", style = "s" };
        var clone = entry.Clone();
        Assert.NotSame(entry, clone);
        Assert.Equal((entry.id, entry.type, entry.unlock, entry.background_music, entry.style), (clone.id, clone.type, clone.unlock, clone.background_music, clone.style));
        // The clone points to the same lists, so changing an element through one entry shows in
        // the other. Replace the list instead when only one of them should change.
        Assert.Same(entry.clues, clone.clues);
        Assert.Same(entry.mastery, clone.mastery);
        Assert.True(clone.IsAdventureScene);
    }

    [Fact]
    public void A_chapter_is_found_by_its_exact_id()
    {
        var config = new ChaptersConfig { chapters = [new ChapterConfigEntry { id = "01-01" }, new ChapterConfigEntry { id = "01-02", friends_required = 9, friends_required_mobile = 3 }] };
        // With both counts set, 9 and 3, the mobile one is returned.
        Assert.Equal(3, config.GetConfig("01-02")!.GetFriendsRequired());
        Assert.Null(config.GetConfig("01-03"));
    }
}
