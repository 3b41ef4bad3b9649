using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Foundation;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Restores a built building's coin contract from its saved end time when the island loads.</summary>
public sealed class SetupContract
{
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemContractTimerService isoItemContractTimerService = null!;
    [Inject] public IHVTime hvTime = null!;

    public void Execute(IsoItem isoItem, IsoItemSaveData savedItem)
    {
        // Contracts pause during a build step; the step restarts the contract when it finishes.
        if (isoItem.HasUpgradeTimer)
        {
            isoItem.IsContractFinished = false;
            return;
        }

        if (!isoItem.IsBuilding || savedItem.contract_finished_at == -1)
            return;
        var remaining = savedItem.contract_finished_at - hvTime.UtcNowEpoch;
        if (remaining > 0)
            isoItemContractTimerService.Register(isoItem, TimeSpan.FromSeconds(remaining), null, () => context.Get<IsoItemContractFinished>()!.Execute(isoItem));
        else
            isoItem.IsContractFinished = true;
    }
}
