using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>The state of a new player: the configuration's default game data, else a built-in first chapter.</summary>
public static class StartingState
{
    public const string ConfigSection = "definitions_default_game_data_android";

    public static GameStateData Create(RemoteConfiguration config)
    {
        // The configured section names only what it changes (the sample one just "free_cash"): taken alone it
        // would start a player without energy or scenes.
        var seed = BuiltIn();
        if (config.Section(ConfigSection) is JObject configured)
            seed.Merge(configured, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        return seed.ToObject<GameStateData>() ?? throw new InvalidDataException("the starting state is empty");
    }

    private static JObject BuiltIn()
    {
        var regions = new JArray();
        for (var x = 0; x < 8; x++)
        {
            var column = new JArray();
            for (var y = 0; y < 8; y++)
            {
                column.Add(x < 4 && y < 4 ? 1 : 0);
            }

            regions.Add(column);
        }

        var scenes = new JArray { new JObject { ["id"] = "01-01-01", ["hscore"] = 1000, ["mastery"] = 1, ["clues"] = 0 } };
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
            ["flags"] = GameStateData.GetFlagValue(FlagPosition.ftue_tutorial),
            ["session_count"] = 2,
            ["energy"] = JObject.Parse("""{"amount": 30, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}"""),
            ["inventory"] = new JArray(),
            ["booster_token_inventory"] = new JObject(),
            ["active_tokens"] = new JObject(),
            ["scenes"] = scenes,
            ["islands"] = new JObject { ["redudov"] = new JObject { ["regions"] = regions, ["iso_items"] = new JArray(), ["island_beautifications"] = new JArray() } },
            ["iso_item_inventory"] = inventory,
            ["building_inventory"] = inventory.DeepClone(),
            ["daily_puzzle"] = JObject.Parse("""{"scene_id": "", "day": 0, "last_completion_date": 0}"""),
            ["ab_tests"] = new JObject(),
            ["tos_version"] = null,
            ["dazi_intuitions"] = JObject.Parse("""{"scene": {"id": "01-01", "mastery": 0, "wins": 0, "losses": 0, "items": {}}, "skill_score": 1000}"""),
            ["daily_deals"] = new JObject(),
            ["collection_inventory"] = new JObject(),
            ["adventure_clubs"] = JObject.Parse("""{"club_id": null, "prequest": false, "club_created_at": 0, "quest_rewards": {}, "tlq_unlocked": false, "members": {}}"""),
            ["tournament"] = new JObject(),
            ["events"] = new JArray(),
            ["lost_levels"] = new JArray(),
            ["plans"] = new JArray(),
        };
    }
}
