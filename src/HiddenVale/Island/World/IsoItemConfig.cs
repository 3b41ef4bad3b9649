using System.Globalization;

namespace HiddenVale.Island.World;

/// <summary>The configuration of one kind of iso item.</summary>
public class IsoItemConfig
{
    public string? id;

    /// <summary>The materials that reaching a level costs, by level; a level beyond the last has none.</summary>
    public Dictionary<int, List<Game.State.Resource>> upgradePrices = [];

    private int? idAsInt;

    /// <summary>The id as a number, parsed once in the invariant culture; a non-numeric id raises the parse error.</summary>
    public int IdAsInt => idAsInt ??= int.Parse(id!, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public List<Game.State.Resource> GetUpgradePrice(int level) => upgradePrices.TryGetValue(level, out var price) ? price : [];
}
