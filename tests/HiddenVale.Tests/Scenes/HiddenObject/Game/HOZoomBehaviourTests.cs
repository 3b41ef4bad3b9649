/*
 * Checks how the scene camera zooms and pans, by feeding wheel, finger and drag input to a test
 * engine and reading back the camera. The picture is 1920 x 1080 units with its origin at the top
 * left and y running downwards into negatives, shown on a 1280 x 720 screen whose y also runs down
 * from the top. The camera's size is half the visible height, so 540 shows everything and 270 a
 * quarter of the area. Input takes effect only when a frame runs, which is why each step is
 * followed by one.
 */
using System.Numerics;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HOZoomBehaviourTests : IDisposable
{
    private readonly HOPlayWorld world = new();

    public void Dispose() => world.Dispose();

    private Vector3 CameraPosition => world.Controller.sceneCamera!.Transform.Position;

    private float Size => world.Controller.sceneCamera!.OrthographicSize;

    /// <summary>
    /// The pointer is moved in a frame of its own, so that the scroll in the next frame already
    /// finds it in place. A positive delta zooms in, and each unit takes one off the camera's size
    /// until the limit.
    /// </summary>
    private void ScrollAt(Vector2 screen, float delta)
    {
        world.Engine.Input.MoveTo(screen);
        world.Engine.RunFrame();
        world.Engine.Input.Scroll(delta);
        world.Engine.RunFrame();
    }

    [Fact]
    public void The_camera_frames_the_whole_picture_from_minus_500_with_the_origin_at_its_top_left()
    {
        var camera = world.Controller.sceneCamera!;

        Assert.Equal("HO_SCENE_CAMERA", camera.SceneObject.Name);
        Assert.Equal(new Vector3(960, -540, -500), CameraPosition);
        Assert.True(camera.Orthographic);
        Assert.Equal(540f, Size);
        Assert.Equal(new Vector2(0, 0), world.ScreenOf(0, 0));
        Assert.Equal(new Vector2(1280, 720), world.ScreenOf(1920, -1080));
        Assert.Equal((270f, 540f), (world.Controller.zoomBehaviour!.orthographicSizeLimit.X, world.Controller.zoomBehaviour.orthographicSizeLimit.Y));
    }

    /// <summary>
    /// The point under the pointer keeps its place. Going from 540 to 440 takes 100 x aspect off
    /// half the visible width, so with the pointer at the right edge the camera moves right by that
    /// much, about 178 units.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 0f)]   // the centre of the view stays where it is
    [InlineData(1280, 360, 1f)]  // at the right edge the camera moves right
    [InlineData(0, 360, -1f)]
    public void The_wheel_zooms_about_the_pointer(float screenX, float screenY, float direction)
    {
        ScrollAt(new Vector2(screenX, screenY), 100);

        Assert.Equal(440f, Size);
        var aspect = world.Controller.sceneCamera!.Aspect;
        Assert.Equal(960 + direction * aspect * 100, CameraPosition.X, 2);
        Assert.Equal(-540f, CameraPosition.Y, 2);
        Assert.Equal(-500f, CameraPosition.Z);
    }

    [Fact]
    public void Two_fingers_moving_apart_zoom_in_about_their_midpoint_and_together_zoom_out()
    {
        world.Engine.Input.FingerDown(0, new Vector2(600, 360));
        world.Engine.Input.FingerDown(1, new Vector2(680, 360));
        // This frame sets the starting distance of 80 pixels; the next one sees 160, and the 80
        // pixels of difference come off the size. The midpoint is the centre of the screen, so the
        // camera doesn't shift.
        world.Engine.RunFrame();
        world.Engine.Input.FingerMove(0, new Vector2(560, 360));
        world.Engine.Input.FingerMove(1, new Vector2(720, 360));
        world.Engine.RunFrame();

        Assert.Equal(540f - 80f, Size);
        Assert.Equal(new Vector3(960, -540, -500), CameraPosition);

        world.Engine.Input.FingerMove(0, new Vector2(600, 360));
        world.Engine.Input.FingerMove(1, new Vector2(680, 360));
        world.Engine.RunFrame();
        Assert.Equal(540f, Size);
    }

    [Fact]
    public void Zooming_stops_at_half_and_at_the_whole_first_view()
    {
        var zoom = world.Controller.zoomBehaviour!;

        // The delta far exceeds the range, so the result shows the limit and not the step. The
        // factor is the first size over the current one, 540 / 270 = 2.
        ScrollAt(new Vector2(1280, 0), 10_000);
        Assert.Equal(270f, Size);
        Assert.Equal(2f, zoom.ZoomFactor);
        // Fully zoomed in at the top-right corner: the view's corner is the picture's corner.
        Assert.Equal(1920f - 270f * world.Controller.sceneCamera!.Aspect, CameraPosition.X, 2);
        Assert.Equal(-270f, CameraPosition.Y, 2);

        // Zooming out at the opposite corner must still end in the centre, the only position where
        // the whole view fits the picture.
        ScrollAt(new Vector2(0, 720), -10_000);
        Assert.Equal(540f, Size);
        Assert.Equal(1f, zoom.ZoomFactor);
        Assert.Equal(new Vector3(960, -540, -500), CameraPosition);
    }

    [Fact]
    public void A_drag_pans_only_when_zoomed_in_stays_inside_the_picture_and_taps_nothing()
    {
        // Play is started so that a drag wrongly taken for a tap would leave a trace in the miss
        // count or the log checked at the end.
        world.Controller.PlayScene();
        world.Engine.Drag(new Vector2(600, 300), new Vector2(300, 300));
        Assert.Equal(new Vector3(960, -540, -500), CameraPosition);

        ScrollAt(new Vector2(640, 360), 270);
        world.Engine.Drag(new Vector2(600, 300), new Vector2(500, 300));
        // 100 pixels at half the first view's size are 75 scene units; the picture follows the finger.
        Assert.Equal(1035f, CameraPosition.X, 1);

        // At 0.75 units a pixel this drag asks for 900 units across and 525 down, but only 405 and
        // 270 are left. The camera stops where the view meets the picture's bottom-right corner.
        world.Engine.Drag(new Vector2(1200, 700), new Vector2(0, 0));
        var aspect = world.Controller.sceneCamera!.Aspect;
        Assert.Equal(960f + 270f * aspect, CameraPosition.X, 1);
        Assert.Equal(-540f - 270f, CameraPosition.Y, 1);
        Assert.Equal(0, world.Model.numMissedTaps);
        Assert.Empty(world.Log);
        Assert.False(world.Controller.isDragging);
    }

    /// <summary>
    /// The lock holds back the player's input only; ResetZoom works in spite of it.
    /// </summary>
    [Fact]
    public void A_locked_zoom_ignores_the_wheel_and_drags_but_still_zooms_out()
    {
        var zoom = world.Controller.zoomBehaviour!;
        // Zooming at the right edge moves the camera off centre, so the reset has to restore the
        // position as well as the size.
        ScrollAt(new Vector2(1280, 360), 100);
        zoom.isLocked = true;

        ScrollAt(new Vector2(640, 360), 100);
        world.Engine.Drag(new Vector2(600, 300), new Vector2(300, 300));
        Assert.Equal(440f, Size);

        world.Controller.ResetZoom();
        Assert.Equal(540f, Size);
        Assert.Equal(new Vector3(960, -540, -500), CameraPosition);
    }

    [Fact]
    public void Zoomed_in_an_item_whose_centre_is_off_the_view_is_not_on_screen_and_fully_out_every_item_is()
    {
        var visible = new List<int>();
        // Notes the number of items on screen each time the event is raised. Each ScrollAt runs
        // two frames, yet one entry per zoom is expected, so frames without a change must stay
        // silent.
        world.Controller.OnFindableItemsChanged += (_, onScreen) => visible.Add(onScreen.Count);

        ScrollAt(new Vector2(0, 0), 270);
        ScrollAt(new Vector2(0, 0), -270);

        // Zoomed in on the top-left quarter (x 0..960, y −540..0) the cup (300, −300) and the key (700, −500) show, the lamp (1100, −300) not.
        Assert.Equal([2, 3], visible);
    }
}
