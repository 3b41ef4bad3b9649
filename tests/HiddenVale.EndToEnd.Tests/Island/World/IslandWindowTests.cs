/*
 * Runs the island in a real window and takes a picture after the start-up, after a zoom and after
 * a pan. At each stage the drawn sprites must include a ground tile, and the camera is compared
 * with its earlier size or position. The pan must also end with the view inside the island's
 * bounds. Finally the three saved images are read back to check their size and that they hold a
 * varied picture. The stages depend on their order, as each starts from the camera the previous
 * one left.
 */
using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Cameras;
using SkiaSharp;

namespace HiddenVale.EndToEnd.Tests.Island.World;

public class IslandWindowTests
{
    [Fact]
    public async Task The_island_in_a_window_after_the_start_up_after_a_zoom_and_after_a_pan()
    {
        // This comes first because the game below is started with headless off and needs a display
        // to open its window.
        DesktopProgram.RequireDisplay();
        var shots = HiddenObjectWindowTests.ShotsDir;
        Directory.CreateDirectory(shots);
        var started = Path.Combine(shots, "island-start.png");
        var zoomed = Path.Combine(shots, "island-zoomed.png");
        var panned = Path.Combine(shots, "island-panned.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        void Frames(int count) => WindowShots.Frames(run, count);

        Assert.Equal(["island"], run.Reached);
        Frames(60);
        var camera = ContextBehaviour.Context!.Get<ICameraResolver>()!.Camera!;
        var plane = SceneObject.FindFirstOfType<TouchInteractionReceiver>()!;
        // The zoom handler sits on the same scene object as the touch receiver, so finding the
        // receiver gives both targets for the events sent below.
        var zoom = plane.SceneObject.GetComponent<ZoomBehaviour>()!;
        // The island's ground under the HUD, at each step, whichever of its tiles are in view.
        static void Ground(DrawnScreen drawn) =>
            Assert.True(drawn.Sprites.Any(s => s.Name.StartsWith("redudov_tile_", StringComparison.Ordinal)), "no ground tile is drawn");
        var startShown = WindowShots.ShotAt(run, started);
        Ground(startShown);
        startShown.Text("Play");
        var startSize = camera.OrthographicSize;

        // The window reads its own mouse, so the test turns the wheel and drags through the island's own handlers.
        var eventSystem = EventSystem.Current;
        zoom.OnScroll(new PointerEventData(eventSystem) { ScrollDelta = new Vector2(0, 30) });
        Frames(30);
        Ground(WindowShots.ShotAt(run, zoomed));
        Assert.True(camera.OrthographicSize < startSize, $"the wheel left the camera at {camera.OrthographicSize}");

        var before = camera.Transform.Position;
        // Position and PressPosition start out equal, so the drag begins with no distance covered.
        var pointer = new PointerEventData(eventSystem) { Position = new Vector2(640, 360), PressPosition = new Vector2(640, 360) };
        plane.OnBeginDrag(pointer);
        for (var step = 0; step < 10; step++)
        {
            // Delta is set before it is added to Position, so both agree when OnDrag reads them.
            // Ten steps of (-25, 12) take the pointer from (640, 360) to (390, 480).
            pointer.Delta = new Vector2(-25, 12);
            pointer.Position += pointer.Delta;
            plane.OnDrag(pointer);
            Frames(1);
        }
        plane.OnEndDrag(pointer);
        // The camera may glide on after the drag ends, so frames are run before the picture and
        // the position are taken.
        Frames(90);
        Ground(WindowShots.ShotAt(run, panned));
        Assert.True(camera.Transform.Position.X > before.X, $"the pan left the camera at {camera.Transform.Position}");
        // However far the glide goes, the view stays on the island's picture.
        var area = plane.SceneObject.GetComponent<HiddenVale.Engine.World.BoxCollider2D>()!.Bounds.Size;
        // The orthographic size is half the view's height, and times the aspect it is half the
        // width. With a size of 300 at 16:9, the camera's X must stay about 533 from either side
        // of the island; 0.01 allows for rounding.
        var (cx, cy, h) = (camera.Transform.Position.X, camera.Transform.Position.Y, camera.OrthographicSize);
        Assert.True(cx - camera.Aspect * h >= -0.01f && cx + camera.Aspect * h <= area.X + 0.01f && cy - h >= -0.01f && cy + h <= area.Y + 0.01f,
            $"the view at {camera.Transform.Position} with height {h} leaves the island of {area}");

        foreach (var shot in new[] { started, zoomed, panned })
        {
            using var bitmap = SKBitmap.Decode(shot);
            Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
            var colours = new HashSet<SKColor>();
            // Every eighth pixel in both directions gives 160 by 90 samples, enough to tell a
            // drawn island from a blank or nearly plain window without reading the whole image.
            for (var y = 0; y < bitmap.Height; y += 8)
                for (var x = 0; x < bitmap.Width; x += 8)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"{shot} has only {colours.Count} colours");
        }
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
