using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Progression.Planner;

namespace HiddenVale.Progression;

public interface ITavisasPlannerService
{
    HVSignal<ITavisasPlan> OnPlanDidStart { get; }

    HVSignal<ITavisasPlan, PlanProgression> OnPlanDidProgress { get; }

    HVSignal<ITavisasPlan> OnPlanDidComplete { get; }

    HVSignal<ITavisasPlan> OnPlanDidFinish { get; }

    HVSignal<TavisasPlannerStoryArcConfigEntry> OnArcChanged { get; }

    /// <summary>The current story arc; an "undefined" fallback before any plan named one.</summary>
    TavisasPlannerStoryArcConfigEntry CurrentArc { get; }

    List<string> CompletedPlanIds();

    ITavisasPlan[] ActivePlans { get; }

    /// <summary>Configured plans minus completed and active ones.</summary>
    int RemainingPlansToStart { get; }

    void Start(ITavisasPlan? plan);

    bool CanFinish(ITavisasPlan plan);

    /// <summary>Claims a completed running plan; the reward actually given, which the caller grants, or null.</summary>
    ResourceEntry? Finish(ITavisasPlan plan);

    void ToggleDebugMode();

    bool IsDebugSkipEnable { get; }

    bool IsEnabled { get; }

    bool IsPlannerHudButtonEnabled { get; }

    /// <summary>When the planner is enabled, starts the plans that can start and schedules the reminder.</summary>
    void Init();
}
