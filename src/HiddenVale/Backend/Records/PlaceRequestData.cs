using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "iso/place": an item put from an inventory slot.</summary>
public class PlaceRequestData : IsoItemRequestData
{
    [JsonProperty("index")]
    public int index;

    public PlaceRequestData(IsoItem item, int index) : base(item) => this.index = index;
}
