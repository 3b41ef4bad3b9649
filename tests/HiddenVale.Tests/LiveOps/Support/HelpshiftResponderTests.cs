/*
 * Checks that HelpshiftResponder is an inert component: it starts within two frames, declares no
 * public instance methods and is destroyed along with its holder.
 */
using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.LiveOps.Support;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.Support;

public sealed class HelpshiftResponderTests
{
    [Fact]
    public void The_responder_lives_through_frames_and_its_destruction_doing_nothing_of_its_own()
    {
        using var host = new FrameworkHost();
        var holder = new SceneObject("Support");
        var responder = holder.AddComponent<HelpshiftResponder>();

        host.RunFrames(2);
        Assert.Equal(LifecycleStage.Started, responder.Stage);
        // DeclaredOnly leaves out inherited methods, so a public instance method added to the
        // responder itself fails here.
        Assert.Empty(typeof(HelpshiftResponder).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));

        EngineObject.Destroy(holder);
        host.RunFrames(1);
        Assert.Equal(LifecycleStage.Destroyed, responder.Stage);
    }
}
