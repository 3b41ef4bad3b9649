/*
 * Feeds progress reports straight into the planner's signal and watches what the banner shows on a
 * test engine host. The banner is handed no services, so the constructor fills a context and
 * installs it as the static one before building the banner, and Dispose puts the former one back.
 * The test then sends a burst of reports in one go and steps frames until each expected text or
 * plan appears.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Planner.Screens;

/// <summary>The progress banner announces one plan at a time, from the progress before the report to the progress now.</summary>
public sealed class TavisasPlannerProgressUIRootTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.1);
    private readonly IContext? previous = ContextBehaviour.Context;
    private readonly Context context = new();
    private readonly HVSignal<ITavisasPlan, PlanProgression> progressed = new();
    private readonly TavisasPlannerProgressUIRoot banner;

    public TavisasPlannerProgressUIRootTests()
    {
        // Keeps the context from injecting into the fakes and the hand-made runner.
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance(ScriptedFake.Create<ITavisasPlannerService>(new() { ["get_OnPlanDidProgress"] = _ => progressed }), AsIs);
        context.RegisterInstance<ILocalizationService>(ScreenFixtures.Texts(("plan.a", "Plan A"), ("plan.b", "Plan B"), (TavisasPlannerProgressUIRoot.COMPLETED_KEY, "Done!")), AsIs);
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new()), AsIs);
        context.RegisterInstance<IBronroutineRunner>(new BronroutineRunner(), AsIs);
        ContextBehaviour.Context = context;
        banner = TavisasPlannerScenes.BuildProgress();
    }

    public void Dispose()
    {
        // The static context outlives the test, so leaving this one in place would reach whichever
        // test runs next.
        ContextBehaviour.Context = previous;
        host.Dispose();
    }

    private void Frames(Func<bool> done, int most)
    {
        // The condition is tested before each frame, so one that already holds costs none; 20
        // frames are 2 seconds.
        for (var frame = 0; frame < most && !done(); frame++)
            host.RunFrames(1);
        Assert.True(done(), "not within " + most + " frames");
    }

    private static ITavisasPlan Plan(string title, Func<float> progress, bool completed = false) => ScriptedFake.Create<ITavisasPlan>(new()
    {
        ["get_Config"] = _ => new TavisasPlannerPlanConfigEntry { title = title },
        ["Progress"] = _ => progress(),
        ["Completed"] = _ => completed,
    });

    [Fact]
    public void Reports_of_one_plan_add_up_and_another_plan_waits_for_its_turn()
    {
        var progressA = 0.6f;
        var a = Plan("plan.a", () => progressA);
        var b = Plan("plan.b", () => 1f, completed: true);

        // A report whose last value is false does not bring the banner up.
        progressed.Dispatch(a, new PlanProgression(0.6f, 0.1f, false));
        Assert.False(banner.IsShowing);

        progressed.Dispatch(a, new PlanProgression(0.4f, 0.2f, true));
        progressed.Dispatch(a, new PlanProgression(0.6f, 0.2f, true));
        progressed.Dispatch(b, new PlanProgression(1f, 0.5f, true));
        // The plan stands at 0.6 and a report adds 0.2, so the banner opens at 40% before any
        // frame has run.
        Assert.Equal((true, "Plan A", "40%"), (banner.IsShowing, banner.planNameText!.Text, banner.progressText!.Text));

        // The bar fills to the progress now while plan B waits.
        Frames(() => banner.progressText.Text == "60%", 20);
        Assert.Same(a, banner.currentPlan);

        Frames(() => banner.currentPlan == b, 10);
        // Likewise 1 minus 0.5 gives 50%; as this plan is completed, its bar ends in the completed
        // text instead of a percentage.
        Assert.Equal(("Plan B", "50%"), (banner.planNameText.Text, banner.progressText.Text));
        Frames(() => banner.progressText.Text == "Done!", 20);
        Frames(() => banner.currentPlan is null, 30);
        Assert.False(banner.IsShowing);
    }
}
