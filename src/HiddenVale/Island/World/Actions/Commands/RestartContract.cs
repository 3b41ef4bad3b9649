/*
 * Registers a fresh contract timer whose end runs IsoItemContractFinished, and resets the flag
 * that marks coins as waiting.
 */
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Starts a building's next coin contract for its full length.</summary>
public sealed class RestartContract
{
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemContractTimerService isoItemContractTimerService = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public ILog log = null!;

    public void Execute(IsoItem isoItem)
    {
        if (isoItem.Config.contract is { } contract)
        {
            // The length is in milliseconds, so 60000 runs for one minute. The finishing command
            // is fetched from the context only when the timer ends.
            isoItemContractTimerService.Register(isoItem, TimeSpan.FromMilliseconds(contract.time), null, () => context.Get<IsoItemContractFinished>()!.Execute(isoItem));
            isoItem.IsContractFinished = false;
            panelInfoBubbleService.ShowPanel(isoItem);
        }
        else if (isoItem.IsBuilding)
        {
            // Only buildings are expected to have a contract; other items without one pass
            // silently.
            log.Warn("Iso item " + isoItem + " : does not have a contract defined");
        }
    }
}
