using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Progression;

/// <summary>The collections feature as hidden-object games meet it: the collection item a finished scene may drop.</summary>
public class CollectionsController
{
    /// <summary>The chance, from 0 to 1, that a scene drops a still-needed collection item.</summary>
    public float dropProbability;

    /// <summary>Ids of the normal collection items the player still needs.</summary>
    public List<string> neededItemIds = [];

    /// <summary>The feature is available, unlocked and its tutorial seen; the collections screens set it.</summary>
    public virtual bool IsFeatureActive { get; set; }

    public OptionalResult<ResourceEntry> GetCollectionItemReward()
    {
        if (!IsFeatureActive || neededItemIds.Count == 0 || HVAdapters.Random.Value >= dropProbability)
            return OptionalResult<ResourceEntry>.None;
        var item = neededItemIds[HVAdapters.Random.Next(neededItemIds.Count)];
        return new ResourceEntry { type = RewardService.COLLECTION_ITEM, subtype = item, amount = 1 };
    }

    /// <summary>Loads the bundles of the unlocked collection sets; with no sets unlocked there is nothing to wait for.</summary>
    public virtual IEnumerator LoadUnlockedBundles()
    {
        yield break;
    }
}
