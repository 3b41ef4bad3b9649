/*
 * Plays the island's introduction of the monument from start to end, with taps sent as screen
 * pixels through the engine. The constructor builds the scene in order: context and services,
 * camera and touch plane, the monument, then the island root that lists it, and last the flow
 * itself. A test starts the flow as a routine, steps frames until a tracked step or its
 * completion, and looks at the overlay, the guide, the camera and the tracking calls.
 */
using System.Numerics;
using System.Reflection;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tests.Conveyor;

/// <summary>
/// The island's introduction of the monument over a real overlay, talking head and event system: a monument
/// drawn by code on an island camera, with the mode on but its act not yet released (so a tap keeps the island).
/// </summary>
public sealed class DaziIntuitionTutorialFlowTests : IDisposable
{
    /// <summary>
    /// Well away from the camera's starting point of (1000, 1000), so finding the camera here
    /// proves that the flow moved it.
    /// </summary>
    private static readonly Vector3 MonumentAt = new(2500, 1400, 0);

    private readonly FrameworkHost host = new();
    private readonly RecordingDaziTracking tracking = new();
    private readonly Camera camera;
    private readonly BoxCollider2D touchPlane;
    private readonly RuzeZovuvivorEvaDezido monument;
    private readonly DaziIntuitionTutorialFlow flow;

    public DaziIntuitionTutorialFlowTests()
    {
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        var mode = DispatchProxy.Create<IDaziIntuitionService, Teaser>();
        context.RegisterInstance(mode, RegisterFlags.PreventInjections);
        context.RegisterInstance<ILocalizationService>(new LocalizationService(), RegisterFlags.PreventInjections);
        context.RegisterInstance<TrackingService>(tracking, RegisterFlags.PreventInjections);
        context.RegisterInstance<IScreenEventDispatcher>(new StillScreen(), RegisterFlags.PreventInjections);
        var gameState = new GameStateService();
        // This prestige is the number the countdown panel has to show at the end.
        gameState.Init(new StartResponseData { user = new GameStateData { dazi_monument_prestige = 1250 } });
        context.RegisterInstance<IGameStateService>(gameState, RegisterFlags.PreventInjections);

        camera = new SceneObject("IslandCamera").AddComponent<Camera>();
        camera.OrthographicSize = 540;
        camera.Transform.Position = new Vector3(1000, 1000, -1000);
        camera.SceneObject.AddComponent<Physics2DRaycaster>();
        // Size 5000 by 3000 with an offset of half that covers 0 to 5000 and 0 to 3000, which
        // holds the monument. The same collider is the clamp plane for the camera.
        touchPlane = new SceneObject("TouchPlane").AddComponent<BoxCollider2D>();
        touchPlane.Size = new Vector2(5000, 3000);
        touchPlane.Offset = new Vector2(2500, 1500);
        camera.SceneObject.AddComponent<PositionClamper>().clampPlane = touchPlane;
        context.RegisterInstance<ICameraResolver>(new OneCamera(camera), RegisterFlags.PreventInjections);
        context.RegisterClass<BlockIslandRaycasts>();
        context.RegisterClass<ToggleZoomBehaviour>();
        context.RegisterClass<BlockIslandInteraction>();
        context.RegisterClass<MaskedTutorialOverlayService>();
        context.RegisterClass<TalkingHeadService>();
        // The flow is registered as a class and fetched from the context further down, so it gets
        // the services above by injection; they must be registered before that.
        context.RegisterClass<DaziIntuitionTutorialFlow>();

        var art = new SceneObject(IslandBeautificationService.DAZI_EYES_MONUMENT);
        art.Transform.Position = MonumentAt;
        // Four bytes of 255 per pixel make an opaque white picture of 200 by 300.
        var texture = Texture.FromRgba(200, 300, Enumerable.Repeat((byte)255, 200 * 300 * 4).ToArray(), "monument");
        // One pixel per unit and a centred pivot make the monument reach 100 units to each side
        // and 150 up and down. The taps in the test are chosen from these numbers.
        art.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, new RectF(0, 0, 200, 300), new Vector2(0.5f, 0.5f), 1f, name: "monument");
        // The collider has the size of the picture, so a tap on what is drawn hits the monument.
        art.AddComponent<BoxCollider2D>().Size = new Vector2(200, 300);
        monument = art.AddComponent<RuzeZovuvivorEvaDezido>();
        var island = new SceneObject("IslandIso");
        // Made inactive before the root component is added, so that the component does not start
        // by itself.
        island.SetActive(false);
        var root = island.AddComponent<IslandIsoRoot>();
        // The monument is listed under the same key as its scene object's name; the second test
        // removes this entry.
        root.featureIsoButtons[IslandBeautificationService.DAZI_EYES_MONUMENT] = monument;
        HVAdapters.SceneManager.Register(root);
        HVAdapters.SceneManager.Register(HiddenVale.Island.Interface.Panels.IslandIsoUIScenes.Build());
        flow = context.Get<DaziIntuitionTutorialFlow>()!;
        host.RunFrame();
    }

    public void Dispose()
    {
        host.Dispose();
        // Layer names are static, so they would otherwise carry over into the next test.
        LayerMask.ResetNames();
    }

    /// <summary>
    /// Searches the scene at each read, so it turns null once the overlay is gone.
    /// </summary>
    private static MaskedTutorialOverlayRoot? Overlay => SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>();

    private static TalkingHeadRoot? Head => SceneObject.FindFirstOfType<TalkingHeadRoot>();

    /// <summary>
    /// Uses the camera as it stands at the call, so a tap's pixel must be worked out after the flow
    /// has moved and zoomed the camera.
    /// </summary>
    private Vector2 PixelOf(Vector3 world) => camera.WorldToPixel(world);

    [Fact]
    public void The_guide_waits_over_the_darkened_island_until_the_monument_itself_is_tapped_and_then_gives_the_island_back()
    {
        var run = HVAdapters.Routines.StartBronroutine<object>(flow.Execute());
        // The tracked funnel step is the sign that the guide has appeared; the checks that follow
        // rely on having waited for it.
        host.Engine.RunUntil(() => tracking.Steps.ContainsKey(TrackingCallKeys.funnel__dazi_unlock), 600, "the guide's words");

        // The camera is centred on the monument in x and y and keeps its own depth of -1000.
        Assert.Equal(new Vector3(MonumentAt.X, MonumentAt.Y, -1000), camera.Transform.Position);
        Assert.Equal(DaziIntuitionTutorialFlow.CAMERA_SIZE, camera.OrthographicSize);
        Assert.Equal(DaziIntuitionTutorialFlow.FUNNEL_STEP, tracking.Steps[TrackingCallKeys.funnel__dazi_unlock]);
        Assert.True(Overlay is { IsRendering: true });
        Assert.NotNull(Head);
        // With the touch plane off the island does not take touches while the guide waits.
        Assert.False(touchPlane.Enabled);

        // Beside the monument the dark layer takes the tap.
        host.Engine.TapAt(PixelOf(MonumentAt + new Vector3(260, 0, 0)));
        // The tap was 260 units to the side, beyond the monument's 100. The frames give a wrong
        // reaction time to show before the checks.
        host.RunFrames(5);
        Assert.False(monument.onButtonClicked.WasDispatched);
        Assert.False(run.Completed);

        // 60 units above the centre is inside the monument's 150, so this tap goes through the
        // opening in the dark layer.
        host.Engine.TapAt(PixelOf(MonumentAt + new Vector3(0, 60, 0)));
        host.Engine.RunUntil(() => run.Completed, 120, "the end of the island's part");

        Assert.True(monument.onButtonClicked.WasDispatched);
        // A few more frames let the overlay and the guide be removed after the routine has ended.
        host.RunFrames(5);
        Assert.Null(Overlay);
        Assert.Null(Head);
        Assert.True(touchPlane.Enabled);
        // Before the act's release the tap shows the countdown instead of the hub.
        var countdown = SceneObject.FindFirstOfType<DaziIntuitionIsoSelectionPanel>();
        Assert.Equal("1250", countdown?.prestigeLabel?.Text);
        Assert.Equal(monument.Transform.Position, countdown!.WorldPosition);
        // The countdown is the one popup panel open, so the tap did not bring up a second one.
        Assert.Equal([countdown], SceneObject.FindAllOfType<HiddenVale.Island.Interface.Panels.AIsoPopupPanel>());
        Assert.Contains(TrackingCallKeys.ui_usage__dazi_teaser, tracking.Paths);
        Assert.DoesNotContain(TrackingCallKeys.ui_usage__dazi_open, tracking.Paths);
    }

    [Fact]
    public void An_island_without_the_monument_ends_the_introduction_at_once_with_nothing_shown()
    {
        // The root stays registered but lists no monument, so the flow finds the island and has
        // nothing to point at.
        HVAdapters.SceneManager.Get<IslandIsoRoot>()!.featureIsoButtons.Clear();

        var run = HVAdapters.Routines.StartBronroutine<object>(flow.Execute());
        host.RunFrames(3);

        Assert.True(run.Completed);
        Assert.Null(Overlay);
        // No tracking call either, so the skipped introduction does not count as a funnel step.
        Assert.Empty(tracking.Paths);
    }

    /// <summary>The mode is on, its introduction unfinished, its act not yet released.</summary>
    public class Teaser : DispatchProxy
    {
        /// <summary>
        /// Availability is the one member answered with true. The rest give false, zero or null,
        /// which makes the act read as unreleased and leads the tap to the countdown.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            "get_" + nameof(IDaziIntuitionService.IsFeatureAvailable) => true,
            _ => targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null,
        };
    }

    private sealed class OneCamera(Camera camera) : ICameraResolver
    {
        public Camera? Camera => camera;

        /// <summary>
        /// Looked up on the camera's own object, where the constructor added it.
        /// </summary>
        public PositionClamper? PositionClamper => camera.SceneObject.GetComponent<PositionClamper>();
    }
}
