using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>A build step's timer ended: the item waits for the tap that finishes it, a first construction included.</summary>
public sealed class IsoItemUpgradeTimerFinished
{
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;

    public void Execute(IsoItem isoItem)
    {
        isoItem.State = IsoItemState.UpgradeComplete;
        panelInfoBubbleService.ShowPanel(isoItem);
    }
}
