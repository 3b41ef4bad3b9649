/*
 * Sends the collection feature's writes: claiming rewards, delivering items, opening packs and
 * finishing tutorials. The check's routine is dropped throughout, so a caller can neither wait for
 * the answer nor read it.
 */
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

public partial class BackendService : ICollectionsBackendService
{
    // Collections.

    public void ClaimCollectionReward(string setId, string collectionId) =>
        Checked(Endpoints.CLAIM_COLLECTION_REWARD, BackendRequestAction.Write, new ClaimCollectionRewardData { set_id = setId, collection_id = collectionId });

    public void ClaimMasteryReward() => Checked(Endpoints.CLAIM_MASTERY_REWARD, BackendRequestAction.Write, new DefaultEmptyData());

    public void ScheduleDelivery(string itemId) => Checked(Endpoints.SCHEDULE_DELIVERY, BackendRequestAction.Write, new ScheduleCollectionItemDeliveryData { item_id = itemId });

    public void DeliverCollectionItem() => Checked(Endpoints.DELIVER, BackendRequestAction.Write, new DefaultEmptyData());

    /// <summary>
    /// The pack is fixed to AD_PACK; the caller has no say in it.
    /// </summary>
    public void RewardVideoAdCollectionPack() => Checked(Endpoints.COLLECTION_AD_WATCH, BackendRequestAction.Write, new CollectionsGetPackForAdData { packId = AD_PACK });

    /// <summary>
    /// Only the subtypes are sent, in list order and with duplicates kept; types and amounts are
    /// left out. A null subtype stays in the array as null, since the "!" checks nothing at run
    /// time.
    /// </summary>
    public void OpenCollectionItemPack(string packName, List<ResourceEntry> newItems) =>
        Checked(Endpoints.COLLECTION_OPEN_PACK, BackendRequestAction.Write,
            new CollectionsOpenPackData { packId = packName, items = newItems.Select(i => i.subtype!).ToArray() });

    public void MarkCollectionsTutorialCompleted(bool isPackTutorial) =>
        Checked(isPackTutorial ? Endpoints.COLLECTION_PACK_TUTORIAL_DONE : Endpoints.COLLECTION_TUTORIAL_DONE, BackendRequestAction.Write);
}
