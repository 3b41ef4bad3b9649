/*
 * Pins down the order in which the engine calls a behaviour's lifecycle hooks, from Awake to
 * OnDestroy, and when destroyed objects really go. Probe behaviours write their calls to the
 * static CallLog, and their OnStartDo and OnUpdateDo callbacks let a test create or destroy
 * objects in the middle of a frame. A test usually builds objects, runs frames on the host and
 * compares the whole log, so an extra or misplaced call fails. Stage and IsAlive show the state
 * between frames.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests;

public sealed class BehaviourLifecycleTests : IDisposable
{
    private readonly EngineTestHost host = new();

    /// <summary>
    /// The log is static and keeps lines from earlier tests, so it is emptied before each one.
    /// </summary>
    public BehaviourLifecycleTests() => CallLog.Reset();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Runs_the_hooks_in_engine_order_and_ends_with_disable_then_destroy()
    {
        // With the fixed step as long as a frame, one FixedUpdate falls in each frame; any other
        // ratio would change the expected log.
        EngineTime.FixedDeltaTime = (float)host.FrameSeconds;
        var probe = host.CreateObject<Probe>("a");
        probe.LogFixedSteps = true;
        // Awake and OnEnable run while the component is added; Start waits for the first frame.
        Assert.Equal(LifecycleStage.Enabled, probe.Stage);

        host.RunFrame();
        Assert.Equal(LifecycleStage.Started, probe.Stage);
        // Called between frames, Destroy takes effect at the end of the next one, so the second
        // frame still runs all its updates before OnDisable and OnDestroy.
        EngineObject.Destroy(probe.SceneObject);
        host.RunFrame();

        Assert.Equal(
            [
                "a.Awake", "a.OnEnable",
                "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
            ],
            CallLog.Lines);
        Assert.Equal(LifecycleStage.Destroyed, probe.Stage);
        Assert.False(EngineObject.IsAlive(probe));
    }

    [Fact]
    public void Keeps_the_order_when_callbacks_make_and_destroy_objects()
    {
        Probe? b = null;
        Probe? c = null;
        var a = host.CreateObject<Probe>("a");
        // An object made inside Start joins the same start pass, so b gets its Start and first
        // Update in frame 1.
        a.OnStartDo = _ => b = new SceneObject("b").AddComponent<Probe>();
        a.OnUpdateDo = self =>
        {
            // Acts in a's second update only; otherwise frame 3 would destroy b again and make
            // another c.
            if (self.Updates != 2)
                return;
            EngineObject.Destroy(b!.SceneObject);
            // Made during the update pass, c wakes at once but gets its Start and first Update in
            // the next frame.
            c = new SceneObject("c").AddComponent<Probe>();
        };

        host.RunFrames(3);

        Assert.Equal(
            [
                "a.Awake", "a.OnEnable",
                // frame 1: b is made inside a's Start and started in the same pass
                "a.Start", "b.Awake", "b.OnEnable", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                // frame 2: a destroys b (deferred: b still runs this frame) and makes c (started next frame)
                "a.Update", "c.Awake", "c.OnEnable", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy",
                // frame 3
                "c.Start", "a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate",
            ],
            CallLog.Lines);
        Assert.NotNull(c);
    }

    [Fact]
    public void Immediate_destroy_inside_the_frame_skips_the_destroyed_behaviour_at_once()
    {
        var a = host.CreateObject<Probe>("a");
        var b = host.CreateObject<Probe>("b");
        host.RunFrame();
        CallLog.Reset();
        // b comes after a in the update order, so it is destroyed before its turn and gets neither
        // Update nor LateUpdate in this frame.
        a.OnUpdateDo = _ => EngineObject.DestroyImmediate(b.SceneObject);

        host.RunFrame();

        Assert.Equal(["a.Update", "b.OnDisable", "b.OnDestroy", "a.LateUpdate"], CallLog.Lines);
    }

    [Fact]
    public void An_inactive_object_creates_its_behaviours_only_when_first_activated()
    {
        var obj = host.CreateObject("a");
        // The object is inactive before the component is added, so not even Awake runs and the
        // stage stays Attached.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        host.RunFrame();
        Assert.Empty(CallLog.Lines);
        Assert.Equal(LifecycleStage.Attached, probe.Stage);

        obj.SetActive(true);
        host.RunFrame();
        obj.SetActive(false);
        host.RunFrame();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable"], CallLog.Lines);
        Assert.False(probe.IsActiveAndEnabled);
        // Turning the object off calls OnDisable but does not move the stage back, so Start would
        // not be due again.
        Assert.Equal(LifecycleStage.Started, probe.Stage);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_when_enabled_again()
    {
        var probe = host.CreateObject<Probe>("a");
        // Disabled before its first frame, the probe falls back from Enabled to Created and its
        // Start stays pending.
        probe.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(LifecycleStage.Created, probe.Stage);

        // Enabling again calls OnEnable a second time but not Awake, and the pending Start runs in
        // the next frame.
        probe.Enabled = true;
        host.RunFrame();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], CallLog.Lines);
    }

    [Fact]
    public void Destroying_a_parent_disables_all_then_destroys_all_parents_first()
    {
        var parent = host.CreateObject<Probe>("parent");
        var child = new SceneObject("child").AddComponent<Probe>();
        var disabled = new SceneObject("disabled").AddComponent<Probe>();
        // Builds the chain parent, child, disabled, so one destroy call has to reach two levels
        // down.
        child.Transform.SetParent(parent.Transform);
        disabled.Transform.SetParent(child.Transform);
        disabled.Enabled = false;
        host.RunFrame();
        // Drops the setup lines, among them the OnDisable that came from switching off the third
        // probe.
        CallLog.Reset();

        EngineObject.DestroyImmediate(parent.SceneObject);

        // All OnDisable calls come before the first OnDestroy, parents first in both passes. The
        // third probe was already disabled, so it gets only OnDestroy.
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy", "disabled.OnDestroy"], CallLog.Lines);
        Assert.False(EngineObject.IsAlive(child.SceneObject));
        Assert.False(EngineObject.IsAlive(disabled));
        Assert.False(host.Runtime.Scenes.ActiveScene.GetRootObjects().Contains(parent.SceneObject));
    }

    [Fact]
    public void Deferred_destroy_is_alive_in_the_same_frame_and_gone_after_the_next_step()
    {
        var probe = host.CreateObject<Probe>("a");
        var seenAliveAfterDestroy = false;
        probe.OnUpdateDo = self =>
        {
            EngineObject.Destroy(self.SceneObject);
            // Read right after Destroy, inside the same update: both the object and its component
            // must still count as alive.
            seenAliveAfterDestroy = EngineObject.IsAlive(self.SceneObject) && EngineObject.IsAlive(self);
        };

        host.RunFrame();
        Assert.True(seenAliveAfterDestroy);
        Assert.False(EngineObject.IsAlive(probe.SceneObject));
        Assert.False(EngineObject.IsAlive(probe));

        var outside = host.CreateObject("b");
        EngineObject.Destroy(outside);
        // Outside a frame nothing is destroyed yet; the next RunFrame does it, after which Find no
        // longer returns the object.
        Assert.True(EngineObject.IsAlive(outside));
        host.RunFrame();
        Assert.False(EngineObject.IsAlive(outside));
        Assert.Null(SceneObject.Find("b"));
    }

    [Fact]
    public void Finds_live_components_by_type_and_objects_by_name()
    {
        var probe = host.CreateObject<Probe>("a");
        var inactive = host.CreateObject<Probe>("b");
        inactive.SceneObject.SetActive(false);

        Assert.Same(probe, SceneObject.FindFirstOfType<Probe>());
        // The inactive probe is counted only because includeInactive is set; Find by name skips
        // inactive objects.
        Assert.Equal(2, SceneObject.FindAllOfType<Probe>(includeInactive: true).Length);
        Assert.Null(SceneObject.Find("b"));

        // Destroys the component alone. Its object lives on, can still be found by name, and can
        // still be reached through the dead probe.
        EngineObject.DestroyImmediate(probe);
        Assert.Null(SceneObject.FindFirstOfType<Probe>());
        Assert.Null(probe.SceneObject.GetComponent<Probe>());
        Assert.Same(probe.SceneObject, SceneObject.Find("a"));
    }
}
