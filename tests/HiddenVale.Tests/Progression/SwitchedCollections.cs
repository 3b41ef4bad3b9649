using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Tests.Progression;

/// <summary>The collections controller over a real model, with the feature switched on or off by the test.</summary>
internal sealed class SwitchedCollections : CollectionsController
{
    public SwitchedCollections()
    {
        var state = new GameStateService();
        state.Init(new StartResponseData { user = new GameStateData() });
        gameStateService = state;
        rewardService = new RewardService();
        collectionsModel = new CollectionsModel();
        // Claims track what they grant; unstarted, the tracking only queues.
        trackingService = new HiddenVale.Analytics.GameTracking.TrackingService();
        Needing(null, 0f);
    }

    public bool Active { get; set; }

    public override bool IsFeatureActive => Active;

    public CollectionsModel Model => (CollectionsModel)collectionsModel;

    /// <summary>One open set of one collection that needs the item once; the chance is the configured base chance.</summary>
    public SwitchedCollections Needing(string? itemId, float chance)
    {
        var items = itemId is null ? new List<CollectionItem>() : [new CollectionItem { id = itemId, quantity = 1, rarity = "common" }];
        Model.Init(new CollectionsConfig { base_chance = chance, sets = [new CollectionSet { id = "set", collections = [new Collection { id = "c", collection_items = items }] }] },
            new CollectionInventory());
        return this;
    }
}
