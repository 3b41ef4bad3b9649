/*
 * Adds the item's numeric configuration id, under "item_id" rather than "id", to the place data
 * the base class takes from the item.
 */
using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "rewardable_iso_item/place".</summary>
public class PlaceRewardableFromInventoryRequestData : BaseIsoRequestData
{
    [JsonProperty("item_id")]
    public int item_id;

    public PlaceRewardableFromInventoryRequestData(IsoItem item) : base(item) => item_id = item.Config.IdAsInt;
}
