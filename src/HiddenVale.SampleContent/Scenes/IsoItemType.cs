namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// One island item type of the sample: its art name and footprint (<see cref="Item"/>), its names in English and
/// German, and what the configuration row says about price, prestige, timers, levels and contract.
/// </summary>
public sealed record IsoItemType(IsoItem Item, string English, string German)
{
    public string ShopCategory { get; init; } = "none";
    public int Coins { get; init; }
    public int Cash { get; init; }
    public int Prestige { get; init; }
    public int BadgeLock { get; init; }
    public bool Sellable { get; init; }

    /// <summary>Construction (or, for buildings and monuments, each upgrade) time in milliseconds.</summary>
    public int Timer { get; init; }

    public int CompleteCost { get; init; }

    /// <summary>Level rows of a building or monument; empty for a type with the one level 0.</summary>
    public IsoLevel[] Levels { get; init; } = [];

    /// <summary>Coins and milliseconds of a building's contract, or none.</summary>
    public (int Coins, int Time)? Contract { get; init; }

    /// <summary>Plants whose art joins their neighbours of the same kind (16 variants by the sides that touch).</summary>
    public bool Connectable { get; init; }

    /// <summary>Art levels: one per level row, at least level 0.</summary>
    public int ArtLevels => Math.Max(1, Levels.Length);

    public string Id => Item.Id;
}
