using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>A contract's coins now wait on the building; its bubble offers them.</summary>
public sealed class IsoItemContractFinished
{
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;

    public void Execute(IsoItem isoItem)
    {
        isoItem.IsContractFinished = true;
        panelInfoBubbleService.ShowPanel(isoItem);
    }
}
