/*
 * Drives the planner's HUD button against scripted services, without loading a real planner scene.
 * Make adds the component beside a Button, gives it a badge and calls Init; the tests then tap it,
 * refresh the badge or dispatch a planner signal. The scripted scene manager records each load,
 * keeps its callback and from then on reports the planner as loaded or loading, which lets a test
 * act in the middle of a load.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Buttons;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tests.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Planner.Buttons;

/// <summary>The planner's HUD button: shown for the HUD-button test only, badged while a plan waits, and never left dead after a tap.</summary>
public sealed class TavisasPlannerUIButtonTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    /// <summary>
    /// Kept so that Dispose can put back the context that was in force before the test.
    /// </summary>
    private readonly IContext? previous = ContextBehaviour.Context;
    private readonly Context context = new();
    private readonly GameStateData data = new();
    private readonly ProgressionWorld.RecordingTracking tracking = new();
    private readonly List<string> loads = [];
    private bool plannerLoadedOrLoading;
    /// <summary>
    /// The callback handed to LoadScene; it runs only when a test invokes it, so the load stays
    /// open until then.
    /// </summary>
    private Action<TavisasPlannerUIRoot>? loaded;
    private ITavisasPlan[] active = [];
    private int remaining = 2;

    public TavisasPlannerUIButtonTests()
    {
        var state = new GameStateService();
        state.Init(new StartResponseData { user = data });
        context.RegisterInstance<IGameStateService>(state);
        context.RegisterInstance<TrackingService>(tracking, RegisterFlags.PreventInjections);
        // The getters read the fields when called, so the tests can change the plans after the
        // button has been initialised.
        context.RegisterInstance(ScriptedFake.Create<ITavisasPlannerService>(new()
        {
            ["get_IsEnabled"] = _ => true,
            ["get_IsPlannerHudButtonEnabled"] = _ => true,
            ["get_ActivePlans"] = _ => active,
            ["get_RemainingPlansToStart"] = _ => remaining,
            ["get_OnPlanDidComplete"] = _ => completeSignal,
            ["get_OnPlanDidFinish"] = _ => finishSignal,
            ["get_OnPlanDidStart"] = _ => startSignal,
        }));
        // LoadScene takes its callback from the second argument and sets the flag, so the next
        // IsLoadedOrCurrentlyLoading answers true.
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new()
        {
            ["IsLoadedOrCurrentlyLoading"] = _ => plannerLoadedOrLoading,
            ["LoadScene"] = a => { loads.Add("planner"); loaded = (Action<TavisasPlannerUIRoot>?)a[1]; plannerLoadedOrLoading = true; return null; },
        }));
        // The command gets an island service with no selected item, so a tap has nothing to
        // deselect.
        context.RegisterInstance(new DeselectCurrentSelectedIsoItem { islandService = ScriptedFake.Create<IIslandService>(new() { ["get_SelectedIsoItem"] = _ => null }) }, RegisterFlags.PreventInjections);
        ContextBehaviour.Context = context;
    }

    /// <summary>
    /// These three stand below the constructor that uses them, but field initialisers run before
    /// its body.
    /// </summary>
    private readonly HVSignal<ITavisasPlan> completeSignal = new();
    private readonly HVSignal<ITavisasPlan> finishSignal = new();
    private readonly HVSignal<ITavisasPlan> startSignal = new();

    public void Dispose()
    {
        ContextBehaviour.Context = previous;
        host.Dispose();
    }

    /// <summary>
    /// The badge has to be assigned before Init, which already settles whether it is shown.
    /// </summary>
    private (TavisasPlannerUIButton Entry, Button Button, SceneObject Badge) Make()
    {
        var node = new SceneObject("PlannerButton");
        var button = node.AddComponent<Button>();
        var entry = node.AddComponent<TavisasPlannerUIButton>();
        entry.notification = new SceneObject("Badge");
        entry.Init();
        return (entry, button, entry.notification);
    }

    [Fact]
    public void A_tap_while_the_planner_is_already_open_or_opening_leaves_the_button_working()
    {
        var (entry, button, _) = Make();

        // The first tap starts the load and turns the button off until something turns it back on.
        entry.HandleButtonClick();
        Assert.False(button.Interactable);
        // A second tap while it loads starts no second load, and the button comes back.
        entry.HandleButtonClick();
        Assert.Equal(["planner"], loads);
        Assert.True(button.Interactable);

        // The late callback of the first load, here without a planner root, must not fail or turn
        // the button off again.
        loaded?.Invoke(null!);
        Assert.True(button.Interactable);
        // Both taps are tracked as clicks, but only the one that started a load is tracked as an
        // opening.
        Assert.Equal(["ui_usage__planner_btn_click", "ui_usage__planner_open", "ui_usage__planner_btn_click"], tracking.Paths);
    }

    [Fact]
    public void The_badge_waits_for_the_first_session_and_a_completed_plan_and_the_button_leaves_when_the_content_ends()
    {
        var done = ScriptedFake.Create<ITavisasPlan>(new() { ["Completed"] = _ => true });
        // The complete plan is there before Init, so the tutorial that is not yet finished is the
        // only thing holding the badge back.
        active = [done];
        var (entry, _, badge) = Make();
        Assert.False(badge.ActiveSelf);

        data.MarkFtueTutorialCompleted();
        // The tutorial flag alone sends no signal here, so the refresh is called by hand; it
        // accepts null because the badge depends on the service's plans.
        entry.UpdateNotification(null);
        Assert.True(badge.ActiveSelf);

        // Both values must be zero for the button to go: no plan running and none left to start.
        active = [];
        remaining = 0;
        finishSignal.Dispatch(done);
        Assert.False(entry.SceneObject.ActiveSelf);
    }
}
