namespace HiddenVale.Island.World;

/// <summary>An item placed on an island.</summary>
public class IsoItem
{
    public IsoItem(string islandId, IntVector2 gridPosition, IsoItemConfig config)
    {
        IslandId = islandId;
        GridPosition = gridPosition;
        Config = config;
    }

    public string IslandId { get; set; }

    /// <summary>The item's lowest x and y corner cell.</summary>
    public IntVector2 GridPosition { get; set; }

    public IsoItemConfig Config { get; }

    public int Level { get; set; }

    public int MaxLevel { get; set; }

    public IsoItemState State { get; set; } = IsoItemState.Default;
}
