using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Progression.Planner.Tasks;

namespace HiddenVale.Progression.Planner;

/// <summary>Makes the task class of each task type; a type this game does not count gives a task that is done at once.</summary>
public sealed class TavisasPlannerTaskFactory : ITavisasPlannerTaskFactory
{
    [Inject] public IContext context = null!;

    public IPlannerTask Create(TavisasPlannerTaskConfig taskConfig, TavisasPlannerPersistedTaskData persistedTaskData)
    {
        ArgumentNullException.ThrowIfNull(persistedTaskData, "Missing argument TavisasPlannerPersistedTaskData ");
        APlannerTask task = taskConfig.type switch
        {
            TavisasPlannerTaskType.play_scenes => new PlayScenesPlannerTask(taskConfig, persistedTaskData),
            TavisasPlannerTaskType.earn_badges => new CollectCurrencyPlannerTask(taskConfig, CurrencyId.BADGES, persistedTaskData),
            TavisasPlannerTaskType.have_badges => new HaveCurrencyPlannerTask(taskConfig, CurrencyId.BADGES),
            TavisasPlannerTaskType.earn_coins => new CollectCurrencyPlannerTask(taskConfig, CurrencyId.COINS, persistedTaskData),
            TavisasPlannerTaskType.earn_prestige => new CollectCurrencyPlannerTask(taskConfig, CurrencyId.PRESTIGE, persistedTaskData),
            TavisasPlannerTaskType.have_prestige => new HaveCurrencyPlannerTask(taskConfig, CurrencyId.PRESTIGE),
            TavisasPlannerTaskType.reach_specific_chapter or TavisasPlannerTaskType.have_unlocked_chapter => new ReachSpecificChapterPlannerTask(taskConfig),
            TavisasPlannerTaskType.travel_to_next_chapter => new TravelToNextChapterPlannerTask(taskConfig, persistedTaskData),
            TavisasPlannerTaskType.get_collection_items => new GetCollectionItemPlannerTask(taskConfig, persistedTaskData),
            TavisasPlannerTaskType.daily_login_bonus => new DailyLoginBonusTask(taskConfig, persistedTaskData),
            _ => new NullPlannerTask(taskConfig),
        };
        context.Inject(task);
        return task;
    }
}
