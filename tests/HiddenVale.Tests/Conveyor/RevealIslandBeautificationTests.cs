/*
 * Checks where the island reveal points its camera, first through its separate helper methods and
 * then through a whole Execute run. Beautification builds the revealed object with the animals or
 * the marker a test asks for, and the possible framing points all differ, so an expected position
 * shows which source was used. In the whole run, DispatchProxy classes and small subclasses take
 * the place of the services, while the camera, canvas groups and talking head are real engine
 * objects. The tests move time on themselves, by running frames or seconds on the FrameworkHost.
 */
using System.Numerics;
using System.Reflection;
using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Tests.Game;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Scenery.IslandFauna;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor;

/// <summary>
/// Where the reveal's camera looks: a view 300 high kept inside the island, the beautification framed by its
/// animals, its marker or its configured place, and a following camera that lets go only after the grace time.
/// </summary>
public sealed class RevealIslandBeautificationTests : IDisposable
{
    /// <summary>
    /// Width over height. With START_ZOOM the view then reaches 600 to either side of the camera
    /// and 300 above and below it, which are the margins behind the clamped positions expected
    /// further down.
    /// </summary>
    private const float Aspect = 2f;
    /// <summary>
    /// Lies apart from the animals' middle (20, 20), the marker (70, 80) and the configured place,
    /// so falling back to the object cannot be mistaken for another source.
    /// </summary>
    private static readonly Vector3 ObjectAt = new(100, 100, 0);
    private static readonly Vector3 Configured = new(500, 600, 0);

    private readonly FrameworkHost host = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so every case
    /// starts with its own host and ends by disposing it.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>A beautification's object, with animals at (10, 0) and (30, 40) and a marker at (70, 80) when asked.</summary>
    private static SceneObject Beautification(bool animals, bool marker)
    {
        // The object's own position is set before any child is attached, so the places given below
        // are not shifted afterwards by a moving parent.
        var target = new SceneObject("beautification");
        target.Transform.Position = ObjectAt;
        if (animals)
        {
            var holder = new SceneObject("fauna");
            // The holder stays inactive while the component is added and its list is filled.
            // Activating it earlier would let the component wake with no animals in its list.
            holder.SetActive(false);
            holder.Transform.SetParent(target.Transform, false);
            var fauna = holder.AddComponent<FaunaBlendshapeAnimationController>();
            foreach (var at in new[] { new Vector3(10, 0, 0), new Vector3(30, 40, 0) })
            {
                // The animals are not children of the beautification. The component's objects list
                // is the link to them, so their middle has to be worked out from that list.
                var animal = new SceneObject("animal");
                animal.Transform.Position = at;
                fauna.objects.Add(animal);
            }
            holder.SetActive(true);
        }
        if (marker)
        {
            var follow = new SceneObject("follow");
            follow.Transform.SetParent(target.Transform, false);
            // Set after parenting, and meant as a world position: the theory expects (70, 80)
            // itself, not that offset added to the parent's (100, 100).
            follow.Transform.Position = new Vector3(70, 80, 0);
            follow.AddComponent<RevealBeautificationFollowTarget>();
        }
        return target;
    }

    /// <summary>
    /// Together the rows fix an order of precedence: marker, then configured place, then animals,
    /// then the object's own position. The animals' middle is ((10 + 30) / 2, (0 + 40) / 2) = (20,
    /// 20).
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 20, 20)]   // animals framed at their middle
    [InlineData(true, false, true, 500, 600)]  // unless a place is configured
    [InlineData(false, true, true, 70, 80)]    // a marker wins even over a configured place
    [InlineData(false, true, false, 70, 80)]
    [InlineData(false, false, true, 500, 600)]
    [InlineData(false, false, false, 100, 100)] // else the object itself
    public void The_reveal_frames_the_animals_the_marker_the_configured_place_or_the_object(bool animals, bool marker, bool configured, float x, float y)
    {
        var target = Beautification(animals, marker);

        Assert.Equal(new Vector3(x, y, 0), RevealIslandBeautification.FramingPoint(target, configured ? Configured : null));
    }

    /// <summary>
    /// A null object must not throw. The configured place is used if there is one, otherwise the
    /// zero vector.
    /// </summary>
    [Fact]
    public void A_code_without_an_object_is_framed_at_the_configured_place_or_the_origin()
    {
        Assert.Equal(Configured, RevealIslandBeautification.FramingPoint(null, Configured));
        Assert.Equal(Vector3.Zero, RevealIslandBeautification.FramingPoint(null, null));
    }

    [Fact]
    public void A_following_camera_keeps_to_the_moving_animals_and_ignores_taps_in_the_grace_time()
    {
        // No marker is made, so the followed point comes from the animals and shifts when one of
        // them moves.
        var target = Beautification(animals: true, marker: false);
        var animal = target.GetComponentInChildren<FaunaBlendshapeAnimationController>()!.objects[0];
        var camera = new SceneObject("IslandCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -1000);
        var reveal = new RevealIslandBeautification { cameraResolver = new OneCamera(camera) };
        // The point is passed as a delegate, so it can be worked out again while the routine runs.
        // A position taken once here would miss the animal's later move.
        var follow = HVAdapters.Routines.StartBronroutine<object>(reveal.FollowUntilTapped(camera, () => RevealIslandBeautification.FollowedPoint(target)));

        host.RunFrames(30);
        // Moving the first animal from (10, 0) to (50, 0) puts the middle at ((50 + 30) / 2, (0 +
        // 40) / 2) = (40, 20). The camera must take over x and y and keep its own z of -1000.
        animal.Transform.Position = new Vector3(50, 0, 0);
        host.Engine.TapAt(new Vector2(10, 10));
        host.RunFrames(30);
        Assert.False(follow.Completed);
        Assert.Equal(new Vector3(40, 20, -1000), camera.Transform.Position);

        // The end of the grace time does not finish the routine by itself. It takes a new tap, and
        // the earlier one must not have been remembered.
        host.Engine.AdvanceSeconds(RevealIslandBeautification.INPUT_GRACE_TIME);
        Assert.False(follow.Completed);
        host.Engine.TapAt(new Vector2(10, 10));
        Assert.True(follow.Completed);
    }

    [Theory]
    [InlineData(2000, 1000, 2000, 1000)]  // well inside: unchanged
    [InlineData(100, 50, 600, 300)]       // near the origin corner: moved in by half the view
    [InlineData(3950, 1990, 3400, 1700)]  // near the far corner
    [InlineData(-500, 1000, 600, 1000)]   // outside on one axis only
    public void A_place_near_the_edge_is_moved_inwards_so_the_view_stays_on_the_island(float x, float y, float expectedX, float expectedY)
    {
        // On the 4000 by 2000 island x is held between 600 and 3400 and y between 300 and 1700.
        // For (3950, 1990) both upper limits apply, giving (3400, 1700). Each axis is limited on
        // its own, and z passes through unchanged.
        var clamped = RevealIslandBeautification.ClampCamera(new Vector3(x, y, -10f), Aspect, RevealIslandBeautification.START_ZOOM, new Vector2(4000, 2000));

        Assert.Equal(new Vector3(expectedX, expectedY, -10f), clamped);
    }

    [Fact]
    public void An_island_smaller_than_the_view_holds_the_camera_at_its_middle()
    {
        // The view is 1200 by 600 and the island 1000 by 500, so the lower limit of x (600) would
        // lie above the upper one (400). No position fits, and the middle (500, 250) is used
        // instead.
        var clamped = RevealIslandBeautification.ClampCamera(new Vector3(10, 10, -10f), Aspect, RevealIslandBeautification.START_ZOOM, new Vector2(1000, 500));

        Assert.Equal(new Vector3(500, 250, -10f), clamped);
    }

    [Fact]
    public void The_reveal_hides_the_hud_after_the_dialogue_and_the_call_outs_at_once_frames_the_animals_and_gives_both_back_after_the_tap()
    {
        var context = GameSceneContext.Start();
        // With no flags set, the context accepts services that are missing, so only those this run
        // touches have to be supplied.
        context.ContextFlags = ContextFlags.None;
        context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(new HiddenVale.Content.Localization.LocalizationService(), RegisterFlags.PreventInjections);
        var target = Beautification(animals: true, marker: false);
        // Starts hidden, so that its activation can serve as the sign that the reveal has reached
        // the object.
        target.SetActive(false);
        var camera = new SceneObject("IslandCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -1000);
        // Differs from START_ZOOM, so the test can tell the zoomed view from the restored one at
        // the end.
        camera.OrthographicSize = 540;
        var hud = new SceneObject("Hud", new RectTransform()).AddComponent<CanvasGroup>();
        var callOuts = new SceneObject("CallOuts", new RectTransform()).AddComponent<CanvasGroup>();
        var mode = DispatchProxy.Create<IDaziIntuitionService, Dialogues>();
        var beautifications = DispatchProxy.Create<IIslandBeautificationService, Beautifications>();
        ((Beautifications)(object)beautifications).Target = target;
        var reveal = new RevealIslandBeautification
        {
            cameraResolver = new OneCamera(camera), daziIntuitionService = mode, beautificationService = beautifications,
            configService = DispatchProxy.Create<IConfigService, Defaults>(), sessionService = DispatchProxy.Create<ISessionService, Defaults>(),
            switchToIsland = new StayOnIsland(), tavisaSceneManager = HVAdapters.TavisaSceneManager, talkingHeadService = context.Create<TalkingHeadService>(),
            toggleIslandUiVisibility = new GroupToggle(hud), toggleIslandTooltips = new CallOutToggle(callOuts),
        };

        var run = HVAdapters.Routines.StartBronroutine<object>(reveal.Execute(1, new ResourceEntry { type = "island_beautification", subtype = "garden" }));
        // By the time the object appears, the dialogue must have been played, both canvas groups
        // hidden and the camera moved and zoomed. The assertions below read that moment before any
        // tap.
        host.Engine.RunUntil(() => target.ActiveSelf, 300, "the beautification shown");

        Assert.True(((Dialogues)(object)mode).Played);
        Assert.Equal((0f, false), (hud.Alpha, hud.Interactable));
        Assert.Equal((0f, false), (callOuts.Alpha, callOuts.Interactable));
        Assert.Equal(RevealIslandBeautification.START_ZOOM, camera.OrthographicSize);
        Assert.Equal(new Vector3(20, 20, -1000), camera.Transform.Position);

        // Waits for the talking head to be fully faded in, so that the grace time is run off with
        // the reveal already waiting for its tap.
        host.Engine.RunUntil(() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is { currentHead.containerGroup.Alpha: >= 1f }, 300, "the talking head");
        // The extra 0.1 s puts the tap clearly beyond the grace time, within which it would be
        // ignored.
        host.Engine.AdvanceSeconds(RevealIslandBeautification.INPUT_GRACE_TIME + 0.1);
        host.Engine.TapAt(new Vector2(10, 10));
        host.Engine.RunUntil(() => run.Completed, 300, "the island given back");

        // The tap must undo everything the reveal changed: alpha, interactability and the camera's
        // former size of 540.
        Assert.Equal((1f, true), (hud.Alpha, hud.Interactable));
        Assert.Equal((1f, true), (callOuts.Alpha, callOuts.Interactable));
        Assert.Equal(540, camera.OrthographicSize);
    }

    /// <summary>The act's dialogue, played at once: it starts and finishes as it is asked for.</summary>
    public class Dialogues : DispatchProxy
    {
        /// <summary>
        /// Handlers by event name, without the accessor prefix. An entry becomes null when its last
        /// handler is removed, hence the null-conditional calls in Play.
        /// </summary>
        private readonly Dictionary<string, Action?> events = [];

        public bool Played { get; private set; }

        /// <summary>
        /// Calls to event accessors arrive as ordinary methods named add_X and remove_X. Cutting
        /// off 4 or 7 characters leaves X, so add_PrologueStarted is stored under PrologueStarted.
        /// The handlers must be of type Action, or the cast throws.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            var name = targetMethod!.Name;
            if (name.StartsWith("add_", StringComparison.Ordinal))
                events[name[4..]] = (Action?)Delegate.Combine(events.GetValueOrDefault(name[4..]), (Action)args![0]!);
            else if (name.StartsWith("remove_", StringComparison.Ordinal))
                events[name[7..]] = (Action?)Delegate.Remove(events.GetValueOrDefault(name[7..]), (Action)args![0]!);
            else if (name == nameof(IDaziIntuitionService.ShowPrologue))
                return Play();
            // A value type needs a real default, because null cannot be unboxed for the caller.
            // Void counts as a value type too but cannot be instantiated, so it is excluded.
            return targetMethod.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
        }

        /// <summary>
        /// An iterator, so nothing happens until the caller steps it, and handlers added after
        /// ShowPrologue but before the first step are still called. Played is set before the
        /// finishing event, so its handlers already see it as true.
        /// </summary>
        private System.Collections.IEnumerator Play()
        {
            events.GetValueOrDefault(nameof(IDaziIntuitionService.PrologueStarted))?.Invoke();
            yield return null;
            Played = true;
            events.GetValueOrDefault(nameof(IDaziIntuitionService.PrologueFinished))?.Invoke();
        }
    }

    /// <summary>
    /// Not sealed, since DispatchProxy derives the proxy class from it at run time. The test
    /// reaches Target by casting the proxy back to this class.
    /// </summary>
    public class Beautifications : DispatchProxy
    {
        public SceneObject? Target { get; set; }

        /// <summary>
        /// The reveal effect is an empty sequence, which ends on its first step and costs no
        /// waiting. The null for other members suits void methods and those returning references.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod!.Name switch
        {
            nameof(IIslandBeautificationService.GetSceneObject) => Target,
            nameof(IIslandBeautificationService.ShowIslandRewardRevealEffect) => Enumerable.Empty<object>().GetEnumerator(),
            _ => null,
        };
    }

    /// <summary>
    /// Answers each call with the default of its return type: false or zero for value types, null
    /// for references and void.
    /// </summary>
    public class Defaults : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }

    /// <summary>
    /// Returns no routine, so there is no scene change for the reveal to wait for.
    /// </summary>
    private sealed class StayOnIsland : SwitchToIsland
    {
        public override Routine? Redudov(bool shouldCloseLoader) => null;
    }

    /// <summary>
    /// Hands over the test's own group, whose alpha and interactability the test can then read
    /// directly.
    /// </summary>
    private sealed class GroupToggle(CanvasGroup group) : ToggleIslandUiVisibility
    {
        public override CanvasGroup? GetCanvasGroupFrom() => group;
    }

    private sealed class CallOutToggle(CanvasGroup group) : ToggleIslandTooltips
    {
        public override CanvasGroup? GetCanvasGroupFrom() => group;
    }

    private sealed class OneCamera(Camera camera) : ICameraResolver
    {
        public Camera? Camera => camera;
    }
}
