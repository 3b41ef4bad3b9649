/*
 * Checks how the island camera turns a zoom between 0 (nearest) and 1 (farthest) into an
 * orthographic size, which is half the visible height, and how its view is then kept on the
 * island. The tests build a rig with the camera, zoom model, zoomer and resolver in place, change
 * an input such as the zoom, window aspect, pointer, slider or target cell, and read the camera
 * back. Clamping, scrolling and gliding happen during frames, so those tests call RunFrames before
 * they look; sixty frames make one second.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tests.Island.World.Cameras;

/// <summary>The island camera: its zoom heights, the clamp inside the island after each frame, wheel zoom, edge scroll and centring.</summary>
public sealed class IslandCameraTests
{
    /// <summary>
    /// The height is interpolated between the two ends: 600 + 0.5 × 400 = 800 on a large device,
    /// 500 + 0.5 × 400 = 700 on a small one.
    /// </summary>
    [Theory]
    // device large, stored zoom, orthographic size: the "large" heights are 600..1000, the "small" ones 500..900.
    [InlineData(true, 0.5f, 800f)]
    [InlineData(false, 0.5f, 700f)]
    [InlineData(true, 0f, 600f)]
    [InlineData(false, 1f, 900f)]
    public void The_camera_height_lies_between_the_heights_of_the_device_class_at_the_stored_zoom(bool large, float zoom, float size)
    {
        using var rig = new IslandCameraRigFixture(largeDevice: large, zoom: zoom);
        Assert.Equal(size, rig.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void Without_configured_heights_the_camera_keeps_the_height_it_was_given()
    {
        // An empty configuration gives no range to interpolate in, so the 5 survives both the
        // start and a later change of zoom.
        using var rig = new IslandCameraRigFixture(zoom: 0.5f, configuration: "{}");
        Assert.Equal(5f, rig.Camera.OrthographicSize);
        rig.ZoomModel.ZoomTo(1f);
        Assert.Equal(5f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void An_island_too_small_for_the_farthest_height_caps_it_and_holds_the_camera_at_its_one_spot()
    {
        // The far end is raised by replacing the text "1000}". Replace returns the text unchanged
        // when nothing matches, so the fixture's Zoom text must keep that ending for this case to
        // be tested.
        using var rig = new IslandCameraRigFixture(width: 4000, height: 2000, zoom: 1f,
            configuration: IslandCameraRigFixture.Zoom.Replace("1000}", "2400}", StringComparison.Ordinal));
        // At aspect 2 a height h shows 2h upwards and 4h across. In a 4000 × 2000 island both run
        // out at h = 1000, which leaves (2000, 1000) as the only position.
        rig.Resize(2f);
        Assert.Equal(1000f, rig.Zoomer.maxHeight);
        Assert.Equal(1000f, rig.Camera.OrthographicSize);
        rig.Camera.Transform.Position = new Vector3(-300, 7000, -1000);
        rig.RunFrames(1);
        Assert.Equal(new Vector3(2000, 1000, -1000), rig.Camera.Transform.Position);
    }

    [Theory]
    // wanted position, held position: height 600 and aspect 1 in a 4000 × 2000 island keep x in 600..3400 and y in 600..1400.
    [InlineData(-50f, 100f, 600f, 600f)]
    [InlineData(5000f, 9000f, 3400f, 1400f)]
    [InlineData(1234f, 987f, 1234f, 987f)]
    public void After_each_frame_the_clamper_holds_the_view_inside_the_island(float x, float y, float heldX, float heldY)
    {
        using var rig = new IslandCameraRigFixture(width: 4000, height: 2000, zoom: 0f);
        rig.Camera.Transform.Position = new Vector3(x, y, -1000);
        // ClampPosition only answers for the position handed to it; the frame after it shows the
        // camera itself being brought to the same spot. z passes through unchanged.
        Assert.Equal(new Vector3(heldX, heldY, -1000), rig.Resolver.ClampPosition(rig.Camera.Transform.Position));
        rig.RunFrames(1);
        Assert.Equal(new Vector3(heldX, heldY, -1000), rig.Camera.Transform.Position);
    }

    [Fact]
    public void The_farthest_height_follows_the_window_when_it_narrows_and_again_when_it_widens()
    {
        // A 4000 × 4000 island fits a height of 2000 at aspect 1 and of 1000 at aspect 2; the configuration allows 1800.
        using var rig = new IslandCameraRigFixture(width: 4000, height: 4000, zoom: 1f,
            configuration: IslandCameraRigFixture.Zoom.Replace("1000}", "1800}", StringComparison.Ordinal));
        Assert.Equal(1800f, rig.Camera.OrthographicSize);
        rig.Resize(2f);
        Assert.Equal(1000f, rig.Camera.OrthographicSize);
        rig.Resize(1f);
        Assert.Equal(1800f, rig.Camera.OrthographicSize);

        // With this switch off the zoomer ignores the window, so 1800 stays although aspect 2
        // would cap it at 1000.
        rig.Zoomer.handleResizeEvents = false;
        rig.Resize(2f);
        Assert.Equal(1800f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void A_wheel_notch_forward_over_the_island_zooms_in_by_a_hundredth_and_the_camera_follows()
    {
        using var rig = new IslandCameraRigFixture(zoom: 0.5f);
        rig.Camera.Transform.Position = new Vector3(4000, 4000, -1000);
        var told = new List<float>();
        rig.ZoomModel.OnZoom.AddListener(told.Add);
        rig.Engine.Input.MoveTo(new Vector2(640, 360));
        rig.Engine.Input.Scroll(1f);
        rig.RunFrames(1);
        // One notch takes 0.01 off the zoom and is reported once; the height becomes 600 + 0.49 ×
        // 400 = 796.
        Assert.Equal([0.49f], told);
        Assert.Equal(796f, rig.Camera.OrthographicSize, 3);

        // Far beyond the range the model keeps the zoom at its end.
        rig.ZoomModel.ZoomBy(-5f);
        // A negative amount raises the zoom: 0.49 + 5 = 5.49 is held at 1.
        Assert.Equal(1f, rig.ZoomModel.CurrentZoom);
        Assert.Equal(1000f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void Fingers_spreading_by_a_hundred_pixels_over_the_island_zoom_in_by_the_whole_range()
    {
        using var rig = new IslandCameraRigFixture(zoom: 1f);
        rig.Camera.Transform.Position = new Vector3(4000, 4000, -1000);
        rig.Engine.Runtime.Input.MousePresent = false;
        new SceneObject("MainEventSystem").AddComponent<HiddenVale.Island.World.Input.MultiTouchInputModule>();
        // The fingers stand 100 + spread pixels apart: 100, 120, 160, 220. After the step that
        // starts the pinch come 40 and 60, together 100 pixels, and a hundredth per pixel takes
        // the zoom from 1 to 0.
        foreach (var spread in new[] { 0, 20, 60, 120 })
        {
            rig.Engine.Input.FingerMove(0, new Vector2(600 - spread / 2f, 360));
            rig.Engine.Input.FingerMove(1, new Vector2(700 + spread / 2f, 360));
            rig.RunFrames(1);
        }
        // The first 20 pixels start the pinch; the next 100 are the zoom.
        Assert.Equal(0f, rig.ZoomModel.CurrentZoom, 3);
        Assert.Equal(600f, rig.Camera.OrthographicSize, 1);
    }

    [Fact]
    public void The_resize_switch_holds_the_zoom_and_the_renderer_switch_hides_and_shows_the_island_camera()
    {
        using var rig = new IslandCameraRigFixture(width: 4000, height: 4000, zoom: 1f,
            configuration: IslandCameraRigFixture.Zoom.Replace("1000}", "1800}", StringComparison.Ordinal));
        rig.Context.RegisterInstance<HiddenVale.Frameworks.Scenes.ISceneManager>(new HiddenVale.Frameworks.Scenes.BronSceneManager());
        rig.Context.Create<ToggleZoomBehaviour>().Execute(false);
        rig.Resize(2f);
        Assert.Equal(1800f, rig.Camera.OrthographicSize);
        rig.Context.Create<ToggleZoomBehaviour>().Execute(true);
        rig.Resize(2f);
        Assert.Equal(1000f, rig.Camera.OrthographicSize);

        var renderer = rig.Context.Create<ToggleIslandRenderer>();
        renderer.Execute(false);
        Assert.False(rig.Camera.SceneObject.ActiveSelf);
        renderer.Execute(true);
        Assert.True(rig.Camera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_zoom_panel_follows_the_zoom_sets_it_from_its_slider_and_steps_it_while_a_button_is_held()
    {
        using var rig = new IslandCameraRigFixture(zoom: 0.5f);
        var panel = new SceneObject("ZoomPanel", new HiddenVale.Engine.Ui.RectTransform()).AddComponent<ZoomPanel>();
        panel.slider = new SceneObject("Slider", new HiddenVale.Engine.Ui.RectTransform()).AddComponent<HiddenVale.Engine.Ui.Widgets.Slider>();
        rig.RunFrames(1);
        Assert.Equal(0.5f, panel.slider.Value);
        panel.slider.Value = 0.8f;
        Assert.Equal(0.8f, rig.ZoomModel.CurrentZoom);
        // Zoom(1) holds the button and Zoom(0) lets it go. Five held frames lower the zoom from
        // 0.8 to 0.7, about 0.02 a frame; the five frames after the release must change nothing.
        panel.Zoom(1);
        rig.RunFrames(5);
        panel.Zoom(0);
        rig.RunFrames(5);
        Assert.Equal(0.7f, rig.ZoomModel.CurrentZoom, 4);
        Assert.Equal(0.7f, panel.slider.Value, 4);
    }

    [Fact]
    public void The_zoom_is_kept_in_the_settings_when_the_island_goes_and_listens_no_more()
    {
        using var rig = new IslandCameraRigFixture(zoom: 0.25f);
        EngineObject.Destroy(rig.Plane.SceneObject);
        rig.RunFrames(1);
        Assert.Equal(0.25f, rig.Prefs.Data.settings!.zoomFactor);
        // A listener left behind would send the camera to 1000; it stays at 600 + 0.25 × 400 =
        // 700.
        rig.ZoomModel.ZoomTo(1f);
        Assert.Equal(700f, rig.Camera.OrthographicSize);
    }

    /// <summary>
    /// A pointer at 0.9 is 0.4 from the middle and scrolls, one at 0.8 is 0.3 away and does not.
    /// The speed belongs to the direction as a whole: on the diagonal each axis gets 400 / √2 =
    /// 282.84.
    /// </summary>
    [Theory]
    // pointer in viewport coordinates (y up), camera move after one second: beyond 0.35 from the middle it drifts at 400 per second.
    [InlineData(0.9f, 0.5f, 400f, 0f)]
    [InlineData(0.8f, 0.5f, 0f, 0f)]
    [InlineData(0.9f, 0.9f, 282.84f, 282.84f)]
    [InlineData(0.5f, 0.05f, 0f, -400f)]
    public void While_switched_on_the_edge_scroll_drifts_towards_the_edge_the_pointer_is_near(float vx, float vy, float dx, float dy)
    {
        using var rig = new IslandCameraRigFixture(zoom: 0f);
        // The start has to leave 400 units free on the tested sides, or the clamp would shorten
        // the drift.
        var start = new Vector3(4000, 4000, -1000);
        rig.Camera.Transform.Position = start;
        // Input pixels count down from the top while viewport y counts up, so vy = 0.9 becomes
        // pixel row 72.
        rig.Engine.Input.MoveTo(new Vector2(vx * 1280, (1 - vy) * 720));
        rig.RunFrames(60);
        Assert.Equal(start, rig.Camera.Transform.Position);

        rig.Resolver.ToggleEdgeScroll(true);
        rig.RunFrames(60);
        var moved = rig.Camera.Transform.Position - start;
        Assert.Equal(dx, moved.X, 1);
        Assert.Equal(dy, moved.Y, 1);
        rig.Resolver.ToggleEdgeScroll(false);
        rig.RunFrames(10);
        Assert.Equal(moved, rig.Camera.Transform.Position - start);
    }

    [Fact]
    public void Centring_glides_at_its_speed_jumps_at_speed_zero_and_a_new_centring_stops_the_old()
    {
        using var rig = new IslandCameraRigFixture(zoom: 0f);
        var grid = rig.Context.Get<IGridService>()!;
        var centre = rig.Context.Get<CenterCamera>()!;
        var cell = grid.GridToWorldPosition(20, 20);
        rig.Camera.Transform.Position = new Vector3(cell.X - 400, cell.Y, -1000);

        // 400 units at 800 per second: half a second of frames.
        centre.Execute(new IntVector2(20, 20), CenterCamera.CENTER_SELECTION_SPEED);
        // Half a second is 30 frames: after 28 the camera must still be on its way, after 30 it
        // must stand exactly on the cell.
        rig.RunFrames(28);
        Assert.NotEqual(cell.X, rig.Camera.Transform.Position.X);
        rig.RunFrames(2);
        Assert.Equal(new Vector3(cell.X, cell.Y, -1000), rig.Camera.Transform.Position);

        var far = grid.GridToWorldPosition(30, 10);
        centre.Execute(30, 10, 100f);
        rig.RunFrames(5);
        var jumpTo = grid.GridToWorldPosition(10, 30);
        centre.Execute(10, 30, 0f);
        Assert.Equal(new Vector3(jumpTo.X, jumpTo.Y, -1000), rig.Camera.Transform.Position);
        // The jump needed no frame. These ten would let a surviving glide pull the camera away
        // towards cell (30, 10).
        rig.RunFrames(10);
        Assert.Equal(new Vector3(jumpTo.X, jumpTo.Y, -1000), rig.Camera.Transform.Position);
        Assert.NotEqual(far.X, rig.Camera.Transform.Position.X);
    }
}
