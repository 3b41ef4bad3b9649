using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Social;
using HiddenVale.Foundation;

namespace HiddenVale.Progression;

/// <summary>
/// Items asked of friends and items bought by delivery: asks are remembered in the preferences until the item
/// shows up, and one delivery at a time arrives once its time has passed by the game clock.
/// </summary>
public class CollectionsItemController
{
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ICollectionsBackendService backend = null!;
    [Inject] public INotificationService notificationService = null!;
    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public IHVTime time = null!;

    private List<string>? RequestedItems => playerPrefsService.Data.collectionsInfo?.requestedItems;

    public void StoreRequestedItem(string id)
    {
        collectionsModel.StoreRequestedItem(id);
        if (RequestedItems?.Contains(id) == true)
            return;
        playerPrefsService.Save(data => (data.collectionsInfo ??= new CollectionsInfo()).requestedItems.Add(id));
    }

    /// <summary>A second order while one is on its way changes and sends nothing.</summary>
    public void ScheduleCollectionItemDelivery(string itemId, string collectionId)
    {
        if (collectionsModel.HasPendingDelivery)
            return;
        collectionsModel.SetPendingDelivery(itemId);
        backend.ScheduleDelivery(itemId);
        notificationService.AddCollectionItemDeliveryNotification(collectionId, collectionsModel.ItemDeliveryTimeInHours());
    }

    /// <summary>
    /// An asked item counts as arrived only while the player holds at least one: an entry left at 0 by an earlier
    /// claim is not a friend's gift, so it stays asked and is not shown as new.
    /// </summary>
    public void CheckForNewItemsFromFriends()
    {
        var requested = RequestedItems;
        if (requested is null || requested.Count == 0)
            return;
        var arrived = requested.Where(id => collectionsModel.GetItemAmount(id) > 0).ToList();
        foreach (var id in arrived)
            collectionsModel.AddNewItem(id, false);
        foreach (var id in arrived)
            playerPrefsService.Save(data => data.collectionsInfo!.requestedItems.Remove(id));
    }

    public void CheckForNewItemByDelivery()
    {
        if (collectionsModel.GetPendingDelivery() is not { item_id: not null } delivery || delivery.delivery_at >= time.UtcNowEpoch)
            return;
        backend.DeliverCollectionItem();
        collectionsModel.AddNewItem(delivery.item_id, true);
        collectionsModel.ResetPendingDelivery();
        collectionsController.refreshSignal.Dispatch();
    }

    public void InitializeItems()
    {
        CheckForNewItemsFromFriends();
        CheckForNewItemByDelivery();
    }
}
