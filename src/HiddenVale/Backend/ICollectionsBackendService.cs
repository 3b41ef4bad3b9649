/*
 * Defines the collection calls; all return void, so a caller gets neither an answer nor a
 * completion to wait on.
 */
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

/// <summary>Collections and their packs.</summary>
public interface ICollectionsBackendService : IBackendService
{
    void ClaimCollectionReward(string setId, string collectionId);

    void ClaimMasteryReward();

    void ScheduleDelivery(string itemId);

    void DeliverCollectionItem();

    void RewardVideoAdCollectionPack();

    /// <summary>
    /// The caller passes the pack's items in instead of receiving them.
    /// </summary>
    void OpenCollectionItemPack(string packName, List<ResourceEntry> newItems);

    void MarkCollectionsTutorialCompleted(bool isPackTutorial);
}
