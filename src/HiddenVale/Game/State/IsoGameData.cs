namespace HiddenVale.Game.State;

/// <summary>One island's saved state.</summary>
public class IsoGameData
{
    /// <summary>By region x, then region y: 1 unlocked, 0 locked.</summary>
    public int[][]? regions;

    public List<IsoItemSaveData>? iso_items;

    public List<string>? island_beautifications;
}
