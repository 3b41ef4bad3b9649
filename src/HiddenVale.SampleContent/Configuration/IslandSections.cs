using System.Globalization;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// Both islands' layouts, every island item type, and the island's smaller tables: monument rewards, storage
/// slots, beautifications, friend-visit rewards and the camera's zoom range.
/// </summary>
public static class IslandSections
{
    /// <summary>The one beautification of the sample: a flower meadow on a home island map tile.</summary>
    public const string GardenBeautification = "redudov_garden_level2";

    public const string GardenBundle = "redudov_garden";

    /// <summary>The map tile the meadow replaces (the middle of the picture's bottom row).</summary>
    public const int GardenTile = 12;

    public static void Add(SectionSet sections)
    {
        var islands = new JObject();
        foreach (var layout in IslandLayout.All)
            islands[layout.Id] = Island(layout);
        sections.Add("islands", islands);
        sections.Add("definitions_iso_items", new JArray(IsoCatalog.All.Select(Item)));

        // Storage slots: the decoration store opens by badges, the building store by prestige.
        sections.Add("iso_item_inventory", new JObject
        {
            ["requirements"] = new JArray(Enumerable.Range(0, 5).Select(i => new JObject { ["unlock_badges"] = i * 2, ["unlock_prestige"] = 0, ["cost"] = 10 + 10 * i })),
        });
        sections.Add("building_inventory", new JObject
        {
            ["requirements"] = new JArray(new[] { 50, 120, 250 }.Select((prestige, i) => new JObject { ["unlock_badges"] = 0, ["unlock_prestige"] = prestige, ["cost"] = 20 * (i + 1) })),
        });
        sections.Add("monument_reward", """
            [{"type": "coins", "amount": 500, "prob": 45}, {"type": "cash", "amount": 5, "prob": 20},
             {"type": "brick", "amount": 3, "prob": 20}, {"type": "glass", "amount": 2, "prob": 15}]
            """);
        sections.Add("visit_reward", """
            [{"Type": "coins", "Amount": 50, "Weight": 60}, {"Type": "energy", "Amount": 2, "Weight": 25}, {"Type": "cash", "Amount": 1, "Weight": 15}]
            """);
        var (gardenX, gardenY) = TileCentre(GardenTile);
        sections.Add("island_beautification", new JObject
        {
            [GardenBeautification] = new JObject
            {
                ["type"] = "tile_replace",
                ["asset_bundle"] = GardenBundle,
                ["island"] = IslandLayout.Redudov.Id,
                ["reveal_camera_position"] = new JObject { ["x"] = gardenX, ["y"] = gardenY, ["z"] = 0 },
                ["reveal_effect_offset"] = new JObject { ["x"] = 0, ["y"] = 0, ["z"] = 0 },
                ["follow_on_reveal"] = false,
            },
        });
        // Orthographic half-heights: at the closest about 16 cells fit on the screen's height, at the farthest the
        // whole island (the camera also keeps its view inside the island picture).
        sections.Add("zoom", """{"large": {"min_height": 450, "max_height": 1500}, "small": {"min_height": 400, "max_height": 1400}}""");
    }

    /// <summary>The island building of the intuition mode, on the home island beside the new player's houses.</summary>
    public const string DaziMonument = "dazi_eyes_monument";

    /// <summary>The tournament's arena, on the open ground beyond the new player's houses.</summary>
    public const string TournamentBuilding = "tournament_building";

    /// <summary>The collections' museum, beside the arena.</summary>
    public const string CollectionsBuilding = "collections_building";

    /// <summary>The clubs' lodge, left of the houses.</summary>
    public const string ClubsBuilding = "adventure_clubs_building";

    /// <summary>The planner's notice board, on the open ground right of the cottage's trees.</summary>
    public const string PlannerBuilding = "planner_building";

    /// <summary>Another game's billboard, right of the monument; hidden while its promotion is switched off.</summary>
    public const string XPromoBuilding = "xpromo_building";

    /// <summary>Each element by its grid place; the features' buildings stand on free cells around the houses.</summary>
    private static readonly (string Name, int X, int Y)[] HomeElements =
    [
        (DaziMonument, 21, 22),
        (TournamentBuilding, 7, 16),
        (CollectionsBuilding, 7, 12),
        (ClubsBuilding, 10, 20),
        (PlannerBuilding, 17, 10),
        (XPromoBuilding, 24, 19),
    ];

    private static JObject Elements(IslandLayout layout)
    {
        var elements = new JObject();
        if (layout != IslandLayout.Redudov)
            return elements;
        foreach (var (name, gx, gy) in HomeElements)
        {
            var (x, y) = IslandLayout.GridToWorld(gx, gy);
            elements[name] = new JObject { ["template"] = name, ["pos"] = new JObject { ["x"] = x, ["y"] = y, ["z"] = 0 } };
        }
        return elements;
    }

    /// <summary>World centre of a map tile by index (row-major from the top-left, as the tiles are laid out).</summary>
    public static (int X, int Y) TileCentre(int index) =>
        (IslandLayout.TileSize * (index % IslandLayout.TilesX) + IslandLayout.TileSize / 2,
         IslandLayout.TileSize * (IslandLayout.TilesY - 1 - index / IslandLayout.TilesX) + IslandLayout.TileSize / 2);

    private static JObject Island(IslandLayout layout)
    {
        var regions = new JArray();
        for (var row = 0; row < IslandLayout.Regions; row++)
        {
            for (var column = 0; column < IslandLayout.Regions; column++)
                regions.Add(Region(layout, row, column));
        }
        var (offsetX, offsetY) = IslandLayout.WorldOffset;
        // The camera starts over the middle of the new player's regions.
        var (startX, startY) = IslandLayout.GridToWorld(15f, 17.5f);
        return new JObject
        {
            ["bundle_name"] = layout.BundleName,
            ["tiles"] = new JObject { ["x"] = IslandLayout.TilesX, ["y"] = IslandLayout.TilesY },
            ["tile_size"] = IslandLayout.TileSize,
            ["grid_logical_size"] = IslandLayout.GridSize,
            ["world_offset"] = new JObject { ["x"] = offsetX, ["y"] = offsetY, ["z"] = 0 },
            ["monuments"] = new JArray(layout.Monuments.Select(m => new JObject
            {
                ["id"] = int.Parse(m.Id, CultureInfo.InvariantCulture),
                ["grid_pos"] = new JObject { ["x"] = m.X, ["y"] = m.Y },
                ["level"] = -1,
            })),
            ["island_elements"] = Elements(layout),
            ["access_map"] = new JArray(layout.AccessMap()),
            ["regions"] = regions,
            ["camera_start"] = new JObject { ["x"] = (int)startX, ["y"] = (int)startY },
        };
    }

    /// <summary>
    /// Regions further from the starting block cost more coins and, from the second ring on, some prestige; a
    /// region without land can never be opened.
    /// </summary>
    private static JObject Region(IslandLayout layout, int row, int column)
    {
        var ring = Math.Max(Distance(row, 2, 4), Distance(column, 1, 4));
        var requirement = new JObject();
        if (ring >= 2)
            requirement["prestige"] = ring switch { 2 => 20, 3 => 60, _ => 120 };
        return new JObject
        {
            ["x"] = column,
            ["y"] = row,
            ["state"] = layout.LandIn(row, column) > 0 ? "unlockable" : "disabled",
            ["unlock_cost"] = new JObject { ["coins"] = ring == 0 ? 0 : 100 * ring * (ring + 1) },
            ["unlock_requirement"] = requirement,
        };
    }

    private static int Distance(int value, int low, int high) => value < low ? low - value : value > high ? value - high : 0;

    private static JObject Item(IsoItemType type)
    {
        var row = new JObject
        {
            ["id"] = type.Id,
            ["name"] = type.Item.Name,
            ["category"] = type.Item.Category,
            ["framerate"] = type.Framerate,
            // The shop's regular tabs list only items without a shop category; a category names a featured or
            // seasonal list, or "none" for items that are never announced.
            ["shop_category"] = type.ShopCategory == type.Item.Category ? null : type.ShopCategory,
            ["width"] = type.Item.Cells,
            ["height"] = type.Item.Cells,
            ["iso_height"] = type.Item.Cells,
            ["coins"] = type.Coins,
            ["cash"] = type.Cash,
            ["sales_revenue"] = type.Sellable ? Math.Max(1, (type.Coins + 20 * type.Cash) / 4) : 0,
            ["prestige"] = type.Prestige,
            ["badge_lock"] = type.BadgeLock,
            ["sellable"] = type.Sellable ? 1 : 0,
            ["complete_timer"] = type.Timer,
            ["complete_cost"] = type.CompleteCost,
            ["discount"] = 0,
        };
        if (type.Levels.Length > 0)
        {
            row["level"] = new JArray(type.Levels.Select(level => new JObject
            {
                ["prestige"] = level.Prestige,
                ["costs"] = new JArray(level.Costs.Select(c => new JObject { [c.Material.ToString(CultureInfo.InvariantCulture)] = c.Amount })),
            }));
        }
        if (type.Contract is { } contract)
            row["contract"] = new JObject { ["coins"] = contract.Coins, ["time"] = contract.Time };
        return row;
    }
}
