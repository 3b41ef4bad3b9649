/*
 * Adds one to the stored progress when a created island item is a plant; the finish callback is
 * empty, so the same plant is not counted again there.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts plants placed on the island.</summary>
public sealed class BuyPlantsPlannerTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data) : ACreateIsoPlannerTask(config, data.Progress)
{
    protected override void OnIsoItemCreated(IsoItem isoItem)
    {
        if (isoItem.IsPlant)
            SetAcquiredAmount(AcquiredAmount + 1);
    }

    protected override void OnIsoItemFinished(IsoItem isoItem)
    {
    }
}
