/*
 * Drives the planner's introduction trigger on an engine host, with scripted services and a
 * dialogue that ends only when the test says so. Make wires each trigger to the fixture's own game
 * state, and the dialogue, tracking and backend fakes write into one shared list. That list
 * therefore shows the order of calls across the services. A test changes the state or the planner
 * switch, runs frames and compares the flag, the signal and the list.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner.Intro;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>The planner's introduction: due once for a player past the funnel with the planner on; its dialogue plays before the tutorial is recorded.</summary>
public sealed class TavisasPlannerIntroTriggerTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private readonly GameStateData data = new();
    private readonly List<string> calls = [];
    private readonly Dialogue dialogue = new();
    /// <summary>
    /// The scripted IsEnabled getter reads this field at each call, so changing it also affects a
    /// trigger that is already made.
    /// </summary>
    private bool plannerOn = true;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]   // the planner is off
    [InlineData(true, false, false, false)]   // the first session's funnel is not done
    [InlineData(true, true, true, false)]     // introduced already
    public void The_intro_is_due_only_when_the_planner_is_on_the_funnel_done_and_the_intro_not_seen(bool on, bool funnel, bool seen, bool pending)
    {
        plannerOn = on;
        if (funnel)
            data.SetFlag(FlagPosition.ftue_tutorial);
        if (seen)
            data.MarkTavisasPlannerTutorialCompleted();

        Assert.Equal(pending, Make().IsPending);
    }

    [Theory]
    [InlineData(false, new[] { "track ui_usage__planner_tutorial_start", "dialogue begin", "tutorial_done" })]
    [InlineData(true, new[] { "track ui_usage__planner_tutorial_start", "dialogue begin" })]   // the flag came in while the dialogue played
    public void The_dialogue_plays_first_and_the_tutorial_is_recorded_once(bool flagArrivesMeanwhile, string[] expected)
    {
        var trigger = Make();
        trigger.Trigger();
        // The dialogue is still open after these frames, so neither the completion signal nor the
        // stored flag may be set yet.
        host.RunFrames(2);
        Assert.False(trigger.CompletedSignal.WasDispatched);
        Assert.False(data.IsTavisasPlannerTutorialCompleted);

        // Sets the flag between the dialogue's start and its end. The trigger must look at the
        // flag again after the dialogue, because the expected list for this case has no
        // "tutorial_done".
        if (flagArrivesMeanwhile)
            data.MarkTavisasPlannerTutorialCompleted();
        dialogue.Finished = true;
        host.RunUntil(() => trigger.CompletedSignal.WasDispatched, 20, "the intro's end");

        Assert.True(data.IsTavisasPlannerTutorialCompleted);
        Assert.Equal(expected, calls);
        Assert.False(trigger.IsPending);
    }

    private TavisasPlannerIntroTrigger Make()
    {
        var state = new GameStateService();
        // The tests go on changing and reading data after this call, so the service has to work on
        // this very object.
        state.Init(new StartResponseData { user = data });
        // Replaces the dialogue's own list with the shared one; otherwise its line would be
        // missing from the compared order.
        dialogue.Calls = calls;
        var context = new Context();
        // Registered under the base type, which is how a lookup of ShowTavisasPlannerDialogue
        // reaches the scripted subclass.
        context.RegisterInstance<ShowTavisasPlannerDialogue>(dialogue, RegisterFlags.PreventInjections);
        var trigger = host.CreateObject<TavisasPlannerIntroTrigger>("Triggers");
        trigger.context = context;
        trigger.gameStateService = state;
        // Scripted members are found by their name as text, and a property getter needs the "get_"
        // prefix. Renaming an interface member means changing these strings too.
        trigger.tavisasPlannerService = ScriptedFake.Create<ITavisasPlannerService>(new() { ["get_IsEnabled"] = _ => plannerOn });
        trigger.backendService = ScriptedFake.Create<ITavisasPlannerBackendService>(new() { ["FinishTutorial"] = _ => { calls.Add("tutorial_done"); return null; } });
        trigger.uiTrackingService = ScriptedFake.Create<IUiTrackingService>(new() { ["TrackUiUsage"] = a => { calls.Add("track " + a[0]); return null; } });
        return trigger;
    }

    private sealed class Dialogue : ShowTavisasPlannerDialogue
    {
        public List<string> Calls = [];
        public bool Finished;

        public override IEnumerator Execute(bool isEndOfContent)
        {
            // The list records which argument came in: the tests expect "dialogue begin", so the
            // trigger has to pass false.
            Calls.Add(isEndOfContent ? "dialogue end" : "dialogue begin");
            // Waits one frame at a time, which lets the test act in the middle of the dialogue
            // before it sets Finished.
            while (!Finished)
                yield return null;
        }
    }
}
