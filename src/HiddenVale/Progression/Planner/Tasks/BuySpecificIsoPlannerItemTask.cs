using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts the items of one kind (its configuration id) placed on the island; its icon is that item.</summary>
public sealed class BuySpecificIsoPlannerItemTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data) : ACreateIsoPlannerTask(config, data.Progress), ISpecificIsoPlannerTask
{
    [Inject] public IIsoLoaderService isoLoaderService = null!;

    protected override void OnIsoItemCreated(IsoItem isoItem)
    {
        if (IsTheItem(isoItem))
            SetAcquiredAmount(AcquiredAmount + 1);
    }

    protected override void OnIsoItemFinished(IsoItem isoItem)
    {
    }

    public override string GetIconName() => Param;

    public override string GetDescription() => Describe(GetTaskAmountInfo(), BuildingParam);

    /// <summary>The item as it stands when first bought (level 0).</summary>
    public SpritePair GetTaskSprite(string taskIconId) => isoLoaderService.GetSpritePair(taskIconId, 0);
}
