using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Shop;

/// <summary>
/// Presents a bought daily deal, then flags its bonus island item as new in the inventory; the island's badge is
/// shown when the island's interface is there, and otherwise when the island next draws its inventory button.
/// </summary>
public class ShowDailyDealPurchaseAnimation
{
    public const string ISO_ITEM = "iso_item";

    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    [Inject] public IRecentlyAddedRewardables recentlyAddedRewardables = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public IEnumerator Execute(DailyDealData dailyDeal)
    {
        yield return purchaseDialogues.ShowDailyDealPurchaseSuccessDialogue(dailyDeal);
        if (dailyDeal.Bonus is not { ItemType: ISO_ITEM, ItemSubtype: { Length: > 0 } isoItemId })
            yield break;
        recentlyAddedRewardables.AddRewardableId(isoItemId);
        sceneManager.Get<IslandUIRoot>()?.IslandUIView?.SetupInventoryNotification();
    }
}
