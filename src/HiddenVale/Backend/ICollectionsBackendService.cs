using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Events;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>Collections and their packs.</summary>
public interface ICollectionsBackendService : IBackendService
{
    void ClaimCollectionReward(string setId, string collectionId);

    void ClaimMasteryReward();

    void ScheduleDelivery(string itemId);

    void DeliverCollectionItem();

    void RewardVideoAdCollectionPack();

    void OpenCollectionItemPack(string packName, List<ResourceEntry> newItems);

    void MarkCollectionsTutorialCompleted(bool isPackTutorial);
}
