/*
 * Runs the winter island in a real window and takes three pictures at each of two sizes: the
 * island, the open shop and the set's teaser. Each picture is also checked for a sprite or text
 * that must be drawn in it. Both sizes share one game, so every pass closes the shop and the
 * teaser before the next begins. The log is checked once at the end and covers both passes.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Game.Config;
using HiddenVale.LiveOps.Themes;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.LiveOps.Themes;

/// <summary>
/// The island under the sample's winter theme in a window, with the shop open on the winter set and the set's
/// teaser, at the window's first size and at 1920×1080.
/// </summary>
public class ThemeWindowTests
{
    [Fact]
    public async Task The_winter_island_in_a_window()
    {
        // Comes first, so that nothing is started when the display requirement is not met.
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "themes");
        Directory.CreateDirectory(shots);
        var clock = new SteppedServerClock { Offset = ThemeTests.IntoWinter(10) };
        await using var game = await NewPlayerGame.StartAsync(headless: false, serverClock: clock, featuresOn: [FeatureType.THEME.FeatureId]);
        var run = game.Run;
        run.RunUntil(() => SceneObject.FindFirstOfType<ThemeObject>() is { templateInstance: not null }, 30, "the snowfall on the island");
        ThemeTests.AssertWinterIsland(winter: true);

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            // Gives the resized window time to lay out and draw before the picture is taken.
            Frames(90);
            // The snowflakes fall over the island, and the HUD wears the theme's frame.
            var island = Shot($"winter-island-{width}x{height}");
            island.Sprite("assets/content/themes/hd/theme-fx-flake.png");
            island.Sprite("assets/content/themes/hd/theme-ui-top.png");

            SeasonalSetTests.OpenShop(run);
            Frames(30);
            Shot($"winter-shop-{width}x{height}").Text("Street lantern");
            // The shop has to be gone before the teaser opens, or it could still be in the next
            // picture.
            SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Shop.IslandShopRoot>()!.Deactivate();
            Frames(10);

            // A new trigger for each pass: the one from the first pass has already dispatched its
            // CompletedSignal, which would end the closing wait of the second pass at once.
            var trigger = SeasonalSetTests.NewTrigger();
            trigger.Trigger();
            // The teaser's root can exist before its label is filled, so the wait asks for text
            // and not just for the object.
            run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Travel.SeasonalItemsUIRoot>() is { labelSeasonName.Text.Length: > 0 }, 30, "the teaser");
            Frames(30);
            Shot($"winter-teaser-{width}x{height}").Text("Winter wonders");
            SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Travel.SeasonalItemsUIRoot>()!.CloseView();
            run.RunUntil(() => trigger.CompletedSignal.WasDispatched, 30, "the teaser's close");
        }
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);

        void Frames(int count) => WindowShots.Frames(run, count);
    }
}
