/*
 * Tests tween sequences, which place tweens, pauses and callbacks on one shared timeline. The
 * hosts step 0.1 s a frame, so ten frames are one second and a frame count gives the position on
 * the timeline. The tests cover the order of steps, looping, ending a sequence early by Kill or
 * Complete, and the tweens a sequence refuses.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tweening;

namespace HiddenVale.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_run_in_order_once()
    {
        using var host = new EngineTestHost(0.1);
        var log = new List<string>();
        float x = 0f, y = 0f;
        // The timeline: x rises from 0 to 1 s while y, joined at the same start, runs from 0 to
        // 0.5 s. The pause lasts until 1.5 s, then x falls until 2.5 s. The callback at 0.25 s is
        // added last but fires second.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("x done")))
            .Join(Tweens.To(() => y, v => y = v, 2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("y done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval"))
            .Append(Tweens.To(() => x, v => x = v, 0f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("quarter"));
        sequence.OnComplete(() => log.Add("complete"));

        Assert.Equal(2.5f, sequence.Duration);
        host.RunFrames(5);
        Assert.Equal((0.5f, 2f), (x, y));
        host.RunFrames(15);
        // At 2.0 s the second x tween is halfway from 1 back to 0. It must have read its start
        // value when its turn came, because x was still 0 when the tween was created.
        Assert.Equal(0.5f, x, 3);
        host.RunFrames(20);

        Assert.Equal(0f, x, 3);
        Assert.Equal(new[] { "start", "quarter", "y done", "x done", "after interval", "complete" }, log);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Looping_sequences_fire_callbacks_every_loop_and_yoyo_plays_back()
    {
        using var host = new EngineTestHost(0.1);
        var calls = 0;
        var x = 0f;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, LoopType.Yoyo);

        host.RunFrames(15);
        // At 1.5 s the second loop is halfway through its backward run.
        Assert.Equal(0.5f, x, 3);
        host.RunFrames(10);
        Assert.Equal(0f, x, 3);
        // The callback sits at the turning point and fires once over both loops: playing backward
        // adds no second call.
        Assert.Equal(1, calls);
        Assert.False(sequence.IsActive);

        var restarts = 0;
        Tweens.Sequence().AppendInterval(1f).AppendCallback(() => restarts++).SetLoops(-1);
        // At 3.5 s three loops of 1 s are complete. The extra half second keeps the check away
        // from a loop boundary.
        host.RunFrames(35);
        Assert.Equal(3, restarts);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children_and_complete_jumps_to_the_end()
    {
        using var host = new EngineTestHost(0.1);
        var x = 0f;
        var fired = 0;
        var killed = Tweens.Sequence().Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear)).AppendCallback(() => fired++);
        host.RunFrames(3);
        killed.Kill();
        host.RunFrames(10);
        // x stays where the third frame left it, so the kill neither finishes nor rewinds the
        // child tween.
        Assert.Equal(0.3f, x, 3);
        Assert.Equal(0, fired);

        var y = 0f;
        var completed = Tweens.Sequence().Append(Tweens.To(() => y, v => y = v, 5f, 1f)).AppendCallback(() => fired++);
        // Takes effect without running a frame: y jumps to its end value and the callback on the
        // way still fires.
        completed.Complete();
        Assert.Equal(5f, y);
        // The counter is shared with the killed sequence, so 1 also shows that its callback never
        // ran.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_tween_cannot_join_two_sequences()
    {
        using var host = new EngineTestHost(0.1);
        var tween = Tweens.To(() => 0f, _ => { }, 1f, 1f);
        Tweens.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tween));
        // A tween that loops without end is refused as well, since no later step could have a
        // place after it.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)));
    }
}
