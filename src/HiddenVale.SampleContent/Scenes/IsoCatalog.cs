/*
 * Builds one fixed table of item types when the class is initialised, and answers lookups by id or
 * by category from it. A small factory per category fills in what its rows share, and a `with`
 * after the call sets what only one row needs; rewardables are constructed directly.
 * IslandLayout's constructor looks up its monuments here to learn how many cells of land to lay
 * under them, so changing a monument's footprint also changes the island's shape.
 */
namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// Every island item type of the sample, in configuration order: plants, decorations, rewardables, buildings
/// (four levels each, the art loader asks for level 3 of a stored building, with coin contracts) and monuments (locked until their region opens, then built level by level).
/// Material ids: 1 compass, 2 hammer, 4 wood, 6 paint, 7 brick, 8 granite, 10 copper pipe, 12 terracotta, 13 glass.
/// </summary>
public static class IsoCatalog
{
    /// <summary>
    /// These strings are what `Of` compares against, exactly and case-sensitively. Plants,
    /// decorations and buildings also use theirs as ShopCategory, while rewardables and monuments
    /// keep the default "none".
    /// </summary>
    private const string Plants = "plants";
    private const string Decorations = "decorations";
    private const string Rewardables = "rewardables";
    private const string Buildings = "buildings";
    private const string Monuments = "monuments";

    /// <summary>
    /// Ids must stay unique, since `Get` stops at the first match. A `with` copies the finished row
    /// and does not rerun its factory, so derived values stay as computed: the apple tree has to
    /// set CompleteCost 3 alongside its Timer of 30000. The statue passes 0 coins and takes its
    /// price of 5 from Cash.
    /// </summary>
    public static readonly IsoItemType[] All =
    [
        Plant("101", "sunflower", "Sunflower", "Sonnenblume", 1, coins: 20, prestige: 1),
        Plant("102", "tulips", "Tulip bed", "Tulpenbeet", 1, coins: 30, prestige: 1),
        Plant("103", "rosebush", "Rose bush", "Rosenstrauch", 1, coins: 45, prestige: 2),
        Plant("104", "pine", "Pine tree", "Kiefer", 1, coins: 60, prestige: 2),
        Plant("105", "appletree", "Apple tree", "Apfelbaum", 2, coins: 150, prestige: 5) with { Timer = 30000, CompleteCost = 3 },
        Plant("106", "hedge", "Hedge", "Hecke", 1, coins: 15, prestige: 1) with { Connectable = true },

        Decoration("201", "chair", "Garden chair", "Gartenstuhl", 1, coins: 50, prestige: 2),
        Decoration("202", "lantern", "Street lantern", "Laterne", 1, coins: 80, prestige: 3),
        Decoration("203", "bench", "Park bench", "Parkbank", 1, coins: 120, prestige: 4),
        Decoration("204", "statue", "Stone statue", "Steinstatue", 1, coins: 0, prestige: 8) with { Cash = 5, BadgeLock = 3 },
        Decoration("205", "well", "Wishing well", "Wunschbrunnen", 2, coins: 300, prestige: 10),
        Decoration("206", "gazebo", "Gazebo", "Pavillon", 3, coins: 800, prestige: 25) with { BadgeLock = 5 },

        new(new IsoItem("301", "trophy", Rewardables, 2, 1), "Golden trophy", "Goldener Pokal") { Prestige = 10, Sellable = true },
        new(new IsoItem("302", "chest", Rewardables, 2, 1), "Treasure chest", "Schatztruhe") { Prestige = 6, Sellable = true },

        Building("25", "fountain", "White fountain", "Weißer Brunnen", 2, coins: 200, timer: 60000, contract: (20, 60000),
            new IsoLevel(10, (4, 2)), new IsoLevel(20, (4, 4), (7, 2)), new IsoLevel(35, (6, 3), (8, 2)), new IsoLevel(55, (13, 2), (10, 2))),
        Building("26", "cottage", "Cottage", "Landhaus", 2, coins: 400, timer: 120000, contract: (40, 120000),
            new IsoLevel(15, (4, 3)), new IsoLevel(30, (7, 3), (2, 1)), new IsoLevel(50, (6, 3), (12, 2)), new IsoLevel(80, (13, 2), (8, 3))),
        Building("27", "bakery", "Bakery", "Bäckerei", 3, coins: 900, timer: 300000, contract: (90, 300000),
            new IsoLevel(30, (4, 4), (7, 2)), new IsoLevel(55, (12, 3), (2, 2)), new IsoLevel(85, (10, 2), (6, 4)), new IsoLevel(120, (13, 3), (8, 4))) with { BadgeLock = 2 },
        Building("28", "windmill", "Windmill", "Windmühle", 3, coins: 1500, timer: 600000, contract: (150, 600000),
            new IsoLevel(45, (4, 6), (2, 2)), new IsoLevel(80, (7, 4), (1, 2)), new IsoLevel(130, (8, 4), (13, 3)), new IsoLevel(190, (21, 1), (10, 4))) with { BadgeLock = 4 },

        Monument("1001", "castle", "Castle", "Burg", 5,
            new IsoLevel(50, (7, 4), (8, 2)), new IsoLevel(100, (8, 4), (13, 2)), new IsoLevel(180, (13, 3), (21, 1))),
        Monument("1002", "temple", "Temple", "Tempel", 5,
            new IsoLevel(60, (8, 4), (12, 3)), new IsoLevel(120, (13, 3), (6, 4)), new IsoLevel(200, (21, 2), (8, 5))),
        Monument("1003", "lighthouse", "Lighthouse", "Leuchtturm", 3,
            new IsoLevel(40, (7, 3), (13, 1)), new IsoLevel(80, (10, 3), (13, 2)), new IsoLevel(140, (21, 1), (8, 4))),
    ];

    /// <summary>
    /// Scans the table from the start and throws InvalidOperationException for an unknown id, so a
    /// mistyped monument id in a layout fails while that layout is being constructed.
    /// </summary>
    public static IsoItemType Get(string id) => All.First(type => type.Id == id);

    /// <summary>
    /// Evaluated lazily in table order, with a new scan for each enumeration; an unknown category
    /// gives an empty sequence.
    /// </summary>
    public static IEnumerable<IsoItemType> Of(string category) => All.Where(type => type.Item.Category == category);

    /// <summary>
    /// The digit 1 goes into the sprite name, as in "101.1.sunflower", so it must match the art.
    /// Levels stays empty, which makes ArtLevels 1.
    /// </summary>
    private static IsoItemType Plant(string id, string name, string english, string german, int cells, int coins, int prestige) =>
        new(new IsoItem(id, name, Plants, 1, cells), english, german) { ShopCategory = Plants, Coins = coins, Prestige = prestige, Sellable = true };

    /// <summary>
    /// Rewardables share the digit 2 ("201.2.chair", "301.2.trophy"), so the digit alone does not
    /// tell the category.
    /// </summary>
    private static IsoItemType Decoration(string id, string name, string english, string german, int cells, int coins, int prestige) =>
        new(new IsoItem(id, name, Decorations, 2, cells), english, german) { ShopCategory = Decorations, Coins = coins, Prestige = prestige, Sellable = true };

    /// <summary>
    /// At least one level is required, because the starting prestige is read from `levels[0]`.
    /// CompleteCost is one per full 30000 ms of the timer, with a floor of 2: the fountain's 60000
    /// gives 2, the windmill's 600000 gives 20. Sellable is left false.
    /// </summary>
    private static IsoItemType Building(string id, string name, string english, string german, int cells, int coins, int timer, (int, int) contract, params IsoLevel[] levels) =>
        new(new IsoItem(id, name, Buildings, 3, cells), english, german)
        {
            ShopCategory = Buildings,
            Coins = coins,
            Prestige = levels[0].Prestige,
            Timer = timer,
            CompleteCost = Math.Max(2, timer / 30000),
            Levels = levels,
            Contract = contract,
        };

    /// <summary>Monuments are never bought: the island places them, and their region's unlock opens them for building.</summary>
    private static IsoItemType Monument(string id, string name, string english, string german, int cells, params IsoLevel[] levels) =>
        new(new IsoItem(id, name, Monuments, 4, cells), english, german)
        {
            Prestige = levels[0].Prestige,
            Timer = 180000,
            CompleteCost = 12,
            Levels = levels,
        };
}
