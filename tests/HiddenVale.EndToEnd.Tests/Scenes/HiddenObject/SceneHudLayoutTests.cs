/*
 * Checks where the HUD is drawn against the scene's picture and the screen. One test enters each
 * scene, resizes the window through several shapes and compares the lower edge of every item with
 * the top of the item list. The other starts a scene, looks at the score plate before any find,
 * then pauses and measures the pop-up's background. Both read positions in screen pixels, so
 * frames must run after a resize or tap before anything is measured.
 */
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>What the HUD leaves of a scene's picture: every item the player may be asked for can be seen and tapped.</summary>
public class SceneHudLayoutTests
{
    [Theory]
    [InlineData("01-01-01")]
    [InlineData("01-01-02")]
    [InlineData("01-01-03")]
    [InlineData("01-01-04")]
    [InlineData("01-01-05")]
    public async Task No_item_of_a_scene_lies_under_the_item_list_on_any_screen_shape(string sceneId)
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        play.Enter(sceneId);
        // Items that are not being asked for count as well, and the clue item joins only when the
        // scene has one.
        var items = play.Model.allFindableItems.Concat(play.Model.nonFindableItems).Concat(play.Model.unusedItems)
            .Concat(play.Model.clueItem is { } clue ? [clue] : []).ToList();
        Assert.NotEmpty(items);

        // From a 4:3 screen to the widest one whose HUD still keeps the reference width.
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1024, 768), (1440, 800) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            // The scene stays open across the sizes, so the layout needs a few frames to follow
            // before the panel is measured.
            play.Frames(3);
            var panelTop = DrawnScreen.BoundsOf(play.View.objectsPanel!).Y;
            // Guards the comparison below: at 720 high the list must start between 432 and 719, so
            // a panel that is off screen or not laid out cannot let every item pass.
            Assert.InRange(panelTop, height * 0.6f, height - 1);
            var under = items.Where(item =>
            {
                var bounds = item.itemSprite!.Bounds;
                // World y grows upwards and pixel y downwards, so the lowest world point gives the
                // largest pixel y. An item whose bottom is at 600 fails when the list starts at
                // 590, wherever it stands horizontally.
                var bottom = play.Controller.sceneCamera!.WorldToPixel(new Vector3(bounds.Center.X, bounds.Min.Y, 0)).Y;
                return bottom > panelTop;
            }).Select(i => i.itemName).ToList();
            Assert.True(under.Count == 0, $"at {width}×{height} under the list (top {panelTop}): {string.Join(", ", under)}");
        }
    }

    [Fact]
    public async Task No_empty_score_plate_is_drawn_before_the_first_find_and_the_pause_pop_up_covers_the_whole_picture()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        play.Tap(play.Enter("01-01-03").tapToStartPanel!.TapButton);
        play.Frames(5);
        Assert.Equal(0, play.Model.score);
        Assert.Equal(string.Empty, play.View.scoreText!.Text);
        Assert.False(play.View.scorePlate!.ActiveInHierarchy, "an empty score plate is drawn");

        play.Tap(play.Root.hoSceneUiRoot!.pauseButton!);
        var pause = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<HOScenePauseUIRoot>()!;
        run.RunUntil(() => pause.SceneObject.ActiveInHierarchy, 5, "the pause pop-up");
        // The pop-up is active before it has finished appearing; these frames let the background
        // reach the full opacity asserted below.
        play.Frames(20);
        var cover = pause.backgroundPanel!;
        Assert.True(cover.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, cover.Color.A, 2);
        var covered = DrawnScreen.BoundsOf(cover);
        // The screen must lie inside the cover, not the reverse, so a cover larger than 1280×720
        // passes.
        Assert.True(DrawnScreen.Inside(new Engine.Rendering.RectF(0, 0, 1280, 720), covered), $"the cover is {covered}");
    }
}
