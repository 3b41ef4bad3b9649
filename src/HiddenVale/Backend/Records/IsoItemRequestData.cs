using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "iso/create": the item's place and its configuration id.</summary>
public class IsoItemRequestData : BaseIsoRequestData
{
    [JsonProperty("type_id")]
    public string? type_id;

    public IsoItemRequestData(IsoItem item) : base(item) => type_id = item.Config.id;
}
