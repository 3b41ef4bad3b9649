using HiddenVale.Foundation.Shared;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "iso/move": "x" and "y" are the old cell.</summary>
public class MoveRequestData : BaseIsoRequestData
{
    [JsonProperty("new_x")]
    public int new_x;

    [JsonProperty("new_y")]
    public int new_y;

    public MoveRequestData(string? islandId, IntVector2 oldPosition, IntVector2 newPosition) : base(islandId, oldPosition.x, oldPosition.y)
    {
        new_x = newPosition.x;
        new_y = newPosition.y;
    }
}
