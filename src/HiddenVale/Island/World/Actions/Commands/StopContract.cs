using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Removes a building's contract timer; coins already waiting keep waiting.</summary>
public sealed class StopContract
{
    [Inject] public IIsoItemContractTimerService isoItemContractTimerService = null!;

    public void Execute(IsoItem isoItem)
    {
        if (isoItemContractTimerService.HasTimer(isoItem))
            isoItemContractTimerService.Remove(isoItem);
    }
}
