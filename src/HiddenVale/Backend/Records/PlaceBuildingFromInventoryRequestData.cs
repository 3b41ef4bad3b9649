/*
 * Adds the building's numeric configuration id to the place data that the base class takes from
 * the item.
 */
using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "building/place".</summary>
public class PlaceBuildingFromInventoryRequestData : BaseIsoRequestData
{
    [JsonProperty("id")]
    public int id;

    public PlaceBuildingFromInventoryRequestData(IsoItem item) : base(item) => id = item.Config.IdAsInt;
}
