/*
 * Plays the coin effect, deletes the item's record, reports the sale and finally clears the item
 * off the island. The effect comes first, while the item still has its view.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Sells an item for its sales revenue; the pop-up offers this only for sellable items.</summary>
public sealed class SellIsoItem
{
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public TrackingService trackingService = null!;

    public void Execute(IsoItem isoItem)
    {
        IslandEffects.Of(sceneManager)?.PlayCoinEffects(isoItem);
        isoItemManager.Delete(isoItem);
        var id = isoItem.Config.id ?? string.Empty;
        trackingService.TrackSellIsoItem(id);
        trackingService.TrackSellIsoItemIncome(id, isoItem.Config.sales_revenue);
        // Deselecting shows the bubble again and DestroyIsoItem removes it, so swapping these two
        // would ask for a panel already taken away.
        context.Get<DeselectIsoItem>()!.Execute();
        context.Get<DestroyIsoItem>()!.Execute(isoItem);
    }
}
