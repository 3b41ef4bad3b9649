/*
 * Tests single tweens from easing curves up to the shortcuts on transforms, sprites, canvas
 * groups, images and labels. Most tests run a 1 s tween at 0.1 s a frame, stop partway to compare
 * with a value worked out by hand, then run on to check the end state. Linear easing is set
 * wherever a partway value is checked, except where the curve itself is under test, because a
 * tween without a chosen ease follows a curve. The number of active tweens is read where finished
 * or killed ones must be gone.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.Tweening;

public class TweenTests
{
    // 1 s tween at 10 frames a second: after 5 frames the linear fraction is 0.5.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Unset, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void Eased_values_at_half_time(Ease ease, float expected)
    {
        using var host = new EngineTestHost(0.1);
        var value = 0f;
        // Ease.Unset is expected to act like OutQuad: 1 - 0.5 * 0.5 = 0.75.
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(ease);

        host.RunFrames(5);
        // Some curves leave the range from 0 to 1 on the way: InBack is below 0 here and
        // OutElastic above 1, so the eased value must not be clamped.
        Assert.Equal(expected, value, 4);
        host.RunFrames(5);
        Assert.Equal(1f, value, 5);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        // Goes through the enum itself, so a newly added ease is checked without a change here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        }
    }

    [Fact]
    public void Delay_takes_the_start_value_late_and_completion_fires_once()
    {
        using var host = new EngineTestHost(0.1);
        var value = 0f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completions++);

        host.RunFrames(3);
        value = 4f; // changed during the delay: the tween starts from here
        host.RunFrames(2);
        // The delay is just over and the value has not moved yet.
        Assert.Equal(4f, value, 4);
        host.RunFrames(5);
        // Halfway from the late start value: 4 + (10 - 4) * 0.5 = 7. A start taken at creation
        // would give 5.
        Assert.Equal(7f, value, 4);
        host.RunFrames(10);
        Assert.Equal(10f, value, 4);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 25, 5f)]
    [InlineData(LoopType.Yoyo, 15, 5f)]
    [InlineData(LoopType.Yoyo, 20, 0f)]
    [InlineData(LoopType.Incremental, 25, 25f)]
    public void Loops_restart_yoyo_or_increment(LoopType loopType, int frames, float expected)
    {
        using var host = new EngineTestHost(0.1);
        var value = 0f;
        var steps = 0;
        var completions = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);

        host.RunFrames(frames);
        // After 25 frames Restart is halfway through its third run, at 5, while Incremental has
        // added two full runs: 10 + 10 + 5 = 25. Yoyo is halfway back after 15 frames and at its
        // start again after 20.
        Assert.Equal(expected, value, 3);
        // Integer division gives the finished loops: 25 frames make 2 steps.
        Assert.Equal(frames / 10, steps);
        // Brings each case to at least 35 frames, past the 30 that three loops take, so completion
        // must have fired, and only once.
        host.RunFrames(20);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Infinite_loops_never_complete_and_kill_stops_them()
    {
        using var host = new EngineTestHost(0.1);
        var value = 0f;
        var completed = false;
        var killed = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1).SetId("spin").OnComplete(() => completed = true).OnKill(() => killed++);

        host.RunFrames(95);
        Assert.Equal(0.5f, value, 3);
        // An endless tween has no end to jump to, so Complete must leave it running and not call
        // back.
        tween.Complete();
        Assert.False(completed);
        Assert.True(tween.IsActive);
        Assert.Equal(1, Tweens.Kill("spin"));
        // Already killed through its id, so this second kill must not call OnKill again.
        tween.Kill();
        host.RunFrames(3);
        Assert.Equal(0.5f, value, 3);
        Assert.Equal(1, killed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale_and_paused_ones_wait()
    {
        using var host = new EngineTestHost(0.1);
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        var independent = Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Set after both tweens were created and still applies: over 4 frames the scaled one
        // advances 4 * 0.1 * 0.5 = 0.2, the unscaled one 0.4.
        EngineTime.TimeScale = 0.5f;

        host.RunFrames(4);
        Assert.Equal(0.2f, scaled, 3);
        Assert.Equal(0.4f, unscaled, 3);

        independent.Pause();
        host.RunFrames(2);
        Assert.Equal(0.4f, unscaled, 3);
        independent.Play();
        // The two paused frames are not caught up: one more frame moves the value from 0.4 to 0.5,
        // not to 0.7.
        host.RunFrames(1);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void Kill_by_target_and_destroyed_targets_stop_their_tweens()
    {
        using var host = new EngineTestHost(0.1);
        var a = host.CreateObject("a").Transform;
        var b = host.CreateObject("b").Transform;
        a.DOMove(new Vector3(10f, 0f, 0f), 1f);
        a.DOScale(2f, 1f);
        b.DOLocalMoveY(5f, 1f).SetEase(Ease.Linear);

        // Counts the move and the scale. No frame has run yet, so the position is still zero
        // afterwards.
        Assert.Equal(2, Tweens.Kill(a));
        // The tween on b is not killed by hand; it has to end because its target is gone.
        EngineObject.Destroy(b.SceneObject);
        host.RunFrames(3);

        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Shortcuts_move_fade_scale_rotate_and_return_from_punches()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("o");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.DOFade(0f, 1f).SetEase(Ease.Linear);
        var group = obj.AddComponent<CanvasGroup>();
        group.DOFade(0.2f, 1f).SetEase(Ease.Linear);
        obj.Transform.DOLocalRotate(new Vector3(0f, 0f, 90f), 1f).SetEase(Ease.Linear);
        // A punch swings away from the current scale and back, so it has to end exactly on the
        // scale it started from.
        obj.Transform.DOPunchScale(new Vector3(0.5f), 1f);
        // Relative, so 3 is a distance from the current x and not a target position.
        obj.Transform.DOMoveX(3f, 1f).SetRelative().SetEase(Ease.Linear);

        host.RunFrames(5);
        Assert.Equal(0.5f, renderer.Color.A, 3);
        // Alpha goes from 1 to 0.2, so halfway it is 0.6.
        Assert.Equal(0.6f, group.Alpha, 3);
        Assert.True(Tweens.IsTweening(group));
        Assert.Equal(1f, renderer.Color.R);
        Assert.Equal(45f, SpriteRenderer.ZDegrees(obj.Transform.LocalRotation), 2);
        Assert.Equal(1.5f, obj.Transform.Position.X, 3);
        // One frame more than the tweens need, so that rounding in the summed frame times cannot
        // leave them just short of the end.
        host.RunFrames(6);
        Assert.Equal(0.2f, group.Alpha, 3);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(3f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void Images_and_labels_fade_their_alpha_and_keep_their_colour()
    {
        using var host = new EngineTestHost(0.1);
        var image = new SceneObject("image", new RectTransform()).AddComponent<Image>();
        // Three different channel values, so that a fade touching or swapping any of them would
        // show.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var label = new SceneObject("label", new RectTransform()).AddComponent<TextLabel>();
        label.Color = new Color(0.9f, 0.8f, 0.7f, 1f);
        image.DOFade(1f, 1f).SetEase(Ease.Linear);
        label.DOFade(0.2f, 1f).SetEase(Ease.Linear);

        host.RunFrames(5);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(0.6f, label.Color.A, 3);
        Assert.True(Tweens.IsTweening(label));
        host.RunFrames(6);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
        Assert.Equal(0.7f, label.Color.B);
        Assert.Equal(0.2f, label.Color.A, 3);
        Assert.False(Tweens.IsTweening(image));
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_its_waypoints()
    {
        using var host = new EngineTestHost(0.05);
        var t = host.CreateObject("bird").Transform;
        var seen = new List<Vector3>();
        t.DOPath(new[] { new Vector3(10f, 0f, 0f), new Vector3(10f, 10f, 0f) }, 1f).OnUpdate(() => seen.Add(t.Position));

        // 21 steps of 0.05 s make 1.05 s, just past the end of the path.
        host.RunFrames(21);

        Assert.Equal(new Vector3(10f, 10f, 0f), t.Position);
        // The position is sampled once a frame and may not land on the waypoint itself, hence the
        // tolerance.
        Assert.Contains(seen, p => Vector3.Distance(p, new Vector3(10f, 0f, 0f)) < 0.8f);
        // A Catmull-Rom curve may swing a little past its points, so x is allowed slightly beyond
        // 0 and 10.
        Assert.All(seen, p => Assert.InRange(p.X, -0.5f, 11.5f));
    }

    [Fact]
    public void Colour_tweens_interpolate_every_channel()
    {
        using var host = new EngineTestHost(0.1);
        var colour = Color.Black;
        Tweens.To(() => colour, c => colour = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        host.RunFrames(5);
        // Black starts with alpha 1, so alpha falls to 0.5 while red and green rise to half their
        // targets.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), colour);
    }
}
