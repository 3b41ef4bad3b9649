using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Scenes.Adventure.Browser;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

/// <summary>A new player's look at the next locked chapter: its requirement rows, their counts and icons.</summary>
public class ChapterPreviewTests
{
    private static ChapterPreview ShowNextLockedChapter(GameRun run)
    {
        var view = SceneBrowserPlay.Open(run).SceneBrowserView!;
        // A new player has records of the first two chapters: the third is the preview.
        view.SnapChapter(3);
        run.RunUntil(() => view.chapterPreview!.SceneObject.ActiveInHierarchy, 10, "the chapter preview");
        var frames = 0;
        run.RunUntil(() => ++frames > 100, 10, "the preview to slide in");
        return view.chapterPreview!;
    }

    [Fact]
    public async Task The_preview_shows_each_count_beside_its_bar_never_below_zero_with_a_state_icon_and_no_idle_button()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var preview = ShowNextLockedChapter(game.Run);

        var drawn = DrawnScreen.Of(game.Run);
        drawn.AssertReadable();
        Assert.Contains(drawn.Texts, t => t.Text.EndsWith("fame to go", StringComparison.Ordinal));
        foreach (var row in new[] { preview.scenesUnlockRequirementPanel!, preview.prestigeUnlockRequirementPanel! })
        {
            var bar = DrawnScreen.BoundsOf(row.progressBarImage!.Transform.Parent!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!);
            var count = DrawnScreen.BoundsOf(row.GetComponentsInChildren<HiddenVale.Engine.Ui.Text.TextLabel>().Single(l => l.Name == "Detail"));
            Assert.True(count.X >= bar.Right, $"{row.Name}: the count {count} starts over the bar {bar}");
        }
        // Each row's state is a picture: a padlock, an hourglass or a tick, never a plain square.
        var stateIcons = drawn.Sprites.Where(s => s.Drawer is "Locked" or "InProgress" or "Unlocked").Select(s => s.Name).ToList();
        Assert.NotEmpty(stateIcons);
        Assert.All(stateIcons, name => Assert.Contains(name, new[] { "padlock", "requirement_in_progress", "requirement_done" }));
        // A crew that cannot be bought yet shows no price button at all.
        Assert.False(preview.buyFlightCrewBtn!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public async Task The_preview_in_a_window() =>
        (await WindowShots.ShootAsync("chapter-preview", run => ShowNextLockedChapter(run))).TextWith("fame to go");
}
