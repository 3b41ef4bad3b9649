using HiddenVale.Island.World.Model;

namespace HiddenVale.Social;

/// <summary>Local notifications, as far as the start-up, energy accounting and island timers ask.</summary>
public interface INotificationService
{
    /// <summary>Clears what is pending and readies the scheduling with the device.</summary>
    void Init();

    void AddEnergyRefillNotification(DateTime fireAt);

    /// <summary>Tells the player at <paramref name="fireAt"/> that this island item is complete.</summary>
    void AddBuildingCompleteNotification(DateTime fireAt, IsoItem item);

    /// <summary>Tells the player at <paramref name="fireAt"/> that every coin contract has ended.</summary>
    void AddAllContractsFinishedNotification(DateTime fireAt);

    /// <summary>Tells the player after <paramref name="hours"/> whole hours that a collection item was delivered.</summary>
    void AddCollectionItemDeliveryNotification(string collectionId, int hours)
    {
    }
}
