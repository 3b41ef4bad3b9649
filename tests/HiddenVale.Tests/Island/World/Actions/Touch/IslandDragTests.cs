/*
 * Checks what a drag on the island does, from the pointer down to the camera, the dragged item and
 * the occupancy grid. The constructor adds tooltip and bubble recorders to the camera fixture,
 * creates the interaction delegator and connects the touch plane's drag signals to it. Most tests
 * send touches through the engine at pixels worked out from cells; the glide tests call the map
 * handler directly to control the exact movement. Both recorders write to one list, so the order
 * of calls across the two services can be compared.
 */
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Tests.Island.World.Cameras;
using HiddenVale.Tests.Island.World.Model;

namespace HiddenVale.Tests.Island.World.Actions.Touch;

/// <summary>
/// Drags on the island through the engine's pointer events, the touch plane and the interaction delegator, with the
/// camera over the middle of a 40-cell island: a drag pans the map and glides on, or moves the selected item.
/// </summary>
public sealed class IslandDragTests : IDisposable
{
    private readonly IslandCameraRigFixture rig = new(zoom: 0f);
    /// <summary>
    /// Shared by the tooltip and bubble recorders; separate lists would lose the order between
    /// them.
    /// </summary>
    private readonly List<string> calls = [];
    private readonly IslandMapMoveHandler map;
    private readonly IGridService grid;
    private readonly IGridMapService occupancy;
    /// <summary>
    /// Counts clicks that reach the touch plane, standing where the tap chain would listen.
    /// </summary>
    private int taps;

    public IslandDragTests()
    {
        var context = rig.Context;
        // These services are registered before the delegator is created, since the context
        // supplies them while creating it.
        context.RegisterClass<ICustomMouseCursorService, DummyCustomMouseCursorService>();
        context.RegisterClass<IIsoItemViewControllerService, IsoItemViewControllerService>();
        context.RegisterInstance<IIsoItemTooltipService>(new Tooltips(calls));
        context.RegisterInstance<IPanelInfoBubbleService>(new Bubbles(calls));
        var delegator = context.Create<IslandInteractionDelegator>();
        // Taken from the delegator, so the glide tests drive the same handler that real drags
        // reach.
        map = delegator.islandMapMoveHandler!;
        var plane = rig.Plane;
        plane.onPointerClickSignal.AddListener(_ => taps++);
        plane.onBeginDragSignal.AddListener(delegator.OnBeginDrag);
        plane.onDragSignal.AddListener(delegator.OnDrag);
        plane.onEndDragSignal.AddListener(delegator.OnEndDrag);
        grid = context.Get<IGridService>()!;
        occupancy = context.Get<IGridMapService>()!;
        // Has to match the fixture's default grid of 40 cells a side, or cells and occupancy would
        // disagree.
        occupancy.Init(40, 40);
        // Drops the aspect of 1 that the fixture set, before cells are converted to window pixels.
        rig.Camera.ResetAspect();
        var middle = grid.GridToWorldPosition(20, 20);
        // With the camera over cell (20, 20), the cells used by the tests lie around the middle of
        // the view.
        rig.Camera.Transform.Position = new Vector3(middle.X, middle.Y, -1000);
        rig.RunFrames(1);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The window pixel (y down) over the middle of a cell.</summary>
    private Vector2 Pixel(float x, float y)
    {
        // Half a cell is added to aim at the middle, so rounding cannot tip the touch into a
        // neighbour. The height is then flipped, as the grid counts y from the bottom: a screen y
        // of 100 becomes 620 in a window 720 high.
        var screen = grid.GridToScreenPosition(x + 0.5f, y + 0.5f);
        return new Vector2(screen.X, 720 - screen.Y);
    }

    private IsoItem Placed(int x, int y)
    {
        var item = IsoItems.At(x, y);
        // The item has to be on the occupancy grid for the drag to lift it off and for other items
        // to collide with it.
        occupancy.AddItem(item);
        return item;
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 6) => Engine.Testing.TestTouch.Drag(rig.Engine, from, to, steps);

    [Theory]
    // pressed cell relative to the selected item at (20, 20): on it, on the ring around it, two cells away.
    [InlineData(0, 0, true)]
    [InlineData(-1, 1, true)]
    [InlineData(2, 0, false)]
    public void A_drag_from_the_selected_item_or_the_ring_around_it_moves_the_item_and_anywhere_else_pans_the_map(int dx, int dy, bool moves)
    {
        var item = Placed(20, 20);
        rig.Island.SelectedIsoItem = item;
        var camera = rig.Camera.Transform.Position;
        // The drag goes three cells along x. The item keeps its distance from the finger: pressed
        // at (19, 21) and released at (22, 21), it moves from (20, 20) to (23, 20).
        Drag(Pixel(20 + dx, 20 + dy), Pixel(23 + dx, 20 + dy));

        Assert.Equal(moves ? new IntVector2(23, 20) : new IntVector2(20, 20), item.DisplayedGridPosition);
        // Dragging changes only the displayed cell. The item's real cell stays until the move is
        // confirmed.
        Assert.Equal(new IntVector2(20, 20), item.GridPosition);
        Assert.Equal(moves, item.IsInMovementMode);
        // Exactly one of the two happens: the camera stays put when the item moves, and pans when
        // it does not.
        Assert.Equal(moves, rig.Camera.Transform.Position == camera);
        Assert.Equal(0, taps);
        // The whole list is compared, so it also shows that the verdict on placing comes once,
        // last, although the drag crosses three cells.
        if (moves)
            Assert.Equal(["bubbles hide", "tooltip deselect", "tooltip select", "bubbles show", "bubble hide", "tooltip placeable True"], calls);
    }

    [Fact]
    public void An_item_dragged_onto_another_is_shown_unplaceable_and_is_off_the_grid_while_it_moves()
    {
        var item = Placed(20, 20);
        var other = Placed(22, 20);
        rig.Island.SelectedIsoItem = item;
        Drag(Pixel(20, 20), Pixel(22, 20));
        Assert.Equal(new IntVector2(22, 20), item.DisplayedGridPosition);
        Assert.Equal("tooltip placeable False", calls[^1]);
        // A moving item gives up its cell; otherwise it would block its own way back.
        Assert.Null(occupancy.GetItemAt(20, 20, -1));
        Assert.Same(other, occupancy.GetItemAt(22, 20, -1));

        // Back onto its own cell it fits again.
        calls.Clear();
        // The item is still displayed at (22, 20), so the second drag has to start there.
        Drag(Pixel(22, 20), Pixel(20, 20));
        Assert.Equal(item.GridPosition, item.DisplayedGridPosition);
        Assert.Equal("tooltip placeable True", calls[^1]);
    }

    [Fact]
    public void A_drag_that_keeps_the_finger_on_the_same_cell_leaves_the_grid_as_it_was()
    {
        var item = Placed(20, 20);
        rig.Island.SelectedIsoItem = item;
        var press = Pixel(20, 20);
        // Fourteen pixels to the side stay within the pressed cell, so the item is never lifted
        // and still occupies its place.
        Drag(press, press + new Vector2(14, 0));
        Assert.Equal(new IntVector2(20, 20), item.DisplayedGridPosition);
        Assert.Same(item, occupancy.GetItemAt(20, 20, -1));
    }

    [Fact]
    public void A_released_pan_glides_on_with_the_speed_falling_by_the_friction_each_frame_until_the_change_is_negligible()
    {
        var start = rig.Camera.Transform.Position;
        // One world unit to the left per step: the camera goes one unit right, then glides.
        var pixelsPerUnit = 720f / (2f * rig.Camera.OrthographicSize);
        // The map follows the finger, so a movement to the left sends the camera to the right.
        Step(new Vector2(-1f * pixelsPerUnit, 0));
        Assert.Equal(start.X + 1f, rig.Camera.Transform.Position.X, 3);

        // The delta given at release is zero; the glide takes its speed from the last drag step.
        map.OnEndDrag(Pointer(Vector2.Zero));
        var moves = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            // Read before every frame, so the list holds the movement of single frames and not the
            // total.
            var before = rig.Camera.Transform.Position.X;
            rig.RunFrames(1);
            moves.Add(rig.Camera.Transform.Position.X - before);
        }
        // Each frame keeps 0.85 of the last; the glide's first step ran as it started. It stops once 0.15 × v < 0.001,
        // after 32 steps in all, 31 of them in the frames after the release: 0.85 + 0.85² + … + 0.85³² = 5.635.
        Assert.Equal(0.85f * 0.85f, moves[0], 2);
        Assert.Equal(0.85f, moves[1] / moves[0], 2);
        // Frames after the stop must move the camera by exactly 0; the other 29 of the 60 do.
        Assert.Equal(31, moves.Count(m => m != 0));
        Assert.Equal(start.X + 1f + 5.635f, rig.Camera.Transform.Position.X, 2);
    }

    [Fact]
    public void A_slow_release_does_not_glide_and_a_new_drag_stops_a_glide_at_once()
    {
        // A tiny last movement, to stay under the limit for starting a glide.
        Step(new Vector2(-0.003f, 0));
        // Read after the step, so the step's own movement is not mistaken for a glide.
        var after = rig.Camera.Transform.Position;
        map.OnEndDrag(Pointer(Vector2.Zero));
        rig.RunFrames(5);
        Assert.Equal(after, rig.Camera.Transform.Position);

        Step(new Vector2(-30f, 0));
        map.OnEndDrag(Pointer(Vector2.Zero));
        rig.RunFrames(3);
        // The new drag brings no movement of its own, so a camera that still moved would show a
        // glide left running.
        map.OnBeginDrag(Pointer(Vector2.Zero));
        var stopped = rig.Camera.Transform.Position;
        rig.RunFrames(5);
        Assert.Equal(stopped, rig.Camera.Transform.Position);
    }

    [Fact]
    public void A_tap_reaches_the_tap_chain_and_a_release_that_ends_a_drag_does_not()
    {
        Drag(Pixel(10, 10), Pixel(14, 10));
        Assert.Equal(0, taps);
        // The same counter rises for a real tap, which proves that the 0 above was not caused by a
        // missing connection.
        Engine.Testing.TestTouch.TapAt(rig.Engine, Pixel(10, 10));
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Skips the engine's pointer events, so the handler gets exactly this delta in one call.
    /// </summary>
    private void Step(Vector2 delta) => map.OnDrag(Pointer(delta));

    private static PointerEventData Pointer(Vector2 delta) => new(EventSystem.Current) { Position = new Vector2(640, 360), Delta = delta };

    /// <summary>
    /// Records calls as text. Init throws, so a test that reaches it unexpectedly fails loudly.
    /// </summary>
    private sealed class Tooltips(List<string> calls) : IIsoItemTooltipService
    {
        public void Init(IslandIsoUIController viewController) => throw new NotSupportedException();

        public void Select(IsoItem isoItem) => calls.Add("tooltip select");

        public void Deselect(IsoItem isoItem) => calls.Add("tooltip deselect");

        public void SetPlaceable(bool placeable) => calls.Add("tooltip placeable " + placeable);
    }

    /// <summary>
    /// Only the three calls a drag makes are recorded, with "bubble" for one item and "bubbles" for
    /// all of them. Most of the others throw, so a new dependency of the drag code shows up at
    /// once.
    /// </summary>
    private sealed class Bubbles(List<string> calls) : IPanelInfoBubbleService
    {
        public void Init(CanvasGroup container) => throw new NotSupportedException();

        public void AddPanel(IsoItem isoItem, PanelInfoBubble panelInfoBubble) => throw new NotSupportedException();

        public void RemovePanel(IsoItem isoItem) => throw new NotSupportedException();

        public void ShowPanel(IsoItem isoItem) => throw new NotSupportedException();

        public void HidePanel(IsoItem isoItem) => calls.Add("bubble hide");

        public void HideAll() => calls.Add("bubbles hide");

        public void ShowAll() => calls.Add("bubbles show");

        public void SetTransparency(float alpha) => throw new NotSupportedException();

        public void SetInteractive(bool interactive) => throw new NotSupportedException();

        /// <summary>
        /// Answers without recording, so asking does not disturb the compared list.
        /// </summary>
        public bool HasPanel(IsoItem isoItem) => false;

        public void HandleButtonTouched(IsoItem isoItem) => throw new NotSupportedException();

        public void HandlePointerEnter(IsoItem isoItem) => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
