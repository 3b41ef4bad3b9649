/*
 * Checks the helpers that play legacy animation clips forwards, backwards or as a routine, and
 * those that carry points between canvases seen by different cameras. The animation tests start
 * routines on a small behaviour and step the engine by frames, so clip times are predictable. The
 * canvas tests run no frames: they place cameras and world canvases and compare the computed
 * positions within a tolerance.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Foundation.Shared;

public sealed class AnimationAndCanvasHelpersTests : IDisposable
{
    private readonly FoundationHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With frames of 1/60 second, the clip advances by a third per frame. Forwards the samples are
    /// 1/3, 2/3 and 1; backwards the clip starts at its end, so the first sample is already 2/3 and
    /// the last is 0.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.33f, 0.67f, 1f })]
    [InlineData(false, new[] { 0.67f, 0.33f, 0f })]
    public void The_clip_routine_plays_the_clip_in_its_direction_makes_it_the_default_and_ends_with_it(bool forward, float[] expected)
    {
        var (animation, runner) = Animated();
        var sampled = new List<float>();
        // Three frames long, sampled as fractions of the clip.
        const float length = 3f / 60f;
        // The track receives seconds, so dividing by the length gives the fraction. Rounding to
        // two decimals removes float error and allows an exact comparison.
        var clip = new AnimationClip("open", length).AddTrack((_, t) => sampled.Add(MathF.Round(t / length, 2)));

        var routine = runner.StartRoutine(animation.PlayAnimationRoutine(clip, forward));
        host.Engine.RunUntil(() => routine.IsDone, 10, "the clip routine ends");

        Assert.Equal(expected, sampled);
        Assert.Same(clip, animation.Clip);
        // The state is found by the clip's name and keeps the direction as the sign of its speed
        // after the routine has ended.
        Assert.Equal(forward ? 1f : -1f, animation["open"]!.Speed);
    }

    [Fact]
    public void Skipping_jumps_the_clip_to_its_end_and_another_default_clip_ends_the_routine()
    {
        var (animation, runner) = Animated();
        var skip = false;
        // Ten seconds are far more than the few frames run here, so the clip cannot end on its own
        // and only the skip or the change of clip can end the routines.
        var clip = new AnimationClip("long", 10f);
        var skipped = runner.StartRoutine(animation.PlayAnimationRoutine(clip, true, () => skip));
        host.RunFrames(2);
        Assert.False(skipped.IsDone);

        // The routine asks the delegate again while it runs, so changing the captured variable
        // after the start is enough.
        skip = true;
        host.RunFrames(2);
        Assert.True(skipped.IsDone);
        Assert.False(animation.IsPlaying);

        var taken = runner.StartRoutine(animation.PlayAnimationRoutine(clip));
        // The routine ends once its clip is no longer the default one, though "long" has hardly
        // begun. A caller must not read the end of the routine as the end of the clip.
        animation.Clip = new AnimationClip("other", 1f);
        host.RunFrame();
        Assert.True(taken.IsDone);
    }

    [Fact]
    public void Playing_backwards_adds_a_reversed_state_once_standing_at_one_second()
    {
        var (animation, _) = Animated();
        animation.Clip = new AnimationClip("fade", 2f);
        animation.AddClip(new AnimationClip("slide", 0.5f), "slide");

        // Without a name the default clip is used. The new state is named after the clip with
        // "Reversed" added, and starts at time 1 although "fade" lasts 2 seconds.
        animation.PlayBackwards();
        var reversed = animation["fadeReversed"]!;
        Assert.Equal((-1f, 1f, true), (reversed.Speed, reversed.Time, animation.IsPlayingState("fadeReversed")));

        // The changed speed serves as a marker: a second call that built the state anew would set
        // it back to -1.
        reversed.Speed = -2f;
        animation.PlayBackwards();
        Assert.Equal(-2f, animation["fadeReversed"]!.Speed);

        // Blending starts the second reversed state at full weight and leaves the first one
        // playing.
        animation.BlendBackwards("slide");
        Assert.True(animation.IsPlayingState("slideReversed") && animation.IsPlayingState("fadeReversed"));
        Assert.Equal(1f, animation["slideReversed"]!.Weight);
        Assert.Throws<InvalidOperationException>(() => animation.PlayBackwards("missing"));
    }

    [Fact]
    public void A_point_of_one_canvas_lands_where_its_camera_shows_it_in_the_other_canvas()
    {
        var near = Camera("near", new Vector3(0f, 0f, -10f), 5f);
        var far = Camera("far", new Vector3(100f, 0f, -10f), 10f);
        var from = WorldCanvas("from", near, Vector3.Zero);
        var to = WorldCanvas("to", far, new Vector3(100f, 0f, 3f));

        // The far camera sees twice as much of the world, so the point lands twice as far from its centre.
        var landed = from.CanvasWorldPositionForWorldPositionInOtherCanvas(new Vector2(2f, 1f), to);
        // The point (2, 1) is measured from the near camera's centre at (0, 0). Doubled it is (4,
        // 2), and from the far camera's centre at x = 100 it becomes (104, 2). Z is that of the
        // target canvas, 3.
        AssertNear(new Vector3(104f, 2f, 3f), landed);

        // Without a camera of its own a canvas takes world points as screen points, and the other way round.
        to.WorldCamera = null;
        var screen = near.WorldToScreenPoint(new Vector3(2f, 1f, 0f));
        AssertNear(new Vector3(screen.X, screen.Y, 3f), from.CanvasWorldPositionForWorldPositionInOtherCanvas(new Vector2(2f, 1f), to));
        from.WorldCamera = null;
        to.WorldCamera = far;
        // The source now has no camera, so (40, 30) goes to the far camera directly as a screen
        // point. Only the depth is replaced by that of the target canvas.
        AssertNear(far.ScreenToWorldPoint(new Vector3(40f, 30f, 0f)) with { Z = 3f }, from.CanvasWorldPositionForWorldPositionInOtherCanvas(new Vector2(40f, 30f), to));
    }

    [Fact]
    public void A_rectangle_on_a_world_canvas_is_seen_through_the_canvas_camera()
    {
        var canvasCamera = Camera("canvas camera", new Vector3(50f, 0f, -10f), 5f);
        var viewer = Camera("viewer", new Vector3(0f, 0f, -10f), 5f);
        var canvas = WorldCanvas("world", canvasCamera, new Vector3(51f, 1f, 0f));
        var rect = canvas.GetRectTransform()!;

        // The canvas stands one unit right of and one above its camera's centre. The viewer has
        // the same size, so the same screen point lies at (1, 1) from its own centre at the
        // origin. The near clip distance is then added to z.
        var world = rect.PositionToWorldSpace(viewer);

        // The canvas camera's screen point keeps its depth (10 in front), which the viewer turns back into z = 0.
        AssertNear(new Vector3(1f, 1f, viewer.NearClipPlane), world);
    }

    private (LegacyAnimation Animation, Engine.Behaviour Runner) Animated()
    {
        var obj = host.Engine.CreateObject("animated");
        var animation = obj.AddComponent<LegacyAnimation>();
        // Nothing may start by itself, or the samples and playing states would not come from the
        // helper under test alone.
        animation.PlayAutomatically = false;
        return (animation, obj.AddComponent<RoutineHost>());
    }

    private Camera Camera(string name, Vector3 position, float size)
    {
        var camera = host.Engine.CreateObject<Camera>(name);
        camera.Transform.Position = position;
        camera.OrthographicSize = size;
        return camera;
    }

    private static Canvas WorldCanvas(string name, Camera camera, Vector3 position)
    {
        var node = UiBuilder.Canvas(name).Size(1, 1);
        var canvas = node.Get<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.Transform.Position = position;
        return canvas;
    }

    /// <summary>
    /// Projecting to the screen and back leaves small float errors, so each axis is compared to
    /// three decimals.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>
    /// Adds nothing to its base: a routine needs a behaviour to be started on.
    /// </summary>
    private sealed class RoutineHost : Engine.Behaviour
    {
    }
}
