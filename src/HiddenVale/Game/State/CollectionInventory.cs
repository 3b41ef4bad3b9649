/*
 * Carries the player's collection record; itemPacks is "item_packs" in JSON, and the dictionaries
 * and lists may be null.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.State;

public sealed class CollectionInventory
{
    public Dictionary<string, int>? items;

    [JsonProperty("item_packs")]
    public Dictionary<string, int>? itemPacks;

    public Dictionary<string, int>? completions;
    public List<Dictionary<string, int>>? rewards_claimed;
    public CollectionPendingDelivery? pending_delivery;
    public Dictionary<string, int>? requested_collection_items;
}
