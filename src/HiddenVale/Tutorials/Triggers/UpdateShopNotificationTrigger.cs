using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Always due: recomputes the island shop's new items for the player's badges and refreshes the shop button's badge.</summary>
public class UpdateShopNotificationTrigger : APendingTrigger
{
    [Inject] public ShopUnlockService shopUnlockService = null!;
    [Inject] public IResourceManager resourceManager = null!;

    public override void Trigger()
    {
        shopUnlockService.Update(resourceManager.Badges);
        sceneManager?.Get<IslandUIRoot>()?.IslandUIView?.SetupShopNotification();
        CompletedSignal.Dispatch();
    }
}
