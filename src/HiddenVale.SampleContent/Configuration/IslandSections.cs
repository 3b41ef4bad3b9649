using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The home island's layout and the island items the slice places or sells.</summary>
public static class IslandSections
{
    public const int GridSize = 40;
    public const int RegionSize = 5;

    public static void Add(SectionSet sections)
    {
        // Every cell of the 40-cell grid is land: bit x of row y set.
        var allLand = (1L << GridSize) - 1;
        var regions = new JArray();
        for (var y = 0; y < GridSize / RegionSize; y++)
        {
            for (var x = 0; x < GridSize / RegionSize; x++)
                regions.Add(new JObject { ["x"] = x, ["y"] = y, ["state"] = "unlockable", ["unlock_cost"] = new JObject { ["coins"] = 100 * (1 + x + y) }, ["unlock_requirement"] = new JObject() });
        }
        sections.Add("islands", new JObject
        {
            [IslandBundles.Island] = new JObject
            {
                ["bundle_name"] = IslandBundles.Island,
                ["tiles"] = new JObject { ["x"] = IslandBundles.TilesX, ["y"] = IslandBundles.TilesY },
                ["tile_size"] = IslandBundles.TileSize,
                ["grid_logical_size"] = GridSize,
                ["world_offset"] = new JObject { ["x"] = 0, ["y"] = 0 },
                ["monuments"] = new JArray(new JObject { ["id"] = int.Parse(IslandBundles.Castle.Id, System.Globalization.CultureInfo.InvariantCulture), ["grid_pos"] = new JObject { ["x"] = 5, ["y"] = 25 }, ["level"] = -1 }),
                ["island_elements"] = new JObject(),
                ["access_map"] = new JArray(Enumerable.Repeat(allLand, GridSize)),
                ["regions"] = regions,
                ["camera_start"] = new JObject { ["x"] = 1000, ["y"] = 1000 },
            },
        });

        sections.Add("definitions_iso_items", new JArray(
            Item(IslandBundles.Plant, "plants", coins: 20, prestige: 1),
            Item(IslandBundles.Decoration, "decorations", coins: 50, prestige: 2),
            Item(IslandBundles.Fountain, "buildings", coins: 200, prestige: 10, building: true),
            Item(IslandBundles.Castle, "none", coins: 0, prestige: 50)));
        sections.Add("iso_item_inventory", """{"requirements": []}""");
        sections.Add("building_inventory", """{"requirements": []}""");
        sections.Add("monument_reward", "[]");
        sections.Add("visit_reward", "[]");
    }

    /// <summary>Only buildings have level rows: a type without them has the one level 0.</summary>
    private static JObject Item(IsoItem item, string shopCategory, int coins, int prestige, bool building = false)
    {
        var row = new JObject
        {
            ["id"] = item.Id,
            ["name"] = item.Name,
            ["category"] = item.Category,
            ["framerate"] = 12,
            ["shop_category"] = shopCategory,
            ["width"] = item.Cells,
            ["height"] = item.Cells,
            ["iso_height"] = item.Cells,
            ["coins"] = coins,
            ["cash"] = 0,
            ["sales_revenue"] = coins / 4,
            ["prestige"] = prestige,
            ["badge_lock"] = 0,
            ["sellable"] = item.Category is "plants" or "decorations" ? 1 : 0,
            ["complete_timer"] = building ? 60000 : 0,
            ["complete_cost"] = building ? 5 : 0,
            ["discount"] = 0,
            ["contract"] = building ? JToken.Parse("""{"coins": 20, "time": 60000}""") : JValue.CreateNull(),
        };
        if (building)
            row["level"] = JToken.Parse("""[{"prestige": 10, "costs": [{"4": 2}]}, {"prestige": 20, "costs": [{"4": 4}, {"7": 2}]}]""");
        return row;
    }
}
