/*
 * Follows the level of one building: it is read from the placed item at start and from the item
 * itself when it finishes, and both readings go through TakeLevelOf.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Done once the building of its configuration id reaches the target level (the task's amount).</summary>
public sealed class UpgradeBuildingToLevelPlannerTask(TavisasPlannerTaskConfig config) : ACreateIsoPlannerTask(config, 0)
{
    [Inject] public ILog log = null!;

    protected override void OnStart() => TakeLevelOf(BuildIsoItemPlannerTask.PlacedItem(isoItemManager, Param, log));

    protected override void OnIsoItemCreated(IsoItem isoItem)
    {
    }

    protected override void OnIsoItemFinished(IsoItem isoItem)
    {
        if (IsTheItem(isoItem))
            TakeLevelOf(isoItem);
    }

    private void TakeLevelOf(IsoItem? item)
    {
        // A level below the target is not reported: with a target of 3, level 2 leaves the amount
        // as it was and level 3 sets it to 3. A null item, as an id that is no number gives, is
        // passed over.
        if (item is not null && item.Level >= RequiredAmount)
            SetAcquiredAmount(item.Level);
    }

    protected override LocaParam GetTaskAmountInfo() => RequiredAmountOnly();

    public override string GetDescription() => Describe(GetTaskAmountInfo(), BuildingParam);
}
