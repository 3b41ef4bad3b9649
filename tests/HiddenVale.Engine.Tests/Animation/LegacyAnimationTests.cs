/*
 * Checks how LegacyAnimation handles its named states: speed, time, weight, blending and the
 * default clip. Clips are added under a name, and the state found by that name through the indexer
 * is changed before or during play. The host then advances 0.1 s a frame, and the tests read the
 * states back or look at sampled times and logged events. Two tests turn PlayAutomatically off, so
 * that playback there starts only from their own calls.
 */
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    private sealed class Receiver : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// One method serves several events: the string parameter tells them apart and the frame
        /// number tells when they fired.
        /// </summary>
        public void mark(string what) => Log.Add($"{what}@{EngineTime.FrameCount}");
    }

    [Fact]
    public void A_state_with_negative_speed_plays_from_its_end_to_its_start_firing_the_events_it_passes_then_rewinds()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("door");
        var receiver = obj.AddComponent<Receiver>();
        var sampled = new List<float>();
        var animation = obj.AddComponent<LegacyAnimation>();
        animation.PlayAutomatically = false;
        // The track records the times at which the clip is sampled, rounded to two decimals so
        // that float error from repeated steps does not matter.
        var clip = new AnimationClip("open", 0.4f)
            .AddEvent(new AnimationEvent(0.15f, "mark") { StringParameter = "half" })
            .AddEvent(new AnimationEvent(0f, "mark") { StringParameter = "start" })
            .AddTrack((_, t) => sampled.Add(MathF.Round(t, 2)));
        // The name given here, not the clip's own name "open", is the key for the indexer and for
        // Play.
        animation.AddClip(clip, "close");
        var state = animation["close"]!;
        state.Speed = -1f;
        // Normalized time 1 means 0.4 s, the end of the clip. Playing backwards from there, the
        // first frame samples 0.3 s.
        state.NormalizedTime = 1f;

        Assert.True(animation.Play("close"));
        // Frames are counted from the Play call. Going down, the playhead passes 0.15 s in the
        // third frame (0.2 to 0.1) and reaches 0 in the fourth.
        var start = EngineTime.FrameCount;
        host.RunFrames(6);

        // Four samples for six frames: after reaching the start, the state stops and is sampled no
        // more.
        Assert.Equal(new[] { 0.3f, 0.2f, 0.1f, 0f }, sampled);
        Assert.Equal(new[] { $"half@{start + 3}", $"start@{start + 4}" }, receiver.Log);
        Assert.False(animation.IsPlaying);
        Assert.Equal(0f, state.Time);
    }

    [Fact]
    public void Playing_a_state_by_name_stops_the_others_and_keeps_its_set_time_while_blending_adds_a_state()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("hint");
        var animation = obj.AddComponent<LegacyAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(new AnimationClip("idle", 1f, loop: true), "idle");
        animation.AddClip(new AnimationClip("pulse", 1f), "pulse");

        animation.Play("idle");
        // Set while the state is stopped. Play must keep this time rather than start from 0, so
        // half of a 1 s clip reads as 0.5.
        animation["pulse"]!.NormalizedTime = 0.5f;
        animation.Play("pulse");

        Assert.False(animation.IsPlayingState("idle"));
        Assert.Equal(0f, animation["idle"]!.Time);
        Assert.Equal(0.5f, animation["pulse"]!.Time, 4);
        // An unknown name gives false, not an exception.
        Assert.False(animation.Play("missing"));

        animation["idle"]!.Weight = 0f;
        // Raises the weight from 0 to 1 over 0.2 s, so one 0.1 s frame gives 0.5. Three frames
        // would overshoot to 1.5, yet the weight ends at exactly 1. Unlike Play, Blend leaves
        // "pulse" running.
        animation.Blend("idle", 1f, 0.2f);
        host.RunFrame();
        Assert.True(animation.IsPlayingState("idle") && animation.IsPlayingState("pulse"));
        Assert.Equal(0.5f, animation["idle"]!.Weight, 3);
        host.RunFrames(2);
        Assert.Equal(1f, animation["idle"]!.Weight);
    }

    [Fact]
    public void Play_without_a_name_plays_the_default_clip_under_its_own_name()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("glow");
        var animation = obj.AddComponent<LegacyAnimation>();
        // No AddClip call is made: the default clip gets its state under its own name, and the
        // count of 1 shows that it is not entered twice.
        animation.Clip = new AnimationClip("glow", 0.3f);

        Assert.True(animation.Play());

        Assert.Same(animation.Clip, animation.GetClip("glow"));
        Assert.True(animation.IsPlayingState("glow"));
        Assert.Equal(1, animation.GetClipCount());
    }
}
