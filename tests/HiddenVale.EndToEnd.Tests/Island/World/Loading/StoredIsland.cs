using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.EndToEnd.Tests.Island.World.Loading;

/// <summary>What the local backend stored for an island, and the check that the island shown is that one.</summary>
internal static class StoredIsland
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    public static Newtonsoft.Json.Linq.JArray Items(string backendData, string islandId = "redudov") => (Newtonsoft.Json.Linq.JArray)BackendStates.OnlyPlayer(backendData)["islands"]![islandId]!["iso_items"]!;

    /// <summary>
    /// Every item the server stored for the island stands on the grid at its cell with its level and a view;
    /// every locked region is under a cloud.
    /// </summary>
    public static void AssertShown(Newtonsoft.Json.Linq.JObject stored, string islandId = "redudov")
    {
        var grid = Service<IGridMapService>();
        var views = Service<IIsoItemViewControllerService>();
        var island = stored["islands"]![islandId]!;
        var items = (Newtonsoft.Json.Linq.JArray)island["iso_items"]!;
        var placed = grid.GetAllItems(i => !i.IsBlocker && !i.IsCloud && !(i.IsMonument && i.IsLocked));
        var storedItems = items.Select(i => ((string)i["type_id"]!, (int)i["x"]!, (int)i["y"]!, (int)i["level"]!)).OrderBy(i => i).ToList();
        Assert.Equal(storedItems, placed.Select(i => (i.Config.id!, i.GridPosition.x, i.GridPosition.y, i.Level)).OrderBy(i => i));
        Assert.All(placed, item => Assert.True(views.HasViewControllerFor(item), item.Config.id + " has a view"));
        // Each item's state follows its stored finish time, and a running one has its timer; a finish time within a
        // second of now may have been either when the island loaded.
        var upgrades = Service<IIsoItemUpgradeTimerService>();
        var now = Service<HiddenVale.Foundation.IHVTime>().UtcNowEpoch;
        foreach (var entry in items.Where(e => Math.Abs((int)e["finished_at"]! - now) > 1))
        {
            var item = placed.Single(i => i.GridPosition == new IntVector2((int)entry["x"]!, (int)entry["y"]!));
            var running = (int)entry["finished_at"]! > now;
            Assert.Equal(running, item.HasActiveUpgradeTimer);
            Assert.Equal(running, upgrades.HasTimer(item));
        }

        // A cloud covers each locked region (row, column) that holds any land; one all of water has only blockers.
        var access = Service<IIslandService>().IslandConfig!.accessMap;
        var regions = (Newtonsoft.Json.Linq.JArray)island["regions"]!;
        var clouded = regions.SelectMany((row, r) => row.Select((v, c) => (Locked: (int)v! == 0, X: c * 5, Y: r * 5)))
            .Where(region => region.Locked && Enumerable.Range(0, 25).Any(i => access.IsTileAccessible(region.X + (i % 5), region.Y + (i / 5))))
            .Select(region => (region.X, region.Y));
        Assert.Equal(clouded.Order(), grid.GetAllItems(i => i.IsCloud).Select(c => (c.GridPosition.x, c.GridPosition.y)).Order());
    }
}
