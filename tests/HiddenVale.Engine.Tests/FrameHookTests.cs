/*
 * Creates behaviours that override different per-frame hooks, runs frames and compares the calls
 * in CallLog. The log is static, so the constructor clears it, and each test clears it again once
 * its objects have started and only the frames of interest remain.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests;

/// <summary>Behaviours are called for the per-frame hooks their class or any class above it overrides, and only those.</summary>
public sealed class FrameHookTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public FrameHookTests() => CallLog.Reset();

    public void Dispose() => host.Dispose();

    private class Updates : Behaviour
    {
        protected override void Update() => CallLog.Add($"{GetType().Name}.Update");
    }

    private sealed class InheritsUpdate : Updates
    {
    }

    private sealed class LateOnly : Behaviour
    {
        protected override void LateUpdate() => CallLog.Add("LateOnly.LateUpdate");
    }

    private sealed class FixedOnly : Behaviour
    {
        protected override void FixedUpdate() => CallLog.Add("FixedOnly.FixedUpdate");
    }

    private sealed class HidesUpdate : Behaviour
    {
        // Not an override: the engine never calls it.
        protected new void Update() => CallLog.Add("HidesUpdate.Update");
    }

    private sealed class None : Behaviour
    {
    }

    private sealed class Named : Behaviour
    {
        protected override void Update() => CallLog.Add(SceneObject.Name);
    }

    [Fact]
    public void Each_behaviour_gets_exactly_the_hooks_its_classes_override()
    {
        // Makes a fixed step as long as a frame, so the fixed hook is called once per frame.
        EngineTime.FixedDeltaTime = (float)host.FrameSeconds;
        host.CreateObject<None>("none");
        host.CreateObject<HidesUpdate>("hides");
        host.CreateObject<Updates>("updates");
        host.CreateObject<InheritsUpdate>("inherits");
        host.CreateObject<LateOnly>("late");
        host.CreateObject<FixedOnly>("fixed");
        host.RunFrame();
        CallLog.Reset();

        host.RunFrame();

        // The order follows the phases first and creation second. InheritsUpdate appears under its
        // own name because the inherited method logs the runtime type.
        Assert.Equal(new[] { "FixedOnly.FixedUpdate", "Updates.Update", "InheritsUpdate.Update", "LateOnly.LateUpdate" }, CallLog.Lines);
    }

    [Fact]
    public void Hooked_behaviours_among_many_without_hooks_keep_their_start_order_as_others_are_destroyed_and_added()
    {
        var named = new List<Named>();
        var none = new List<None>();
        for (var i = 0; i < 4; i++)
        {
            // Behaviours with and without hooks alternate, so removals hit both sorts and shift
            // the places between them.
            none.Add(host.CreateObject<None>("none"));
            named.Add(host.CreateObject<Named>("n" + i));
        }
        host.RunFrame();
        EngineObject.Destroy(named[1].SceneObject);
        EngineObject.Destroy(none[0].SceneObject);
        EngineObject.Destroy(none[2].SceneObject);
        host.RunFrame();
        host.CreateObject<None>("none");
        host.CreateObject<Named>("n4");
        // A disabled behaviour is skipped but keeps its place in the order.
        named[2].Enabled = false;
        host.RunFrame();
        CallLog.Reset();

        host.RunFrame();
        // Expected are n0, n3, n4 while n2 is off, then n0, n2, n3, n4. Enabled again, n2 returns
        // between n0 and n3 and not at the end, and the later n4 stays last.
        named[2].Enabled = true;
        host.RunFrame();

        Assert.Equal(new[] { "n0", "n3", "n4", "n0", "n2", "n3", "n4" }, CallLog.Lines);
    }
}
