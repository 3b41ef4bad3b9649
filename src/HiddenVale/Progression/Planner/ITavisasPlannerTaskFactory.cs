/*
 * Makes a plan's task from its configuration together with its persisted data.
 */
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Planner;

public interface ITavisasPlannerTaskFactory
{
    IPlannerTask Create(TavisasPlannerTaskConfig taskConfig, TavisasPlannerPersistedTaskData persistedTaskData);
}
