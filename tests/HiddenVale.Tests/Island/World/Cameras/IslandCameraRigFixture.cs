/*
 * Builds a working island camera for tests: context, services, configuration, camera and touch
 * plane, with the picture size, device size and zoom chosen by the caller. The constructor
 * registers the services first, then builds the rig on top of them, sizes the picture and runs one
 * frame. Tests then change the setup through Area and Resize and advance time with RunFrames.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Cameras;

/// <summary>
/// The island camera as the island scene equips it, over an island picture of a size the test picks, with the
/// "zoom" heights of the configuration, a device that is large or not, and window resizes the test announces.
/// </summary>
internal sealed class IslandCameraRigFixture : IDisposable
{
    /// <summary>
    /// The two device sizes have different limits, so a test can tell which one was picked: 600 to
    /// 1000 for large, 500 to 900 for small.
    /// </summary>
    public const string Zoom = """{"zoom": {"standard": {"large": {"min_height": 600, "max_height": 1000}, "small": {"min_height": 500, "max_height": 900}}}}""";

    private readonly FrameworkHost host = new();

    public IslandCameraRigFixture(int width = 8000, int height = 8000, bool largeDevice = true, float zoom = 0.5f, string configuration = Zoom, int gridSize = 40)
    {
        // This is static state, so the latest fixture decides the device for code that reads it.
        HVAdapters.Device = new Device { Large = largeDevice };
        var config = new ConfigService();
        config.Init(configuration);
        // Tile count and size are only placeholders until Area sets them. The world offset is half
        // the width: 4000 for a picture 8000 wide.
        Island = new ShownIsland { Config = new IslandConfig { tiles = new IntVector2(1, 1), tileSize = 0, gridLogicalSize = gridSize, worldOffset = new SerializedVector3 { x = width / 2f } } };
        Context.RegisterInstance<IConfigService>(config);
        Context.RegisterInstance<IPlayerPrefsService>(Prefs);
        Context.RegisterInstance<IScreenEventDispatcher>(Screen, RegisterFlags.PreventInjections);
        Context.RegisterInstance(ZoomModel, RegisterFlags.PreventInjections);
        Context.RegisterInstance<HiddenVale.Game.State.Island.IIslandService>(Island, RegisterFlags.PreventInjections);
        Context.RegisterClass<ICameraResolver, CameraResolver>();
        Context.RegisterClass<IGridService, GridService>();
        Context.RegisterClass<IGridMapService, GridMapService>();
        Context.RegisterInstance<IBronroutineRunner>(new BronroutineRunner(), RegisterFlags.PreventInjections);
        Context.RegisterClass<CenterCamera>();
        // The context is set before the camera and its rig are created, so their behaviours can
        // find it.
        ContextBehaviour.SetContext(Context);
        ZoomModel.CurrentZoom = zoom;
        // The grid takes its figures from the island's configuration, so the island must be
        // registered by now.
        Context.Get<IGridService>()!.RefreshIslandData();

        var cameraObject = new SceneObject("IsoCamera");
        Camera = cameraObject.AddComponent<Camera>();
        Camera.IsMainCamera = true;
        Camera.Aspect = 1f;
        Camera.Transform.Position = new System.Numerics.Vector3(0, 0, -1000);
        Plane = IslandCameraRig.Build(Camera, new SceneObject("IslandIsoRoot").Transform);
        // Needs the touch plane, so it can only follow the building of the rig.
        Area(width, height);
        Zoomer = Plane.SceneObject.GetComponent<ZoomBehaviour>()!;
        // One frame runs before the test gets the rig, so its behaviours have started.
        host.RunFrame();
    }

    /// <summary>
    /// Property initializers run before the constructor body, which is why the constructor can
    /// register services here straight away.
    /// </summary>
    public Context Context { get; } = new();

    public FakePrefs Prefs { get; } = new();

    public Events Screen { get; } = new();

    public ZoomModel ZoomModel { get; } = new();

    public ShownIsland Island { get; }

    public Camera Camera { get; }

    public TouchInteractionReceiver Plane { get; }

    public ZoomBehaviour Zoomer { get; }

    public ICameraResolver Resolver => Context.Get<ICameraResolver>()!;

    public Engine.Testing.EngineTestHost Engine => host.Engine;

    /// <summary>The island picture's size in world units, as the island configuration gives it.</summary>
    public void Area(int width, int height)
    {
        // One tile per world unit: 8000 tiles of size 1 give a width of 8000. The clamp plane has
        // to be set up again afterwards, as changing the configuration alone does not resize it.
        Island.Config!.tiles = new IntVector2(width, height);
        Island.Config.tileSize = 1;
        IslandService.SetupClampPlane(Plane, Island.Config);
    }

    /// <summary>The window changes its shape: the camera's aspect follows and the resize is announced.</summary>
    public void Resize(float aspect)
    {
        // The aspect is set before the announcement, so listeners already read the new shape. An
        // aspect of 1.5 is announced as 1500 by 1000.
        Camera.Aspect = aspect;
        Screen.OnResize.Dispatch((int)(aspect * 1000), 1000);
    }

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Real signals without a window behind them: nothing happens until a test dispatches one.
    /// </summary>
    internal sealed class Events : IScreenEventDispatcher
    {
        public HVSignal<int, int> OnResize { get; } = new();

        public HVSignal<bool> OnFullscreen { get; } = new();
    }

    private sealed class Device : IDevice
    {
        /// <summary>
        /// Set only at creation; IsLargeDevice repeats it, so both ways of asking agree.
        /// </summary>
        public bool Large { get; init; }

        public string Resolution => "hd";

        public bool IsLargeDevice() => Large;
    }
}
