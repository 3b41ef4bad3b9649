/*
 * Imitates a planner with no active plans, whose completed ids, remaining count and enabled state
 * are set by the test. Its signals are real but nothing here fires them, so a test must do so
 * itself. Init and Start throw, while the finishing queries give fixed negative answers.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakePlanner : ITavisasPlannerService
{
    public List<string> Completed { get; } = new();

    public int RemainingPlansToStart { get; set; }

    /// <summary>
    /// Hands out the live list, not a copy, so a caller that edits the result also changes
    /// Completed.
    /// </summary>
    public List<string> CompletedPlanIds() => Completed;

    public void Init() => throw new NotSupportedException("not part of this fake");

    public HVSignal<ITavisasPlan> OnPlanDidStart { get; } = new();

    public HVSignal<ITavisasPlan, PlanProgression> OnPlanDidProgress { get; } = new();

    public HVSignal<ITavisasPlan> OnPlanDidComplete { get; } = new();

    public HVSignal<ITavisasPlan> OnPlanDidFinish { get; } = new();

    public HVSignal<TavisasPlannerStoryArcConfigEntry> OnArcChanged { get; } = new();

    public TavisasPlannerStoryArcConfigEntry CurrentArc { get; } = new FallbackTavisasPlannerStoryArcConfigEntry("undefined");

    public ITavisasPlan[] ActivePlans => [];

    public bool IsDebugSkipEnable { get; private set; }

    public bool IsEnabled { get; set; }

    public bool IsPlannerHudButtonEnabled => false;

    public void Start(ITavisasPlan? plan) => throw new NotSupportedException("not part of this fake");

    public bool CanFinish(ITavisasPlan plan) => false;

    /// <summary>
    /// Null means no reward; no completion or finish signal is raised.
    /// </summary>
    public ResourceEntry? Finish(ITavisasPlan plan) => null;

    /// <summary>
    /// Flips the flag, so two calls restore the initial false.
    /// </summary>
    public void ToggleDebugMode() => IsDebugSkipEnable = !IsDebugSkipEnable;
}
