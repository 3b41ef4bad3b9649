/*
 * Plays animation clips on an EngineTestHost whose frames last 0.1 s and checks which events fire,
 * in which frame, and which state the animator ends in. A test puts a Receiver on a scene object
 * beside an Animator or LegacyAnimation, builds clips and states in code, then runs frames. The
 * receiver and the state behaviours write log lines, and the asserts compare those lines whole, so
 * a missing, repeated or late call fails. Receiver lines end in EngineTime.FrameCount, so the
 * expected numbers hold only while the count of frames run beforehand stays the same.
 */
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Clip events find these methods by the function name given to the event, so renaming a method
    /// here means changing the matching AddEvent strings too.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Private on purpose of coverage: an event must reach a non-public method as well as the
        /// public ones below.
        /// </summary>
        private void show() => Log.Add($"show@{EngineTime.FrameCount}");

        /// <summary>
        /// Receives the event's StringParameter as its argument, while the two other receivers take
        /// none.
        /// </summary>
        public void hide(string reason) => Log.Add($"hide:{reason}@{EngineTime.FrameCount}");

        public void OnAnimationEvent() => Log.Add($"end@{EngineTime.FrameCount}");
    }

    /// <summary>
    /// The clip length in the "enter" line tells which state was entered, such as "enter 0.5" for
    /// the looping clip and "enter 0.3" for the short one.
    /// </summary>
    private sealed class StateLog : StateMachineBehaviour
    {
        public List<string> Log { get; } = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("enter " + stateInfo.Length);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("exit");
    }

    [Fact]
    public void Clip_events_reach_their_receivers_once_at_the_frame_the_playhead_passes_them()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("popup");
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        // The three events sit at the start, between two frames and exactly at the end, which are
        // the edges where an event could be lost or fired twice. The one at 0.45 s lies between
        // frame 4 (0.4 s) and frame 5 (0.5 s), so it fires in frame 5.
        var clip = new AnimationClip("open", 1f)
            .AddEvent(0f, "show")
            .AddEvent(new AnimationEvent(0.45f, "hide") { StringParameter = "timeout" })
            .AddEvent(1f, "OnAnimationEvent");
        var named = new List<string>();
        animator.EventFired += e => named.Add(e.FunctionName);
        animator.Controller = new AnimatorController();
        animator.Controller.AddState("Open", clip);

        // Twenty frames are twice the clip's length; a non-looping clip that fired its end event
        // again after frame 10 would show up in the log.
        host.RunFrames(20);

        // frame 1 plays 0..0.1, frame 5 reaches 0.5, frame 10 reaches 1.0
        Assert.Equal(new[] { "show@1", "hide:timeout@5", "end@10" }, receiver.Log);
        Assert.Equal(new[] { "show", "hide", "OnAnimationEvent" }, named);
        // The time stays at 1 although 2 s have passed, because this clip does not loop.
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
    }

    [Fact]
    public void Triggers_move_between_states_calling_exit_then_enter_and_looping_clips_refire()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("button");
        obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        var controller = new AnimatorController().AddParameter("charged", AnimatorControllerParameterType.Trigger);
        // With 0.1 s frames the playhead passes 0.25 s in frame 3 (0.3 s), 0.75 s in frame 8 and
        // 1.25 s in frame 13, so the event comes back every five frames. As the first state added,
        // this is also the one the animator starts in.
        var loading = controller.AddState("loading", new AnimationClip("spin", 0.5f, loop: true).AddEvent(0.25f, "show"));
        var charged = controller.AddState("charged", new AnimationClip("pop", 0.3f));
        var loadingLog = loading.AddStateMachineBehaviour<StateLog>();
        var chargedLog = charged.AddStateMachineBehaviour<StateLog>();
        // The two equal strings mean different things: AddTransition names the target state, When
        // names the trigger parameter.
        loading.AddTransition("charged").When("charged");
        // Without a condition the state is left once its clip has played through, here after 0.3
        // s.
        charged.AddTransition("loading").AfterExitTime();
        animator.Controller = controller;

        host.RunFrames(13);
        Assert.Equal(new[] { "show@3", "show@8", "show@13" }, obj.GetComponent<Receiver>()!.Log);

        // The trigger is set between frames and acted on in the next one. Taking the transition
        // uses it up, which is why GetBool then reads false.
        animator.SetTrigger("charged");
        host.RunFrame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("charged"));
        Assert.False(animator.GetBool("charged"));
        Assert.Equal(new[] { "enter 0.5", "exit" }, loadingLog.Log);
        Assert.Equal(new[] { "enter 0.3" }, chargedLog.Log);

        // Three frames of 0.1 s play the 0.3 s clip to its end, which lets the exit-time
        // transition return to "loading".
        host.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("loading"));
        Assert.Equal(new[] { "enter 0.3", "exit" }, chargedLog.Log);
    }

    [Fact]
    public void Play_by_name_restarts_a_state_and_unknown_names_warn()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("fx");
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController();
        // A state without a clip is valid. Being first, it is current during frames 1 and 2, so
        // the "show" event at time 0 of the other state cannot fire before frame 3.
        animator.Controller.AddState("Idle");
        animator.Controller.AddState("Play", new AnimationClip("play", 0.2f).AddEvent(0f, "show").AddEvent(0.2f, "nobody"));

        host.RunFrames(2);
        animator.Play("Play");
        // An unknown name only logs a warning; the state asked for just before still plays.
        animator.Play("Missing");
        host.RunFrames(3);
        // The clip ended in frame 4, and normalized time 0 starts it over, so "show" fires again
        // in frame 6. Only one frame follows, which stops short of 0.2 s; the "nobody" event is
        // therefore met once and gives a single warning.
        animator.Play(Animator.StringToHash("Play"), 0, 0f);
        host.RunFrame();

        Assert.Equal(new[] { "show@3", "show@6" }, receiver.Log);
        Assert.Contains(host.Console, l => l.Message.Contains("'Missing' could not be found"));
        Assert.Single(host.Console, l => l.Message.Contains("'nobody'") && l.Message.Contains("no receiver"));
    }

    [Fact]
    public void A_legacy_animation_rewinds_and_plays_again()
    {
        using var host = new EngineTestHost(0.1);
        var obj = host.CreateObject("hint");
        var receiver = obj.AddComponent<Receiver>();
        var scale = 0f;
        var animation = obj.AddComponent<LegacyAnimation>();
        // The track stores the sampled time in scale, which makes the pose the animation last
        // applied visible to the asserts.
        animation.Clip = new AnimationClip("pulse", 0.3f).AddEvent(0.3f, "show").AddTrack((_, t) => scale = t);
        animation.Play();

        // The clip ends in frame 3; the two extra frames show that it stops by itself and leaves
        // the last pose in place.
        host.RunFrames(5);
        Assert.False(animation.IsPlaying);
        Assert.Equal(0.3f, scale, 4);
        // Rewind applies the start pose at once: scale is 0 again before another frame runs.
        // Playing from there takes frames 6 to 8, hence "show@8".
        animation.Rewind();
        Assert.Equal(0f, scale);
        animation.Play();
        host.RunFrames(3);
        Assert.Equal(new[] { "show@3", "show@8" }, receiver.Log);
    }
}
