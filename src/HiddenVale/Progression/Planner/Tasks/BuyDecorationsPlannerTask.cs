/*
 * Adds one to the progress restored from the plan record each time a finished island item is a
 * decoration; creation alone leaves the count unchanged.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts decorations finished on the island.</summary>
public sealed class BuyDecorationsPlannerTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data) : ACreateIsoPlannerTask(config, data.Progress)
{
    protected override void OnIsoItemCreated(IsoItem isoItem)
    {
    }

    protected override void OnIsoItemFinished(IsoItem isoItem)
    {
        if (isoItem.IsDecoration)
            SetAcquiredAmount(AcquiredAmount + 1);
    }
}
