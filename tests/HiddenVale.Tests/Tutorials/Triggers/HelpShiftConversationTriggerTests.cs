/*
 * Runs the trigger on a bare scene object, with a real session service and a recording support
 * service set straight into its fields. The session's displayHelpShiftConversation flag drives it:
 * once set, the trigger is pending, and one Trigger call opens the conversation, clears the flag
 * and turns the session's hard reload off. The last test sets no field by hand and lets a Context
 * fill the same two.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.LiveOps;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.LiveOps;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>The support conversation trigger over a recording support service, on a headless engine.</summary>
public sealed class HelpShiftConversationTriggerTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SessionService session = new();
    private readonly RecordingHelpshift support = new();
    private readonly HelpShiftConversationTrigger trigger;

    public HelpShiftConversationTriggerTests()
    {
        trigger = new SceneObject("Triggers").AddComponent<HelpShiftConversationTrigger>();
        trigger.sessionService = session;
        trigger.helpshiftService = support;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_session_that_never_asked_for_the_conversation_leaves_the_trigger_idle()
    {
        // The flag keeps its initial value here, so frames passing on their own must neither open
        // the conversation nor touch the hard reload.
        host.RunFrames(2);

        Assert.False(trigger.IsPending);
        Assert.Empty(support.Opened);
        Assert.True(session.HardReloadEnabled);
    }

    [Fact]
    public void The_asked_conversation_opens_once_with_the_background_restart_off_and_the_run_goes_on_at_once()
    {
        session.displayHelpShiftConversation = true;
        Assert.True(trigger.IsPending);

        // No frame is run after this call, so everything asserted below, completion included, has
        // to happen within it.
        trigger.Trigger();

        Assert.True(trigger.CompletedSignal.WasDispatched);
        Assert.Equal(["conversation"], support.Opened);
        Assert.False(session.HardReloadEnabled);
        Assert.False(session.displayHelpShiftConversation);
        Assert.False(trigger.IsPending);
    }

    [Fact]
    public void The_trigger_takes_the_games_session_and_support_from_the_context_that_injects_it()
    {
        var context = new Context();
        context.Output.RemoveAllListeners();
        context.RegisterInstance(session, RegisterFlags.PreventInjections);
        context.RegisterInstance<IHelpshiftService>(support, RegisterFlags.PreventInjections);
        context.RegisterInstance<ISceneManager>(new BronSceneManager());
        context.RegisterInstance(HVAdapters.TavisaSceneManager);
        context.RegisterInstance(HVAdapters.Routines);
        var injected = new SceneObject("Injected").AddComponent<HelpShiftConversationTrigger>();

        context.Inject(injected);

        // Compares references: a second session or support service made by the context would fail
        // here.
        Assert.Same(session, injected.sessionService);
        Assert.Same(support, injected.helpshiftService);
    }
}
