using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>A sale from the building storage: the slot's index, then the storage it is in.</summary>
public class BuildingSellRequestData : IndexRequestData
{
    public const string BUILDING_INVENTORY = "building_inventory";

    [JsonProperty("inventory", Order = 1)]
    public string inventory = BUILDING_INVENTORY;
}
