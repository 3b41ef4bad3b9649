using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The state of a new player: the configuration's default game data, else a built-in first chapter with a home
/// island whose middle regions are open and hold a cottage, a fountain and a garden. A new player has played no
/// scene and starts in the first-session intro; one started past it has finished the first scene, the funnel and
/// the tutorial building, as a player who came back after the first session.
/// </summary>
public static class StartingState
{
    public const string ConfigSection = "definitions_default_game_data_android";

    /// <summary>Region rows and columns of a new island's 8 × 8 grid that start open: rows 2..4, columns 1..4.</summary>
    public static bool IsOpenRegion(int row, int column) => row is >= 2 and <= 4 && column is >= 1 and <= 4;

    /// <summary>What stands on a new player's home island (type id, cell, level), all finished.</summary>
    public static readonly (int TypeId, int X, int Y, int Level)[] HomeItems =
    [
        (26, 13, 13, 0),
        (104, 11, 12, 0), (104, 11, 14, 0), (104, 16, 11, 0),
        (101, 15, 13, 0), (102, 15, 14, 0), (103, 13, 16, 0), (101, 14, 16, 0),
        (106, 19, 15, 0), (106, 19, 16, 0), (106, 19, 17, 0), (106, 19, 18, 0),
        (202, 15, 18, 0), (203, 17, 20, 0), (201, 18, 20, 0),
    ];

    /// <summary>The building the island onboarding has the player build, where a player past it has it standing.</summary>
    public static readonly (int TypeId, int X, int Y, int Level) TutorialBuilding = (25, 17, 17, 0);

    public static GameStateData Create(RemoteConfiguration config, bool pastIntro = false)
    {
        // The configured section names only what it changes (the sample one just "free_cash"): taken alone it
        // would start a player without energy or scenes.
        var seed = BuiltIn(pastIntro);
        if (config.Section(ConfigSection) is JObject configured)
            seed.Merge(configured, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        var state = seed.ToObject<GameStateData>() ?? throw new InvalidDataException("the starting state is empty");
        KeepConfiguredItems(state, config);
        return state;
    }

    /// <summary>The regions of a new island, open where <see cref="IsOpenRegion"/> says, indexed [row][column].</summary>
    public static int[][] NewIslandRegions() =>
        Enumerable.Range(0, 8).Select(row => Enumerable.Range(0, 8).Select(column => IsOpenRegion(row, column) ? 1 : 0).ToArray()).ToArray();

    /// <summary>
    /// Items whose type the configuration does not know are not handed out (a configuration of other items gets an
    /// empty island); the prestige of those kept is the player's, as if they had been built.
    /// </summary>
    private static void KeepConfiguredItems(GameStateData state, RemoteConfiguration config)
    {
        var types = (config.Section("definitions_iso_items") as JArray ?? [])
            .OfType<JObject>()
            .Where(row => row["id"] is not null)
            .GroupBy(row => row["id"]!.ToString())
            .ToDictionary(group => group.Key, group => group.Last());
        var prestige = 0;
        foreach (var island in state.islandsIsoData.Values)
        {
            island.iso_items = (island.iso_items ?? []).Where(item => types.ContainsKey(item.type_id.ToString(CultureInfo.InvariantCulture))).ToList();
            foreach (var item in island.iso_items)
                prestige += PrestigeAt(types[item.type_id.ToString(CultureInfo.InvariantCulture)], item.level);
        }

        state.prestige += prestige;
        state.max_prestige = Math.Max(state.max_prestige, state.prestige);
    }

    private static int PrestigeAt(JObject type, int level)
    {
        if (level < 0)
            return 0;
        return type["level"] is JArray rows && level < rows.Count ? rows[level]["prestige"]?.Value<int>() ?? 0 : type["prestige"]?.Value<int>() ?? 0;
    }

    private static JObject BuiltIn(bool pastIntro)
    {
        var regions = JArray.FromObject(NewIslandRegions());
        var items = new JArray((pastIntro ? HomeItems.Append(TutorialBuilding) : HomeItems).Select(item => new JObject
        {
            ["x"] = item.X,
            ["y"] = item.Y,
            ["type_id"] = item.TypeId,
            ["level"] = item.Level,
            ["finished_at"] = -1,
            ["contract_finished_at"] = -1,
        }));

        var scenes = new JArray { new JObject { ["id"] = "01-01-01", ["hscore"] = pastIntro ? 1000 : 0, ["mastery"] = pastIntro ? 1 : 0, ["clues"] = 0 } };
        for (var s = 2; s <= 6; s++)
        {
            scenes.Add(new JObject { ["id"] = $"01-01-0{s}", ["hscore"] = 0, ["mastery"] = 0, ["clues"] = 0 });
        }

        var inventory = JObject.Parse("""{"items": [], "purchased": 0, "unlocked": false}""");
        return new JObject
        {
            ["coins"] = 500,
            ["cash"] = 50,
            ["badges"] = 0,
            ["prestige"] = 0,
            ["max_prestige"] = 0,
            ["flags"] = pastIntro ? GameStateData.GetFlagValue(FlagPosition.ftue_tutorial) : 0,
            ["session_count"] = 2,
            ["energy"] = JObject.Parse("""{"amount": 30, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}"""),
            ["inventory"] = new JArray(),
            ["booster_token_inventory"] = new JObject(),
            ["active_tokens"] = new JObject(),
            ["scenes"] = scenes,
            ["islands"] = new JObject { ["redudov"] = new JObject { ["regions"] = regions, ["iso_items"] = items, ["island_beautifications"] = new JArray() } },
            ["iso_item_inventory"] = inventory,
            ["building_inventory"] = inventory.DeepClone(),
            ["daily_puzzle"] = JObject.Parse("""{"scene_id": "", "day": 0, "last_completion_date": 0}"""),
            ["ab_tests"] = new JObject(),
            ["tos_version"] = null,
            ["dazi_intuitions"] = JObject.Parse("""{"scene": {"id": "01-01", "mastery": 0, "wins": 0, "losses": 0, "items": {}}, "skill_score": 1000}"""),
            // New players are in no offer group of their own yet.
            ["daily_deals"] = JObject.Parse("""{"last_purchased_at": 0, "day": 0, "group_id": "fallback"}"""),
            ["collection_inventory"] = new JObject(),
            ["adventure_clubs"] = JObject.Parse("""{"club_id": null, "prequest": false, "club_created_at": 0, "quest_rewards": {}, "tlq_unlocked": false, "members": {}}"""),
            ["tournament"] = new JObject(),
            ["events"] = new JArray(),
            ["lost_levels"] = new JArray(),
            ["plans"] = new JArray(),
        };
    }
}
