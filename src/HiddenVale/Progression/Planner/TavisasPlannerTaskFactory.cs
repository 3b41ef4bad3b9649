/*
 * Picks the task class for a configured task type, creates the task and lets the injection context
 * fill it in before handing it out. The plan builder calls it for both restored and new plans, and
 * recognises an unmapped type by the NullPlannerTask it gets back.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression.Planner.Tasks;

namespace HiddenVale.Progression.Planner;

/// <summary>Makes the task class of each task type; a type no class counts gives a task that is done at once.</summary>
public sealed class TavisasPlannerTaskFactory : ITavisasPlannerTaskFactory
{
    [Inject] public IContext context = null!;

    public IPlannerTask Create(TavisasPlannerTaskConfig taskConfig, TavisasPlannerPersistedTaskData persistedTaskData)
    {
        // Checked for every type, though several classes below take no persisted data, so a
        // missing argument fails the same way whichever task is asked for.
        if (persistedTaskData is null)
            throw new ArgumentNullException(nameof(persistedTaskData), "Missing argument TavisasPlannerPersistedTaskData ");
        // Tasks such as earn_badges, play_scenes and buy_plants are handed the persisted data;
        // others, such as have_badges and master_scenes, get the configuration alone. With a
        // stored count of 5, earn_badges receives that 5 while have_badges, on the same currency,
        // does not. The last arm takes undefined and any type without an arm of its own, so a new
        // type needs one here: otherwise Build drops its tasks with a warning, and Restore keeps
        // them as null tasks.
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
            TavisasPlannerTaskType.master_scenes => new MasterScenesPlannerTask(taskConfig),
            TavisasPlannerTaskType.play_specific_scene => new PlaySpecificScenePlannerTask(taskConfig),
            TavisasPlannerTaskType.find_clue_in_scene => new FindCluesInScenePlannerTask(taskConfig),
            TavisasPlannerTaskType.find_clue_in_chapter => new FindCluesInChapterPlannerTask(taskConfig),
            TavisasPlannerTaskType.have_badges_in_chapter => new HaveBadgesInChapterPlannerTask(taskConfig),
            TavisasPlannerTaskType.solve_chapter_journal_puzzle => new SolveChapterJournalPuzzleTask(taskConfig),
            TavisasPlannerTaskType.collect_building_material => new CollectBuildingMaterialPlannerTask(taskConfig, persistedTaskData),
            TavisasPlannerTaskType.build_building => new BuildIsoItemPlannerTask(taskConfig),
            TavisasPlannerTaskType.upgrade_building_to_level => new UpgradeBuildingToLevelPlannerTask(taskConfig),
            TavisasPlannerTaskType.build_decoration => new BuyDecorationsPlannerTask(taskConfig, persistedTaskData),
            TavisasPlannerTaskType.buy_plants => new BuyPlantsPlannerTask(taskConfig, persistedTaskData),
            TavisasPlannerTaskType.buy_specific_isoitem => new BuySpecificIsoPlannerItemTask(taskConfig, persistedTaskData),
            TavisasPlannerTaskType.have_decorations => new HaveDecorationsPlannerTask(taskConfig),
            _ => new NullPlannerTask(taskConfig),
        };
        // Injection follows construction, so a task's constructor cannot use its injected members;
        // they are filled in before the caller receives the task.
        context.Inject(task);
        return task;
    }
}
