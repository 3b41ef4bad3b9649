/*
 * Opens a hidden-object scene on screens of different shapes and checks the curtains beside its
 * picture. The first test sets a width on the recording backend, opens the scene from the island
 * and compares the curtain objects with the draw commands of the last frame. The second does the
 * same in a real window and counts the curtain sprites in a screenshot. Both go through the shared
 * state of UltraWideAdapter, which is told to forget after each change of size and again at the
 * end.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>On a screen wider than the picture, velvet curtains stand either side of it.</summary>
public class SceneCurtainsTests
{
    [Theory]
    [InlineData(1800, true)] // 2.5 : 1
    [InlineData(1280, false)] // 16 : 9, the picture's own shape
    public async Task A_scene_opened_from_the_island_on_an_ultra_wide_screen_stands_between_two_curtains(int width, bool curtains)
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        var backend = (RecordingRenderBackend)run.Host.RenderBackend;
        try
        {
            // The order matters: the width is set first, then the adapter forgets, then the scene
            // opens, so the choice about curtains is made for this width.
            backend.ScreenWidth = width;
            UltraWideAdapter.Forget();
            play.OpenFromTheIsland("01-01-02");

            var made = SceneObject.FindAllOfType<GameSceneCurtain>();
            if (!curtains)
            {
                Assert.Empty(made);
                return;
            }
            var curtain = Assert.Single(made);
            // Either side of the picture, wholly outside it, and drawn.
            var picture = SceneObject.FindFirstOfType<AssetBundleHOScene>()!;
            var (left, right) = (curtain.leftRenderer!, curtain.rightRenderer!);
            Assert.Equal(GameSceneCurtain.DEFAULT_STYLE, left.Sprite?.Name);
            Assert.Same(left.Sprite, right.Sprite);
            // In world units the picture runs from x = 0 to picture.width, so the left curtain
            // must end at 0 and the right one begin at the width, give or take half a unit.
            Assert.InRange(left.Bounds.Max.X, -0.5f, 0.5f);
            Assert.InRange(right.Bounds.Min.X, picture.width - 0.5f, picture.width + 0.5f);
            // Both curtains share one sprite, so filtering by its texture must leave exactly one
            // draw command for each.
            var drawn = backend.LastFrame.Where(c => ReferenceEquals(c.Texture, left.Sprite!.Texture)).ToList();
            Assert.Equal(2, drawn.Count);
            // Together they cover the screen's sides beside the picture, from its top to its bottom.
            var camera = play.Controller.sceneCamera!;
            // A picture drawn 1280 wide and centred on 1800 would start at (1800 - 1280) / 2 = 260
            // pixels; more than 100 proves there is a side to cover.
            var pictureLeft = camera.WorldToPixel(new System.Numerics.Vector3(0, 0, 0)).X;
            Assert.True(pictureLeft > 100, "the picture starts at " + pictureLeft);
            Assert.Contains(drawn, c => c.Rect.X <= 0.5f && c.Rect.Right >= pictureLeft - 0.5f && c.Rect.Y <= 0.5f && c.Rect.Bottom >= 719.5f);
        }
        finally
        {
            // Runs after a failed assertion and after the early return too, so later tests do not
            // inherit this screen's shape.
            UltraWideAdapter.Forget();
        }
    }

    [Fact]
    public async Task In_an_ultra_wide_window_the_curtains_stand_either_side_of_the_picture()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "curtains");
        Directory.CreateDirectory(shots);
        await using var game = NewPlayerGame.Start(headless: false, featuresOn: []);
        var (run, play) = (game.Run, game.Play);
        try
        {
            run.Host.Runtime.RenderBackend.SetWindowMode(1800, 720, false);
            run.Frames(10);
            UltraWideAdapter.Forget();
            // Checked before the scene opens, so a window that did not get its size fails here
            // with its measurements and not later as missing curtains.
            Assert.True(UltraWideAdapter.IsUltraWideScreen, "the window is " + Engine.Ui.Screen.Width + "x" + Engine.Ui.Screen.Height);
            play.OpenFromTheIsland("01-01-02");
            play.Frames(30);
            var drawn = WindowShots.Shot(run, shots, "ultra-wide-curtains");
            Assert.Equal(2, drawn.Sprites.Count(s => s.Name == "curtain_standard"));
        }
        finally
        {
            UltraWideAdapter.Forget();
        }
    }
}
