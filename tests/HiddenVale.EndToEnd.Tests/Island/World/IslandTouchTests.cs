/*
 * Plays the home island through simulated mouse input, in one run where each step builds on the
 * last. The wheel must bring the camera closer, a drag must move it without selecting anything,
 * and a tap must select an item, which a second tap on the ground releases. Frames are run between
 * the inputs so the game can react, and the zoom, camera and island services are read to see the
 * result. Pixel turns a grid cell into the mouse position that Tap needs.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Game;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;

namespace HiddenVale.EndToEnd.Tests.Island.World;

/// <summary>A new player's home island in the headless game, played with the mouse: the wheel zooms, a drag pans, a tap selects.</summary>
public class IslandTouchTests
{
    [Fact]
    public async Task On_the_home_island_the_wheel_zooms_a_drag_pans_and_a_tap_on_an_item_selects_it_and_one_on_the_ground_lets_it_go()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        void Frames(int count) => run.Frames(count);
        Assert.Equal(["island"], run.Reached);
        Frames(30);
        var context = ContextBehaviour.Context!;
        var camera = context.Get<ICameraResolver>()!.Camera!;
        var zoom = context.Get<ZoomModel>()!;
        var island = context.Get<IIslandService>()!;

        var zoomBefore = zoom.CurrentZoom;
        var size = camera.OrthographicSize;
        run.Input.MoveTo(new Vector2(640, 360));
        run.Input.Scroll(10f);
        Frames(2);
        // Scrolling by 10 lowers the zoom value by 0.1, compared to three decimals; a lower value
        // goes with a smaller orthographic size, so the view is closer.
        Assert.Equal(zoomBefore - 0.1f, zoom.CurrentZoom, 3);
        Assert.True(camera.OrthographicSize < size, $"the camera stayed at {camera.OrthographicSize}");

        var position = camera.Transform.Position;
        run.Input.Press();
        Frames(1);
        // Eight moves of 20 pixels, one per frame, take the pointer from x 640 to 480. The ground
        // follows it to the left, so the camera's X must grow.
        for (var step = 1; step <= 8; step++)
        {
            run.Input.MoveTo(new Vector2(640 - 20 * step, 360));
            Frames(1);
        }
        run.Input.Release();
        Frames(60);
        Assert.True(camera.Transform.Position.X > position.X + 100, $"the drag left the camera at {camera.Transform.Position} from {position}");
        // A press that turned into a drag must not count as a tap when it is released.
        Assert.Null(island.SelectedIsoItem);

        var grid = context.Get<IGridService>()!;
        var map = context.Get<IGridMapService>()!;
        var item = map.GetAllItems(i => i.IsSelectable && !i.IsCloud && !i.IsMonument).First();
        IntVector2 cell = default;
        var onScreen = false;
        foreach (var covered in map.GetIsoItemCellCoverage(item, 0))
        {
            var screen = grid.GridToScreenPosition(covered.x + 0.5f, covered.y + 0.5f);
            // The cell must lie at least 20 pixels inside the 1280 by 720 screen, and the map must
            // give this very item there, or the tap could land on another one.
            if (screen.X is > 20 and < 1260 && screen.Y is > 20 and < 700 && map.GetItemAt(covered, -1) == item)
            {
                (cell, onScreen) = (covered, true);
                break;
            }
        }
        if (!onScreen)
        {
            // With no usable cell in view, the camera is centred on the item and its own grid
            // position becomes the target.
            context.Get<HiddenVale.Island.World.Cameras.CenterCamera>()!.Execute(item, 0f);
            Frames(2);
            cell = item.GridPosition;
        }
        var pixel = Pixel(grid, cell);
        Tap(pixel);
        Assert.Same(item, island.SelectedIsoItem);

        // The selection glides the camera to the item; the ground far from it lets it go.
        Frames(90);
        Tap(new Vector2(60, 660));
        Assert.Null(island.SelectedIsoItem);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Tap(Vector2 at)
        {
            // Move, press and release each get a frame of their own, so the game meets them as
            // separate steps of one tap.
            run.Input.MoveTo(at);
            Frames(1);
            run.Input.Press();
            Frames(1);
            run.Input.Release();
            Frames(2);
        }
    }

    private static Vector2 Pixel(IGridService grid, IntVector2 cell)
    {
        // Half a cell is added to aim at its centre. The mouse counts Y from the opposite edge to
        // the grid service, so a screen Y of 700 becomes 20.
        var screen = grid.GridToScreenPosition(cell.x + 0.5f, cell.y + 0.5f);
        return new Vector2(screen.X, 720 - screen.Y);
    }
}
