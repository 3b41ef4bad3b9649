/*
 * Builds plans by passing each task entry through the injected task factory. Restore gives every
 * task its stored count and the record's creation time, while Build starts each at zero with the
 * current UTC time. Only Build leaves tasks out, and only Build can come back empty.
 */
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression.Planner.Tasks;
using HiddenVale.Foundation;

namespace HiddenVale.Progression.Planner;

/// <summary>Turns a stored record or a configuration entry into a plan with its tasks.</summary>
public sealed class TavisasPlannerPlanBuilder : ITavisasPlannerPlanBuilder
{
    [Inject] public ITavisasPlannerTaskFactory taskFactory = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public ILog log = null!;

    public ITavisasPlan Restore(TavisasPlannerPersistedData persistedPlan)
    {
        var config = persistedPlan.config!;
        var createdAt = persistedPlan.CreatedAt;
        // Progress is looked up by task type, not by position; a type with no stored entry resumes
        // at 0.
        var tasks = (config.tasks ?? [])
            .Select(t => taskFactory.Create(t, new TavisasPlannerPersistedTaskData(
                persistedPlan.progression_data?.GetValueOrDefault(t.type) ?? 0, createdAt)))
            .ToArray();
        return new TavisasPlan(config, tasks);
    }

    public OptionalResult<ITavisasPlan> Build(TavisasPlannerPlanConfigEntry planConfigEntry)
    {
        var now = time.UtcNow;
        var tasks = new List<IPlannerTask>();
        foreach (var taskConfig in planConfigEntry.tasks ?? [])
        {
            var task = taskFactory.Create(taskConfig, new TavisasPlannerPersistedTaskData(0, now));
            // The factory answers an unmapped type with a NullPlannerTask, not with null, so the
            // skip has to test for that class.
            if (task is NullPlannerTask)
            {
                log.Warn("Could not build a planner task", "Failed to instantiated a task of type :" + taskConfig.type);
                continue;
            }

            tasks.Add(task);
        }

        // Three entries with one unmapped still make a plan of two tasks; when none is left the
        // caller gets None.
        return tasks.Count == 0 ? OptionalResult.None : OptionalResult.Some<ITavisasPlan>(new TavisasPlan(planConfigEntry, [.. tasks]));
    }
}
