/*
 * Tests the overlay that darkens the screen around highlighted objects, blocks taps elsewhere and
 * points an arrow. The constructor resolves the service from a context with a fake screen
 * dispatcher and puts one button on a game canvas. Init loads the overlay scene by a routine;
 * after it, masks are added, RenderMask shows them and ClearMasks hides them again. The tests read
 * the result from the overlay's root, and Caught tells whether a tap at a point would be stopped.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tests.Ui.Popups;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tests.Tutorials.Overlay;

public sealed class MaskedTutorialOverlayServiceTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly FakeScreen screen = new();
    private readonly MaskedTutorialOverlayService service;
    private readonly Canvas gameCanvas;
    private readonly RectTransform button;

    public MaskedTutorialOverlayServiceTests()
    {
        // A fixed screen size makes the points below exact: its centre is (960, 540).
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        context.RegisterInstance<IScreenEventDispatcher>(screen);
        context.RegisterClass<MaskedTutorialOverlayService>();
        service = context.Get<MaskedTutorialOverlayService>()!;
        gameCanvas = new SceneObject("Game", new RectTransform()).AddComponent<Canvas>();
        // Lies 300 right of the centre and is 200 by 100 in size, so it covers X 1160 to 1360 and
        // Y 490 to 590 on the screen.
        button = UiRects.Child("Button", gameCanvas.SceneObject, new Vector2(200, 100), new Vector2(300, 0));
        button.SceneObject.AddComponent<Image>();
        host.RunFrame();
    }

    public void Dispose()
    {
        // The layer names are static and outlive the host, so they are reset for the tests that
        // follow.
        host.Dispose();
        LayerMask.ResetNames();
    }

    /// <summary>
    /// Starts the set-up and steps up to 30 frames for it, then finds the root in the loaded scene.
    /// It can be called again on a service that is already set up.
    /// </summary>
    private MaskedTutorialOverlayRoot Init()
    {
        var init = HVAdapters.Routines.StartBronroutine<object>(service.Init());
        host.Engine.RunUntil(() => init.Completed, 30, "the overlay's set-up");
        return SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()!;
    }

    // UI screen points: pixels from the lower left.
    private static bool Caught(MaskedTutorialOverlayRoot root, float x, float y) =>
        root.raycastMaskImage!.RaycastTarget && root.raycastMask!.IsRaycastLocationValid(new Vector2(x, y));

    /// <summary>
    /// Pairs each operation's name with a call that needs the set-up. The name serves only to label
    /// the case, while the arguments are just enough to make the call.
    /// </summary>
    public static TheoryData<string, Action<MaskedTutorialOverlayService>> UsesBeforeInit => new()
    {
        { "AddUIMask", s => s.AddUIMask(new SceneObject("x")) },
        { "CutoutUIMask", s => s.CutoutUIMask(null) },
        { "AddWorldMask", s => s.AddWorldMask(new SceneObject("x")) },
        { "CutoutWorldMask", s => s.CutoutWorldMask(new SceneObject("x")) },
        { "RenderMask", s => s.RenderMask() },
        { "ShowArrow", s => s.ShowArrow(Vector3.Zero, ArrowManager.ArrowOrientation.TopToBottom, new SceneObject("c").AddComponent<Camera>()) },
    };

    [Theory]
    [MemberData(nameof(UsesBeforeInit))]
    public void Highlighting_before_the_set_up_is_refused_while_clearing_and_unloading_do_nothing(string operation, Action<MaskedTutorialOverlayService> use)
    {
        // The refusal comes at the call itself, whatever the arguments: even a null object to cut
        // out gives this same exception.
        var error = Assert.Throws<MaskedHighlightException>(() => use(service));

        Assert.Equal("Please execute the Init method before executing this method", error.Message);
        service.ClearMasks();
        Assert.Null(service.Unload());
        Assert.False(service.IsSceneSetup, operation);
    }

    [Fact]
    public void The_rendered_overlay_lets_taps_through_only_its_highlights_and_clearing_hides_it_with_blocking_back_on()
    {
        var root = Init();
        Assert.True(service.IsSceneSetup);
        Assert.False(root.IsRendering);

        service.AddUIMask(button.SceneObject);
        service.RenderMask();
        Assert.True(root.IsRendering);
        // (1260, 540) is the middle of the button and stays open to taps; (960, 540) lies 200
        // pixels left of the button's edge and is caught.
        Assert.False(Caught(root, 1260, 540));
        Assert.True(Caught(root, 960, 540));

        service.ClearMasks();
        Assert.False(root.IsRendering);
        // Without tap blocking, the point that was caught above lets taps through, although no
        // highlight is there.
        service.RenderMask(true, 0.5f, tapBlocking: false);
        Assert.False(Caught(root, 960, 540));
        service.ClearMasks();
        // Clearing also restores the raycast target, so one render without blocking does not carry
        // over to the next use.
        Assert.True(root.raycastMaskImage!.RaycastTarget);
    }

    [Fact]
    public void A_second_set_up_reuses_the_loaded_scene_hidden_and_a_second_unload_returns_nothing()
    {
        var first = Init();
        // Shown on purpose, so that the second set-up has something to hide.
        service.RenderMask();

        var second = Init();

        Assert.Same(first, second);
        Assert.False(second.IsRendering);
        // The first unload returns its operation; after that the service no longer counts as set
        // up, and another unload has nothing to return.
        Assert.NotNull(service.Unload());
        Assert.Null(service.Unload());
        Assert.False(service.IsSceneSetup);
    }

    [Fact]
    public void A_resize_while_shown_renders_again_with_taps_blocked_and_a_resize_while_hidden_changes_nothing()
    {
        var root = Init();
        // The service listens to the dispatcher's resize signal, but acts on it only while the
        // overlay is shown.
        screen.OnResize.Dispatch(1280, 720);
        Assert.False(root.IsRendering);

        // Starts with blocking off, so the raycast target can only be on afterwards if the resize
        // rendered the mask anew with blocking on.
        service.RenderMask(tapBlocking: false);
        screen.OnResize.Dispatch(1280, 720);

        Assert.True(root.IsRendering);
        Assert.True(root.raycastMaskImage!.RaycastTarget);
    }

    [Fact]
    public void The_arrow_shows_at_the_screen_point_of_a_world_position_and_hides_again()
    {
        var root = Init();
        var camera = new SceneObject("WorldCamera").AddComponent<Camera>();
        // Half the view's height is 540 units on a screen 1080 pixels high, so one unit is one
        // pixel. The world point (100, -40) lands at (960 + 100, 540 - 40) = (1060, 500).
        camera.OrthographicSize = 540;
        service.AddWorldMask(new SceneObject("target"));
        service.RenderMask();

        service.ShowArrow(new Vector3(100, -40, 0), ArrowManager.ArrowOrientation.BottomToTop, camera);

        var arrow = root.arrowManager!.arrow!;
        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(1060, 500), arrow.AnchoredPosition);
        service.HideArrow();
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the screen's dispatcher so that a test can raise a resize itself; the reported
    /// size does not change the host's render size.
    /// </summary>
    private sealed class FakeScreen : IScreenEventDispatcher
    {
        public HVSignal<int, int> OnResize { get; } = new();

        public HVSignal<bool> OnFullscreen { get; } = new();
    }
}
