using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Shop;

/// <summary>
/// Presents a bought offer, then flags its island item as new in the inventory. The island's interface may not be
/// there yet (the offer was bought in a scene, or the island is still loading): the badge waits for it.
/// </summary>
public class ShowTimeLimitedOfferPurchaseAnimation
{
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    [Inject] public IRecentlyAddedRewardables recentlyAddedRewardables = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    public IEnumerator Execute(ConfiguredProduct configuredProduct)
    {
        yield return purchaseDialogues.ShowTimeLimitedOfferPurchaseSuccessDialogue(configuredProduct);
        if (configuredProduct.bundle.ExtractIsoItemId() is not { Length: > 0 } isoItemId)
            yield break;
        recentlyAddedRewardables.AddRewardableId(isoItemId);
        bronroutineRunner.StartCoroutine(ShowInventoryBadgeOnIsland());
    }

    public IEnumerator ShowInventoryBadgeOnIsland()
    {
        IslandUIRoot? root;
        while ((root = sceneManager.Get<IslandUIRoot>()) is null)
            yield return null;
        root.IslandUIView?.SetupInventoryNotification();
    }
}
