using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using IntVector2 = HiddenVale.Foundation.Shared.IntVector2;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The island calls on the player's saved islands: items are found by island and cell, and every price, timer,
/// prestige and reward comes from the configuration (<see cref="IslandRules"/>) and the server's clock. Items are
/// placed and moved (<see cref="IsoItemEndpoints"/>), built step by step (<see cref="IsoBuildEndpoints"/>) and kept in
/// the storages (<see cref="IsoStorageEndpoints"/>); regions and islands are unlocked here.
/// </summary>
public static class IsoEndpoints
{
    public const string HomeIsland = "redudov";
    public const string DecorationInventory = "iso_item_inventory";
    public const string BuildingInventory = "building_inventory";

    /// <summary>The feature switch of the second island; the home island is every player's from the start.</summary>
    public const string SecondIslandFeature = "athena_island";

    public const string SecondIsland = "athena";

    /// <summary>
    /// A call's "time" (the game clock when the game made the call) starts its timer when it lies this far back at most,
    /// so a call that waited in the game's queue ends its timer when the game's own timer ends; older or later ones
    /// start at the server's now.
    /// </summary>
    public const int QueuedCallSeconds = 60;

    /// <summary>How far the game's synchronised clock may run ahead of the server's (it keeps whole seconds).</summary>
    public const int ClockSkewSeconds = 2;

    public static void Register(GameEndpointCatalogue catalogue)
    {
        IsoItemEndpoints.Register(catalogue);
        IsoBuildEndpoints.Register(catalogue);
        IsoStorageEndpoints.Register(catalogue);
        catalogue
            .Add("iso/unlock_region", UnlockRegion)
            .Add("game/unlock_island", UnlockIsland);
    }

    /// <summary>"x" is the region's column and "y" its row; the region must border an unlocked one and its requirement be met.</summary>
    private static EndpointResult UnlockRegion(GameContext c)
    {
        var call = c.Data<BaseIsoRequestData>();
        var island = SavedIsland(c, call.island_id);
        var grid = island?.regions;
        int row = call.y, column = call.x;
        bool Valid(int r, int col) => grid is not null && r >= 0 && col >= 0 && r < grid.Length && col < grid[r].Length;
        if (island is null || !Valid(row, column) || grid![row][column] > 0)
        {
            return EndpointResult.Refuse("no locked region there");
        }

        var selectable = new[] { (row + 1, column), (row - 1, column), (row, column + 1), (row, column - 1) }.Any(n => Valid(n.Item1, n.Item2) && grid[n.Item1][n.Item2] > 0);
        var rules = Rules(c);
        var entry = rules.Islands.GetValueOrDefault(call.island_id!)?.regions.GetEntry(new IntVector2(row, column));
        if (!selectable || !Resources.Holds(c.State, Amounts(entry?.unlockRequirement)))
        {
            return EndpointResult.Refuse("region not unlockable yet");
        }

        if (!TryPayPrice(c.State, Amounts(entry?.unlockCost)))
        {
            return EndpointResult.Refuse("not enough currency");
        }

        // A locked monument at the region's first cell becomes the player's, waiting to be built; it has no prestige yet.
        var firstCell = (X: column * RegionsConfig.REGION_SIZE, Y: row * RegionsConfig.REGION_SIZE);
        if (new IslandGrid(rules, call.island_id!, island).LockedMonumentAt(firstCell.X, firstCell.Y) is { } monument)
        {
            (island.iso_items ??= []).Add(new IsoItemSaveData { type_id = monument.id, x = monument.gridPos.x, y = monument.gridPos.y, level = IsoItem.UNDER_CONSTRUCTION_LEVEL });
        }

        grid[row][column] = 1;
        return EndpointResult.True;
    }

    /// <summary>
    /// A configured island that is open (the second one only with its feature on); one not yet saved starts as the starting state has it, or else with the home island's
    /// starting regions and no items.
    /// </summary>
    private static EndpointResult UnlockIsland(GameContext c)
    {
        var islandId = c.DataObject()["island_id"]?.Value<string>();
        if (islandId is null || !Rules(c).Islands.ContainsKey(islandId) || (islandId == SecondIsland && !c.Config.IsFeatureOn(SecondIslandFeature)))
        {
            return EndpointResult.Refuse("unknown island or island not open");
        }

        if (!c.State.islandsIsoData.TryGetValue(islandId, out var island))
        {
            var start = c.Services.NewPlayerState().islandsIsoData;
            island = start.GetValueOrDefault(islandId)
                ?? new IsoGameData { regions = start.GetValueOrDefault(HomeIsland)?.regions, iso_items = [], island_beautifications = [] };
            c.State.islandsIsoData[islandId] = island;
        }

        return EndpointResult.Of(island);
    }

    internal static IslandRules Rules(GameContext c) => IslandRules.For(c.Config);

    internal static IsoGameData? SavedIsland(GameContext c, string? islandId) =>
        islandId is not null && c.State.islandsIsoData.TryGetValue(islandId, out var island) ? island : null;

    internal static IslandGrid Grid(GameContext c, BaseIsoRequestData call, IsoGameData island) => new(Rules(c), call.island_id!, island);

    /// <summary>The saved item whose lowest corner is the call's cell, with its configured type.</summary>
    internal static bool TryFind(GameContext c, BaseIsoRequestData call, out PlacedIsoItem found)
    {
        found = default;
        if (SavedIsland(c, call.island_id) is not { } island
            || island.iso_items?.FirstOrDefault(i => i.x == call.x && i.y == call.y) is not { } item
            || Rules(c).Item(item.type_id) is not { } config)
        {
            return false;
        }

        found = new PlacedIsoItem(island, item, config);
        return true;
    }

    /// <summary>When a step the call starts began, in epoch seconds (see <see cref="QueuedCallSeconds"/>).</summary>
    internal static int Moment(GameContext c, int callTime) =>
        callTime >= c.Now - QueuedCallSeconds && callTime <= c.Now + ClockSkewSeconds ? callTime : (int)c.Now;

    /// <summary>Whether a stored end time has come on the server's clock, allowing for the game's clock running a little ahead.</summary>
    internal static bool HasPassed(GameContext c, int epochSeconds) => epochSeconds <= c.Now + ClockSkewSeconds;

    /// <summary>Buildings and monuments are built level by level; other items have one step.</summary>
    internal static bool IsUpgradeable(IsoItemConfig config) => config.IsBuilding || config.IsMonument || config.category == IsoCategory.DAZI_INTUITION;

    internal static int MaxLevel(IsoItemConfig config) => IsoItemConfigExtension.GetMaxLevel(config);

    /// <summary>Prestige moves with ownership, and the best ever reached follows it up.</summary>
    internal static void AddPrestige(GameStateData state, int delta) => Resources.TryGrantCurrency(state, "prestige", delta);

    /// <summary>Takes a price whole; badges in it are only required, never taken.</summary>
    internal static bool TryPayPrice(GameStateData state, IReadOnlyCollection<KeyValuePair<string, int>> price) =>
        Resources.Holds(state, price) && Resources.TryPay(state, price.Where(p => p.Key != "badges").ToList());

    internal static List<KeyValuePair<string, int>> Amounts(Dictionary<string, int>? amounts) => amounts?.ToList() ?? [];

    internal static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
