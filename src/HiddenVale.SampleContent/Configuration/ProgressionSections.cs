/*
 * Writes the achievement chains and the collectible sets from the two tables at the top, along
 * with the balancing and graphics of the collection packs. Add calls one helper for each half, and
 * neither depends on the other's result. The tables hold what varies from row to row, while the
 * helpers add the values that are the same for each row. Set, pack and rarity names link the
 * sections as plain strings, so they have to agree between the tables and the JSON text.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The achievement chains: badges, scenes and clues, each step paying a little more cash.</summary>
public static class ProgressionSections
{
    /// <summary>Group id, achievement id, type number, target and cash, in chain order.</summary>
    public static readonly (int Group, string Id, int Type, int Amount, int Cash)[] Achievements =
    [
        (1, "badges_3", 4, 3, 1), (1, "badges_10", 4, 10, 2), (1, "badges_25", 4, 25, 3),
        (2, "scenes_2", 5, 2, 1), (2, "scenes_6", 5, 6, 2), (2, "scenes_12", 5, 12, 3),
        (3, "clues_1", 7, 1, 1), (3, "clues_5", 7, 5, 2), (3, "clues_12", 7, 12, 3),
    ];

    /// <summary>Set id, the mastery that opens it, and its collections: id, completion reward and items (number, quantity, rarity).</summary>
    public static readonly (string Set, int MinMastery, (string Id, string Reward, int Amount, (int Number, int Quantity, string Rarity)[] Items)[] Collections)[] CollectionSets =
    [
        ("garden", 0,
        [
            ("garden_blooms", "coins", 150, [(1, 1, "common"), (2, 1, "common"), (3, 2, "uncommon")]),
            ("garden_tools", "cash", 2, [(4, 1, "common"), (5, 1, "uncommon"), (6, 1, "rare"), (7, 1, "common")]),
            ("garden_birds", "energy", 5, [(8, 1, "uncommon"), (9, 1, "rare")]),
        ]),
        ("harbour", 3,
        [
            ("harbour_ships", "coins", 300, [(10, 1, "common"), (11, 1, "uncommon"), (12, 1, "rare")]),
            ("harbour_nets", "cash", 3, [(13, 2, "common"), (14, 1, "uncommon")]),
            ("harbour_lights", "energy", 10, [(15, 1, "rare"), (16, 1, "uncommon"), (17, 1, "common")]),
        ]),
    ];

    public static void Add(SectionSet sections)
    {
        AddAchievements(sections);
        AddCollections(sections);
    }

    private static void AddCollections(SectionSet sections)
    {
        // Each collection carries mastery 1, so the three in garden add up to 3, which is
        // harbour's min_mastery, and all six add up to 6, the threshold of the last reward. Adding
        // or removing a collection shifts that balance. Items are numbered 1 to 17 across both
        // sets, not from 1 in each, because the number alone makes the id: number 3 becomes
        // "item_3" with quantity 2. The reward's currency is used as the member name, as in
        // {"coins": 150}.
        sections.Add("collections", new JObject
        {
            ["base_chance"] = 0.4,
            // Four hours for an item bought by delivery.
            ["delivery_timer"] = 4 * 3_600_000,
            ["ask_item_limit"] = 3,
            ["rewards"] = JArray.Parse("""[{"mastery": 2, "iso_item": 103}, {"mastery": 6, "iso_item": 105}]"""),
            ["sets"] = new JArray(CollectionSets.Select(set => new JObject
            {
                ["id"] = set.Set,
                ["theme"] = set.Set,
                ["min_mastery"] = set.MinMastery,
                ["collections"] = new JArray(set.Collections.Select(c => new JObject
                {
                    ["id"] = c.Id,
                    ["mastery"] = 1,
                    ["collection_items"] = new JArray(c.Items.Select(i => new JObject { ["id"] = "item_" + i.Number, ["type"] = "normal", ["rarity"] = i.Rarity, ["quantity"] = i.Quantity })),
                    ["rewards"] = new JObject { [c.Reward] = c.Amount },
                })),
            })),
        });
        // Pack names here must match the keys in collection_pack_graphics, and the categories must
        // match both the keys under rarity and the rarity strings in CollectionSets. With weights
        // 1 and 3, a proportional draw gives pack1 one time in four and nothing otherwise. The ad
        // pack leaves rare out of its categories. The rarity weights add up to 100, so they read
        // directly as percentages before any adjustment.
        sections.Add("collection_balancing", """
            {
              "drop_chance": [{"type": "collection_pack", "subtype": "pack1", "weight": 1, "amount": 1}, {"type": "collection_pack", "subtype": "none_type", "weight": 3, "amount": 0}],
              "packs": {"pack1": {"amount": 3, "categories": ["common", "uncommon", "rare"], "multiplier": {"rare": 2}},
                        "ad_pack": {"amount": 2, "categories": ["common", "uncommon"]}},
              "rarity": {"common": {"weight": 60, "min_weight": 10}, "uncommon": {"weight": 30, "min_weight": 5}, "rare": {"weight": 10, "min_weight": 2}}
            }
            """);
        // The packs screen lists the packs in this order; the ad pack is the one a video earns.
        sections.Add("collection_pack_graphics", """
            {"packs": {"pack1": {"sprite_closed": "pack1_closed", "sprite_open": "pack1_open"},
                       "ad_pack": {"sprite_closed": "ad_pack_closed", "sprite_open": "ad_pack_open"}}}
            """);
    }

    /// <summary>
    /// GroupBy keeps groups in order of first appearance and rows in table order, so the order of
    /// Achievements is the order of the chain; a new step belongs at its place among the rising
    /// targets. Points are derived, ten for each unit of cash: badges_10 pays 2 cash and so gives
    /// 20 points, and the whole badge chain gives 10 + 20 + 30 = 60.
    /// </summary>
    private static void AddAchievements(SectionSet sections) =>
        sections.Add("achievement_config", new JArray(Achievements.GroupBy(a => a.Group).Select(group => new JObject
        {
            ["id"] = group.Key,
            ["achievements"] = new JArray(group.Select(a => new JObject
            {
                ["id"] = a.Id,
                ["type"] = a.Type,
                ["amount"] = a.Amount,
                ["cash"] = a.Cash,
                ["points"] = a.Cash * 10,
                ["obj_quantity"] = 0,
            })),
        })));
}
