/*
 * Drives the touch input module with simulated fingers and checks which gestures reach the object
 * under them. The constructor removes the mouse and sets up a camera with a raycaster, two
 * colliders that record what they receive, and the module itself. A test then moves fingers frame
 * by frame and compares the recorded texts. The last tests cover what surrounds the gestures: when
 * pointer events are switched off, dragging a chosen object with the first finger, and the input
 * lock during a scene load.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Input;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Input;

/// <summary>
/// Two fingers on a touch screen (no mouse) over world objects seen by a camera whose world units are screen pixels
/// from the middle: the left and the right half of the screen are two objects.
/// </summary>
public sealed class MultiTouchInputModuleTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Gestures left;
    private readonly Gestures right;
    private readonly MultiTouchInputModule module;

    public MultiTouchInputModuleTests()
    {
        host.Engine.Runtime.Input.MousePresent = false;
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Half of the 720 pixel screen height, which makes one world unit one pixel. Screen x =
        // 640 is world x = 0, the border between the two halves.
        camera.OrthographicSize = 360;
        camera.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Physics2DRaycaster>();
        left = Half("left", -320);
        right = Half("right", 320);
        module = new SceneObject("MainEventSystem").AddComponent<MultiTouchInputModule>();
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private static Gestures Half(string name, float x)
    {
        var half = new SceneObject(name);
        half.Transform.Position = new Vector3(x, 0, 0);
        half.AddComponent<BoxCollider2D>().Size = new Vector2(640, 720);
        return half.AddComponent<Gestures>();
    }

    /// <summary>
    /// One call is one step of a gesture: both positions change before the single frame. Moving a
    /// finger that is not down also puts it down, so the tests need no FingerDown first.
    /// </summary>
    private void Fingers(Vector2 first, Vector2 second)
    {
        host.Engine.Input.FingerMove(0, first);
        host.Engine.Input.FingerMove(1, second);
        host.RunFrame();
    }

    [Fact]
    public void Fingers_that_spread_start_a_pinch_without_an_event_and_each_later_move_reports_the_change_of_their_distance()
    {
        // The distances are 80, 110, 130, 120, 120. The step of 30 only starts the pinch, the next
        // two report 20 and -10, and the unchanged last one reports nothing.
        Fingers(new(900, 360), new(980, 360));
        Fingers(new(900, 360), new(1010, 360));
        Assert.Empty(right.Calls);
        Fingers(new(900, 360), new(1030, 360));
        Fingers(new(910, 360), new(1030, 360));
        Fingers(new(910, 360), new(1030, 360));
        Assert.Equal(["pinch 20", "pinch -10"], right.Calls);
        Assert.Empty(left.Calls);
    }

    [Fact]
    public void Fingers_on_two_different_objects_make_no_gesture()
    {
        // The border lies at 640, so the fingers start on different halves. The distance then
        // grows from 100 to 200, more than enough to start a pinch on a single object.
        Fingers(new(600, 360), new(700, 360));
        for (var x = 720; x <= 800; x += 20)
            Fingers(new(600, 360), new(x, 360));
        Assert.Empty(left.Calls);
        Assert.Empty(right.Calls);
    }

    [Fact]
    public void Fingers_that_turn_first_make_a_rotation_that_ignores_their_distance_until_they_lift()
    {
        var pivot = new Vector2(900, 360);
        // The sine is negated because screen y grows downwards; positive degrees turn
        // anticlockwise as seen on the screen.
        Vector2 At(float degrees, float length) => pivot + length * new Vector2(MathF.Cos(degrees * MathF.PI / 180), -MathF.Sin(degrees * MathF.PI / 180));
        Fingers(pivot, At(0, 100));
        // The first 15 degrees only start the rotation. Then 15 to 20 reports 5, and 20 to 12
        // reports -8, while the distance growing from 100 to 160 makes no pinch.
        Fingers(pivot, At(15, 100));
        Fingers(pivot, At(20, 100));
        Fingers(pivot, At(12, 160));
        Assert.Equal(["rotate 5", "rotate -8"], right.Calls);

        host.Engine.Input.FingerUp(1);
        // The module has to see a frame with one finger fewer, or the rotation would go on and the
        // next spread would not count as a new pinch.
        host.RunFrame();
        Fingers(pivot, At(12, 100));
        Fingers(pivot, At(12, 140));
        Fingers(pivot, At(12, 160));
        Assert.Equal(["rotate 5", "rotate -8", "pinch 20"], right.Calls);
    }

    [Fact]
    public void Once_a_second_finger_came_down_the_pointer_events_stay_off_until_the_last_finger_lifts()
    {
        host.Engine.Input.FingerDown(0, new(900, 360));
        host.RunFrame();
        Assert.True(EventSystem.Current.Enabled);
        Fingers(new(900, 360), new(1000, 360));
        Assert.False(EventSystem.Current.Enabled);
        // One finger is still down, so lifting the second is not enough to bring the pointer
        // events back.
        host.Engine.Input.FingerUp(1);
        host.RunFrames(2);
        Assert.False(EventSystem.Current.Enabled);
        host.Engine.Input.FingerUp(0);
        host.RunFrames(2);
        Assert.True(EventSystem.Current.Enabled);
    }

    [Fact]
    public void With_a_mouse_present_there_are_no_gestures()
    {
        host.Engine.Runtime.Input.MousePresent = true;
        // The same moves that make a pinch of 20 without a mouse.
        Fingers(new(900, 360), new(980, 360));
        Fingers(new(900, 360), new(1010, 360));
        Fingers(new(900, 360), new(1030, 360));
        Assert.Empty(right.Calls);
        Assert.True(EventSystem.Current.Enabled);
        Assert.False(module.pinching);
    }

    [Fact]
    public void First_touch_tracking_feeds_every_move_of_the_first_finger_to_the_chosen_object_as_a_drag()
    {
        module.ToggleFirstTouch(true, left.SceneObject);
        // The finger lands on the right half, yet the left object gets the drag: the target is the
        // one passed in, not the one under the finger. The later frame without a move adds no
        // second drag.
        host.Engine.Input.FingerDown(0, new(900, 360));
        host.RunFrame();
        host.Engine.Input.FingerMove(0, new(950, 300));
        host.RunFrame();
        host.RunFrame();
        host.Engine.Input.FingerUp(0);
        host.RunFrame();
        Assert.Equal(["begin", "drag", "end"], left.Calls);
        Assert.Null(module.sceneObjectToMove);
    }

    [Fact]
    public void No_input_reaches_any_scene_from_the_start_of_a_scene_load_until_it_loaded_or_failed()
    {
        var context = new HiddenVale.Frameworks.Injection.Context();
        var scenes = new HiddenVale.Frameworks.Scenes.BronSceneManager();
        context.RegisterInstance<HiddenVale.Frameworks.Scenes.ISceneManager>(scenes, HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        HiddenVale.Frameworks.Injection.ContextBehaviour.SetContext(context);
        // Added only after the context holds the scene manager, and given a frame to start, so
        // that it hears the signals dispatched below.
        module.SceneObject.AddComponent<EventSystemController>();
        host.RunFrame();

        scenes.OnSceneLoading.Dispatch();
        Assert.False(EventSystem.Current.Enabled);
        scenes.OnSceneLoaded.Dispatch();
        Assert.True(EventSystem.Current.Enabled);
        scenes.OnSceneLoading.Dispatch();
        scenes.OnSceneLoadingError.Dispatch();
        Assert.True(EventSystem.Current.Enabled);
    }

    /// <summary>
    /// Records each event as text in order of arrival. Rounding hides the float error in computed
    /// distances and angles.
    /// </summary>
    private sealed class Gestures : Behaviour, IPinchHandler, IRotateHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = [];

        public void OnPinch(PinchEventData data) => Calls.Add($"pinch {MathF.Round(data.pinchDelta)}");

        public void OnRotate(RotateEventData data) => Calls.Add($"rotate {MathF.Round(data.rotateDelta)}");

        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }
}
