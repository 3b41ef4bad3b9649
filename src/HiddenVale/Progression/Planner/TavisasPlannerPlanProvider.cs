/*
 * Gathers the plans to run from the store and the configuration, and lets the builder turn both
 * kinds into plan objects. Configured entries are offered only while the store holds their id as
 * neither active nor completed and the matcher accepts their conditions. A new plan is not
 * recorded here; that happens when the planner service starts it.
 */
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner;

/// <summary>Decides which plans run: the stored running ones first, then configured ones not yet claimed or running whose conditions match.</summary>
public sealed class TavisasPlannerPlanProvider : ITavisasPlannerPlanProvider
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IMatcher matcher = null!;
    [Inject] public ITavisasPlannerStore store = null!;
    [Inject] public ITavisasPlannerPlanBuilder builder = null!;
    [Inject] public ILog log = null!;

    public List<ITavisasPlan> GetAllPlansForStart() => [.. GetRestoredPerstitedPlans(), .. GetPlansToStart()];

    private IEnumerable<ITavisasPlan> GetRestoredPerstitedPlans()
    {
        foreach (var record in store.GetPersistedPlans())
        {
            // Such a record is passed over, not deleted. Its id still counts as active in
            // GetPlansToStart, so the configured plan of that id does not start in its place.
            var tasks = record.config?.tasks;
            if (tasks is null || tasks.Count == 0 || tasks.Any(t => t.type == TavisasPlannerTaskType.undefined))
                continue;
            // The zero counts are written into the record itself. ToDictionary throws on a
            // repeated key, so the task types must be distinct here.
            if (record.progression_data is null || record.progression_data.Count == 0)
                record.progression_data = tasks.ToDictionary(t => t.type, _ => 0);
            yield return builder.Restore(record);
        }
    }

    public List<ITavisasPlan> GetPlansToStart()
    {
        var taken = store.CompletedPlanIds().Concat(store.ActivePlanIds()).ToHashSet(StringComparer.Ordinal);
        var plans = new List<ITavisasPlan>();
        foreach (var entry in configService.Get<TavisasPlannerConfig>() ?? [])
        {
            if (entry.id is null || taken.Contains(entry.id) || !matcher.Match(entry.conditions ?? []))
                continue;
            var plan = builder.Build(entry);
            if (plan.HasValue)
                plans.Add(plan.Value);
            else
                log.Warn("Could not build a planner.", "Config id:" + entry.id);
        }

        return plans;
    }
}
