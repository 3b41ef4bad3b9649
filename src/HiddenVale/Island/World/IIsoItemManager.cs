namespace HiddenVale.Island.World;

/// <summary>The island's iso items, as far as resource accounting asks.</summary>
public interface IIsoItemManager
{
    bool HasItem(int isoItemId);

    /// <summary>The placed, finished buildings and monuments.</summary>
    IReadOnlyList<IsoItem> GetAllConstructedBuildingsAndMonuments() => [];

    /// <summary>The shop categories ("buildings", "decorations", …) of the items with these ids; none while the shop has no items.</summary>
    IReadOnlyList<string> GetShopCategoriesFromItems(IEnumerable<string> itemIds) => [];
}
