/*
 * Builds the small sample configuration and the call helpers that the island tests share. Sections
 * writes the whole configuration as JSON, and its result goes to the base constructor, so a
 * derived class varies it only through the starting overrides and the feature switch. A test boots
 * the client, sends calls stamped with the test clock, then reads the player back and compares
 * coins, items and times. The constants feed the JSON, while many expected values in the tests are
 * written out as plain numbers, so a changed price or time has to be followed there too.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// Base of the island call tests: a 20 × 20 island of land (but one water cell at (10, 10)) whose top-left 2 × 2
/// regions are open, a locked monument in region (row 0, column 2), a few item types of each kind and both storages.
/// </summary>
public abstract class IslandBackendTests(JObject? startingOverrides = null, bool featuresOn = true) : RunningBackendTests(Sections(startingOverrides, featuresOn))
{
    public const string Home = "redudov";
    /// <summary>
    /// Several tests send this id as the literal "7", and the monument reward table names it the
    /// same way, so a new number has to be carried into them.
    /// </summary>
    public const int Decoration = 7;  // 1 × 1, 25 coins, prestige 3, sells for 6, no build time
    public const int TimedDecoration = 8;  // 2 × 2, 10 coins, prestige 4, builds in 10 s
    public const int Plant = 5;  // 1 × 1, 5 coins, prestige 2
    public const int Building = 9;  // 2 × 2, 10 coins, two levels, 10 min steps, contract of 20 coins a minute
    public const int Monument = 1002;  // 2 × 2 at (10, 0), one level, no build time
    public const int Rewardable = 262;
    /// <summary>
    /// The starting player holds 1 badge, so buying this is refused although its single coin is
    /// affordable.
    /// </summary>
    public const int LockedDecoration = 11;  // needs 3 badges
    /// <summary>
    /// Must stay above the 200 starting coins, since a test relies on it being too dear.
    /// </summary>
    public const int DearDecoration = 12;  // 1000 coins
    /// <summary>
    /// The configuration also gives it a price of 500 coins, more than the player holds; the
    /// purchase still succeeds, taking 2 cash and no coins.
    /// </summary>
    public const int CashDecoration = 13;  // 2 cash
    public const int Wood = BackendFixture.WoodId;  // 3 cash
    public const int Stone = 6;  // 5 cash
    /// <summary>
    /// Goes into complete_timer multiplied by 1000, as 600000 milliseconds, while the tests advance
    /// the clock and compare finish times in seconds.
    /// </summary>
    public const int StepSeconds = 600;
    public const int SpeedUpCost = 40;

    /// <summary>
    /// Static because it runs as an argument of the base constructor, before any instance exists.
    /// </summary>
    public static JObject Sections(JObject? startingOverrides, bool featuresOn)
    {
        // One bit per column: the 20 lowest bits set, 1048575, make a row that is land throughout.
        var land = (1L << 20) - 1;
        // One number per row y, with bit x telling whether cell (x, y) is land. Only row 10
        // differs: clearing bit 10 takes 1024 off and leaves 1047551.
        var access = new JArray(Enumerable.Range(0, 20).Select(y => y == 10 ? land & ~(1L << 10) : land));
        // With three dollar signs only a triple brace opens or closes an interpolated value, so
        // the single and double braces of the JSON stay literal. In a run of four closing braces,
        // one belongs to the JSON.
        var sections = JObject.Parse($$$"""
            {
              "features": [{"id": "athena_island", "enabled": {{{(featuresOn ? "true" : "false")}}}}, {"id": "building_inventory", "enabled": {{{(featuresOn ? "true" : "false")}}}}],
              "definitions_materials": [{"id": {{{Wood}}}, "name": "wood", "rarity": "common", "max": 50, "cash": 3},
                                        {"id": {{{Stone}}}, "name": "stone", "rarity": "common", "max": 50, "cash": 5}],
              "definitions_iso_items": [
                {"id": "{{{Decoration}}}", "category": "decorations", "width": 1, "height": 1, "coins": 25, "sales_revenue": 6, "prestige": 3, "sellable": 1},
                {"id": "{{{TimedDecoration}}}", "category": "decorations", "width": 2, "height": 2, "coins": 10, "prestige": 4, "sellable": 1, "complete_timer": 10000, "complete_cost": 8},
                {"id": "{{{Plant}}}", "category": "plants", "width": 1, "height": 1, "coins": 5, "prestige": 2, "sellable": 1},
                {"id": "{{{Building}}}", "category": "buildings", "width": 2, "height": 2, "coins": 10, "sales_revenue": 2, "sellable": 0,
                 "complete_timer": {{{StepSeconds * 1000}}}, "complete_cost": {{{SpeedUpCost}}}, "discount": 10,
                 "level": [{"prestige": 10, "costs": [{"{{{Wood}}}": 3}]}, {"prestige": 25, "costs": [{"{{{Wood}}}": 3}, {"{{{Stone}}}": 1}]}],
                 "contract": {"coins": 20, "time": 60000}},
                {"id": "{{{Monument}}}", "category": "monuments", "width": 2, "height": 2, "level": [{"prestige": 15, "costs": []}]},
                {"id": "{{{Rewardable}}}", "category": "rewardables", "width": 1, "height": 1, "prestige": 1},
                {"id": "{{{LockedDecoration}}}", "category": "decorations", "width": 1, "height": 1, "coins": 1, "badge_lock": 3},
                {"id": "{{{DearDecoration}}}", "category": "decorations", "width": 1, "height": 1, "coins": 1000},
                {"id": "{{{CashDecoration}}}", "category": "decorations", "width": 1, "height": 1, "coins": 500, "cash": 2}
              ],
              "islands": {
                "{{{Home}}}": {"grid_logical_size": 20, "access_map": {{{access.ToString(Newtonsoft.Json.Formatting.None)}}},
                  "monuments": [{"id": {{{Monument}}}, "grid_pos": {"x": 10, "y": 0}}],
                  "regions": [{"x": 2, "y": 0, "unlock_cost": {"coins": 30}, "unlock_requirement": {"badges": 1}},
                              {"x": 3, "y": 0, "unlock_cost": {"coins": 30}, "unlock_requirement": {"badges": 5}},
                              {"x": 0, "y": 2, "unlock_cost": {"coins": 5000}}]},
                "athena": {"grid_logical_size": 20, "access_map": {{{access.ToString(Newtonsoft.Json.Formatting.None)}}}, "regions": []}
              },
              "monument_reward": [{"type": "coins", "amount": 50, "prob": 40}, {"type": "wood", "amount": 2, "prob": 30}, {"type": "{{{Decoration}}}", "amount": 2, "prob": 20}, {"type": "double_mastery", "amount": 1, "prob": 10}],
              "iso_item_inventory": {"requirements": [{"unlock_badges": 0, "cost": 0}, {"unlock_badges": 0, "cost": 0}, {"unlock_badges": 0, "cost": 0},
                                                       {"unlock_badges": 1, "cost": 5}, {"unlock_badges": 4, "cost": 5}]},
              "building_inventory": {"requirements": [{"unlock_prestige": 0, "cost": 9}, {"unlock_prestige": 10, "cost": 7}]},
              "definitions_default_game_data_android": {
                "cash": 100, "coins": 200, "badges": 1, "prestige": 0,
                "inventory": [{"cat": "material", "id": {{{Wood}}}, "amount": 2}],
                "scenes": [{"id": "01-01-01", "hscore": 10, "mastery": 1, "clues": 0}],
                "islands": {"{{{Home}}}": {"regions": [[1, 1, 0, 0], [1, 1, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]], "iso_items": []}},
                "iso_item_inventory": {"items": [], "purchased": 0, "unlocked": false},
                "building_inventory": {"items": [], "purchased": 0, "unlocked": false},
                "rewardable_iso_inventory": {"items": {}}
              }
            }
            """);
        // Overrides reach only the starting player data. Objects merge key by key, but arrays are
        // replaced: by default Json.NET would append, and an overriding scene list would keep the
        // sample scene beside its own.
        if (startingOverrides is not null)
        {
            ((JObject)sections["definitions_default_game_data_android"]!).Merge(startingOverrides, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        }

        return sections;
    }

    /// <summary>The server's clock in epoch seconds, as the game's synchronised clock stamps a call.</summary>
    protected int Now => (int)Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The time is read when the object is built, so build it after advancing the clock, not
    /// before.
    /// </summary>
    protected object At(int x, int y) => new { island_id = Home, x, y, time = Now };

    /// <summary>
    /// The answer is returned unchecked; a test that ignores it notices a refused purchase only
    /// through its later assertions.
    /// </summary>
    protected Task<(int Status, string Body)> Create(int typeId, int x, int y) =>
        Client.CallAsync("iso/create", new { island_id = Home, x, y, time = Now, type_id = typeId.ToString(System.Globalization.CultureInfo.InvariantCulture) });

    /// <summary>
    /// Gives a snapshot from a new start call, so read it again after each call whose effect
    /// matters.
    /// </summary>
    protected async Task<JToken> UserAsync() => (await Client.StartAsync())["user"]!;

    /// <summary>
    /// Matches the saved position, not the footprint: a 2 × 2 building at (4, 4) is not found at
    /// (5, 5). Single throws when no item or more than one is saved there.
    /// </summary>
    protected static JToken ItemAt(JToken user, int x, int y) =>
        user["islands"]![Home]!["iso_items"]!.Single(i => i.Value<int>("x") == x && i.Value<int>("y") == y);

    /// <summary>
    /// In these fields -1 means none: level -1 is not built yet, and a time of -1 means nothing is
    /// running. A missing field would read as 0 instead.
    /// </summary>
    protected static (int Level, int FinishedAt, int ContractFinishedAt) Times(JToken item) =>
        (item.Value<int>("level"), item.Value<int>("finished_at"), item.Value<int>("contract_finished_at"));

    /// <summary>
    /// Looks up by id alone, and a material without an entry counts as 0.
    /// </summary>
    protected static int Material(JToken user, int id) =>
        user["inventory"]!.FirstOrDefault(e => e.Value<int>("id") == id)?.Value<int>("amount") ?? 0;

    /// <summary>A refused call answers 400 and leaves the stored state exactly as it was.</summary>
    protected async Task AssertRefusedAsync(string action, object data)
    {
        // Read before the call, so that a refusal which had already taken coins or moved an item
        // shows up in the final comparison.
        var before = ProgressionAndRewardEndpointsTests.Stored(await UserAsync());
        var (status, body) = await Client.CallAsync(action, data);
        Assert.True(status == 400, $"{action} answered {status} {body}");
        Assert.Equal(before, ProgressionAndRewardEndpointsTests.Stored(await UserAsync()));
    }

    /// <summary>
    /// The body must be the bare text true, so a call that answers with data, such as
    /// game/unlock_island, needs its own check.
    /// </summary>
    protected async Task AssertAcceptedAsync(string action, object data) => Assert.Equal((200, "true"), await Client.CallAsync(action, data));
}
