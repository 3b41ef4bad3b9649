/*
 * Checks how UI objects adapt to screen shape and device size: the ultra-wide scaler and box, the
 * grid resizer, the height-to-width fitter, and the cameras of world-space canvases. The tests
 * build scene objects in code, set the screen through ScreenOf or the device through FakeDevice,
 * and compare sizes worked out by hand. Several adapters act only a frame or more after they
 * switch on, so the number of frames run before an assertion is part of what is tested. The engine
 * host belongs to the test instance and is disposed with it, while the device is handed over
 * through a static property.
 */
using System.Numerics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.World;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Analytics;
using HiddenVale.Tests.Analytics.ErrorReporting;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Ui.Rendering;

public sealed class ScreenAdaptationTests : IDisposable
{
    private readonly AnalyticsHost host = new();
    private readonly FakeDevice device = new();

    /// <summary>
    /// The adapters read the device from this static property, so the fake has to be in place
    /// before a test adds components.
    /// </summary>
    public ScreenAdaptationTests() => HVAdapters.Device = device;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// UltraWideAdapter remembers its first measurement, so changing the size alone would leave the
    /// previous answer standing. Forget makes the next read measure again.
    /// </summary>
    private void ScreenOf(int width, int height)
    {
        host.Engine.Render.ScreenWidth = width;
        host.Engine.Render.ScreenHeight = height;
        UltraWideAdapter.Forget();
    }

    /// <summary>
    /// 2340/1080 is about 2.17 and counts as ultra-wide, while 1920/1080 is about 1.78 and does
    /// not. 1800/1000 is exactly 1.8 and pins the limit itself as not ultra-wide.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1800, 1000, false)]
    public void Ultra_wide_means_a_ratio_above_one_point_eight_measured_once(int width, int height, bool expected)
    {
        ScreenOf(width, height);
        Assert.Equal(expected, UltraWideAdapter.IsUltraWideScreen);
        // The new width would reverse the answer if it were measured again (1000/1080 is about
        // 0.93, 4000/1080 about 3.7). The unchanged result proves that the first measurement is
        // kept.
        host.Engine.Render.ScreenWidth = expected ? 1000 : 4000;
        Assert.Equal(expected, UltraWideAdapter.IsUltraWideScreen);
    }

    /// <summary>
    /// On an ultra-wide screen the reference height becomes 9/16 of the reference width, so
    /// 1280x1024 turns into 1280x720 while 1920x1080 already fits. A large device that asks for it
    /// gets match 1 but keeps its reference size. One that does not ask gets match 0.
    /// </summary>
    [Theory]
    [InlineData(2340, false, false, 1920f, 1080f, 1920f, 1080f, 1f)]
    [InlineData(2340, false, false, 1280f, 1024f, 1280f, 720f, 1f)]
    [InlineData(1920, true, true, 1280f, 1024f, 1280f, 1024f, 1f)]
    [InlineData(1920, true, false, 1280f, 1024f, 1280f, 1024f, 0f)]
    public void The_scaler_matches_the_height_on_ultra_wide_screens_and_large_devices_that_ask(
        int screenWidth, bool large, bool treatLarge, float refX, float refY, float expectedX, float expectedY, float expectedMatch)
    {
        ScreenOf(screenWidth, 1080);
        device.Large = large;
        var canvas = new SceneObject("canvas", new RectTransform()) { };
        // The canvas stays inactive until scaler and adapter are filled in, so the adapter first
        // wakes with its final settings.
        canvas.SetActive(false);
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(refX, refY);
        // Starting at 0.5 makes both outcomes, 0 and 1, visible as a change.
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<UltraWideAdapter>().treatLargeDevicesAsUltraWide = treatLarge;
        canvas.SetActive(true);

        Assert.Equal((new Vector2(expectedX, expectedY), expectedMatch), (scaler.ReferenceResolution, scaler.MatchWidthOrHeight));
    }

    [Fact]
    public void The_box_narrows_a_frame_after_start_on_ultra_wide_screens_only()
    {
        ScreenOf(2340, 1080);
        var box = new SceneObject("box", new RectTransform()).Transform as RectTransform;
        box!.SizeDelta = new Vector2(500f, 300f);
        var own = new SceneObject("panel", new RectTransform());
        ((RectTransform)own.Transform).SizeDelta = new Vector2(1000f, 50f);
        own.AddComponent<UltraWideUiConstrainAdapter>().constrainBoxRectTransform = box;

        // After one frame the box still has its own width. The adapter sets it only in the frames
        // that follow, so reading earlier would give the old 500.
        host.Engine.RunFrame();
        Assert.Equal(500f, box.SizeDelta.X);
        host.Engine.RunFrames(2);
        // The new width goes with the panel's 1000, not with the box's earlier 500, and the height
        // of 300 is left alone.
        Assert.Equal(new Vector2(930f, 300f), box.SizeDelta);
    }

    [Fact]
    public void Grid_cells_fill_the_rows_on_a_large_device()
    {
        device.Large = true;
        var obj = new SceneObject("grid", new RectTransform());
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(800f, 1000f);
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(5f, 20f);
        // Starts away from UpperLeft so that the resizer's own alignment shows up in the assertion
        // below.
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var resizer = obj.AddComponent<GridLayoutResizer>();
        resizer.maxRows = 2;
        resizer.minItemWidth = 100f;
        resizer.largeDevicePaddingTop = 30;
        resizer.largeDevicePaddingBottom = 30;
        host.Engine.RunFrame();

        resizer.CalcCellSize();
        // Cell height is what remains after padding and spacing, split over the rows: (1000 - 30 -
        // 30 - 20) / 2 = 460. The width is that height times widthRatio, whose default works out
        // at about 0.709 here.
        Assert.Equal((460f, 326.24f, 2), (grid.CellSize.Y, grid.CellSize.X, grid.ConstraintCount), new CellComparer());
        Assert.Equal((TextAnchor.UpperLeft, GridLayoutGroup.Corner.UpperLeft), (grid.ChildAlignment, grid.StartCorner));

        // With a ratio of 0.5 the width is 460 * 0.5 = 230. It stays there although minItemWidth
        // is now 400, so the minimum does not stretch the cell.
        resizer.widthRatio = 0.5f;
        resizer.minItemWidth = 400f;
        resizer.CalcCellSize();
        Assert.Equal(new Vector2(230f, 460f), grid.CellSize);

        // Two cases share the final assertion: a single row on a large device, then two rows on a
        // device that is not large. The 1x1 marker survives only if neither call writes a cell
        // size.
        resizer.maxRows = 1;
        grid.CellSize = new Vector2(1f, 1f);
        resizer.CalcCellSize();
        device.Large = false;
        resizer.maxRows = 2;
        resizer.CalcCellSize();
        Assert.Equal(new Vector2(1f, 1f), grid.CellSize);
    }

    [Fact]
    public void The_width_follows_the_height_a_frame_after_switch_on_and_on_each_change()
    {
        var obj = new SceneObject("badge", new RectTransform());
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = new Vector2(10f, 100f);
        var fitter = obj.AddComponent<HeightControlsWidthFitter>();
        // Writing the field resizes nothing by itself. The width is still 10 until frames run, and
        // then becomes 100 * 1.5 = 150.
        fitter.aspectRatio = 1.5f;
        Assert.Equal(10f, rect.SizeDelta.X);
        host.Engine.RunFrames(2);
        Assert.Equal(150f, rect.SizeDelta.X);

        rect.SizeDelta = new Vector2(7f, 7f);
        // Setting the ratio it already has is ignored, otherwise the width would become 10.5. A
        // different ratio acts at once, without a frame: 7 * 2 = 14.
        fitter.AspectRatio = 1.5f;
        Assert.Equal(7f, rect.SizeDelta.X);
        fitter.AspectRatio = 2f;
        Assert.Equal(14f, rect.SizeDelta.X);

        // A height changed from outside is picked up by the next frame: 40 * 2 = 80.
        rect.SizeDelta = new Vector2(14f, 40f);
        host.Engine.RunFrame();
        Assert.Equal(80f, rect.SizeDelta.X);
    }

    [Fact]
    public void A_canvas_keeps_an_active_world_camera_and_gets_one_that_sees_its_layer_otherwise()
    {
        var kept = new SceneObject("kept camera").AddComponent<Camera>();
        var first = NewCanvas("first", 0, kept);
        Assert.Same(kept, first.WorldCamera);

        var seesFive = new SceneObject("layer 5 camera").AddComponent<Camera>();
        seesFive.CullingMask = 1 << 5;
        // The blind camera is active too but its mask holds layer 2 only, so the choice for a
        // canvas on layer 5 has to come from the culling mask.
        var blind = new SceneObject("blind camera").AddComponent<Camera>();
        blind.CullingMask = 1 << 2;
        // Once its object is inactive, the assigned camera no longer counts and the setter looks
        // for another.
        kept.SceneObject.SetActive(false);
        var second = NewCanvas("second", 5, kept);
        Assert.Same(seesFive, second.WorldCamera);

        var root = new SceneObject("ScoreScreen");
        root.AddComponent<DummyRoot>();
        // No active camera sees layer 7, so the setter makes one. It is named after the scene root
        // above the canvas, parented to that root, and its mask holds the canvas's layer alone.
        var third = NewCanvas("third", 7, null, root.Transform);
        var made = third.WorldCamera!;
        Assert.Equal(("Camera - ScoreScreen", 1 << 7, 640f, CameraClearFlags.Depth), (made.SceneObject.Name, made.CullingMask, made.OrthographicSize, made.ClearFlags));
        Assert.Same(root.Transform, made.Transform.Parent);
    }

    [Fact]
    public void The_camera_fits_the_canvas_two_frames_later_or_warns_once_about_the_missing_part()
    {
        var reporter = new RecordingReporter();
        ErrorAnalytics.Init(reporter, "hv-game", null);
        ErrorAnalytics.Log.LogToErrorAnalytics = true;

        var canvasObject = new SceneObject("world canvas", new RectTransform());
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        ((RectTransform)canvasObject.Transform).SizeDelta = new Vector2(1920f, 1080f);
        canvasObject.Transform.Position = new Vector3(3f, 4f, 0f);
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        // The canvas is assigned after the component is added but before any frame runs, so the
        // scaler has it when it starts its wait.
        cameraObject.AddComponent<CameraToCanvasScaler>().canvas = canvas;
        host.Engine.RunFrame();
        Assert.Equal(5f, camera.OrthographicSize);
        // The orthographic size is half the canvas height in world units: 1080 * 0.01 / 2 = 5.4.
        // The camera takes the canvas's x and y and ends at z -10.
        host.Engine.RunFrames(2);
        Assert.Equal(new Vector3(3f, 4f, -10f), camera.Transform.Position);
        Assert.Equal(5.4f, camera.OrthographicSize, 4);

        var parent = new SceneObject("Island");
        var lonely = new SceneObject("scaler");
        lonely.Transform.SetParent(parent.Transform, false);
        var scaler = lonely.AddComponent<CameraToCanvasScaler>();
        host.Engine.RunFrames(3);
        // Switching the object off and on gives the scaler a second chance to complain. The single
        // event shows that the warning is not repeated.
        lonely.SetActive(false);
        lonely.SetActive(true);
        host.Engine.RunFrames(3);
        var warning = Assert.Single(reporter.ErrorEvents);
        Assert.Equal(("Missing Camera in Island/scaler", "warning"), ((string)warning["errorType"]!, (string)warning["severity"]!));
    }

    /// <summary>
    /// Builds the canvas while inactive, because CanvasCameraSetter must find render mode, layer,
    /// camera and parent already set when it is switched on.
    /// </summary>
    private static Canvas NewCanvas(string name, int layer, Camera? worldCamera, Transform? parent = null)
    {
        var obj = new SceneObject(name, new RectTransform()) { Layer = layer };
        obj.SetActive(false);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = worldCamera;
        obj.AddComponent<CanvasCameraSetter>();
        obj.SetActive(true);
        return canvas;
    }

    private sealed class DummyRoot : HiddenVale.Frameworks.Scenes.ABaseSceneRoot
    {
    }

    private sealed class FakeDevice : IDevice
    {
        public bool Large { get; set; }

        public string Resolution => "hd";

        public bool IsLargeDevice() => Large;
    }

    /// <summary>
    /// Compares height, width and row count, allowing 0.01 on the two floats because 326.24 is a
    /// rounded figure. The constant hash keeps tuples that count as equal from ever having
    /// different hashes.
    /// </summary>
    private sealed class CellComparer : IEqualityComparer<(float, float, int)>
    {
        public bool Equals((float, float, int) x, (float, float, int) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f && x.Item3 == y.Item3;

        public int GetHashCode((float, float, int) obj) => 0;
    }
}
