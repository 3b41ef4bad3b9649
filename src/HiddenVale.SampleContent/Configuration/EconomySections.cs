using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>Materials, energy, packs, tokens, shop and the reward tables read at start-up.</summary>
public static class EconomySections
{
    /// <summary>Material ids and wire names.</summary>
    public static readonly (int Id, string Name, string Rarity)[] Materials =
    [
        (1, "compass", "common"), (2, "hammer", "common"), (4, "wood", "common"), (6, "paint", "common"),
        (7, "brick", "uncommon"), (8, "granite", "uncommon"), (10, "copper_pipe", "uncommon"), (12, "terracotta", "uncommon"),
        (13, "glass", "rare"), (20, "tavisa", "rare"), (21, "gold", "rare"), (25, "ticket", "rare"),
    ];

    public static void Add(SectionSet sections)
    {
        sections.Add("definitions_materials", new JArray(Materials.Select(m => new JObject
        {
            ["id"] = m.Id,
            ["name"] = m.Name,
            ["rarity"] = m.Rarity,
            ["max"] = m.Rarity == "rare" ? 5 : 20,
            ["cash"] = m.Rarity switch { "common" => 1, "uncommon" => 2, _ => 4 },
            ["extensions"] = new JArray(),
        })));

        // A second variant shows how an A/B test serves another record of the same file.
        sections.Add(
            "energy_config",
            JToken.Parse("""{"default_energy_refill": 300, "max_energy": 30, "viral_cap": 0}"""),
            ("b", JToken.Parse("""{"default_energy_refill": 240, "max_energy": 40, "viral_cap": 0}""")));

        // The shop's three packs, then the two purpose packs offered to a player out of energy: the energy of the
        // medium or large pack at a discount (9 for players who never paid, 10 for buyers).
        var regular = new JArray();
        foreach (var (id, cost, amount, discount, icon) in new[] { (2, 10, 10, 0, 0), (3, 25, 30, 0, 1), (4, 45, 60, 0, 2), (9, 15, 30, 40, 1), (10, 30, 60, 33, 2) })
        {
            regular.Add(new JObject
            {
                ["id"] = id,
                ["cost"] = new JObject { ["currency"] = "cash", ["amount"] = cost },
                ["reward"] = new JObject { ["currency"] = "energy", ["amount"] = amount },
                ["discount"] = discount,
                ["isPurposePack"] = id is 9 or 10,
                ["iconIndex"] = icon,
            });
        }
        sections.Add("energy_products", new JObject
        {
            ["regular"] = regular,
            ["two_for_one"] = JToken.Parse("""[{"id": 1, "cost": {"currency": "cash", "amount": 25}, "reward": {"currency": "energy", "amount": 60}}]"""),
            ["free"] = JToken.Parse("""[{"id": 1, "reward": {"currency": "energy", "amount": 15}}]"""),
            ["unlimited"] = JToken.Parse("""[{"id": 1, "cost": {"currency": "cash", "amount": 20}, "duration": 60}]"""),
            ["video"] = JToken.Parse("""[{"id": 1, "reward": {"currency": "energy", "amount": 5}}]"""),
        });
        sections.Add("packs", """
            {
              "packs": {
                "unlimited_energy": [{"id": 1, "duration": 60, "costs": 20, "wday": 0}],
                "ticket": [{"id": "5", "amount": 1, "costs": 3}, {"id": "6", "amount": 3, "costs": 10}, {"id": "7", "amount": 10, "costs": 30}, {"id": "8", "amount": 25, "costs": 60}],
                "dazi_ticket": [{"id": "dazi_ticket_offer", "amount": 3, "costs": 10}]
              },
              "packs_frequency": {"purchased": 3, "non_purchased": 3, "cancel_three": 5, "cancel_four": 7},
              "building_timer_packs_frequency": 3,
              "dazi_ticket_offer_frequency_in_h": 24
            }
            """);
        // The storage lists the token kinds in this order, so they go from the shortest to the longest.
        sections.Add("booster_tokens", """
            {
              "unlimited_energy_5": {"duration": 5, "type": "unlimited_energy"},
              "unlimited_energy_10": {"duration": 10, "type": "unlimited_energy"},
              "unlimited_energy_60": {"duration": 60, "type": "unlimited_energy"},
              "double_mastery": {"duration": 30, "type": "double_mastery"}
            }
            """);
        // Players without a targeted offer see the packs and unlimited energy (or their owned token) and the wait for the
        // next energy; the targeted offer leads with two for one,
        // the one free refill and energy for a video.
        sections.Add("shops", """
            {"energy": {"offers": {
              "none": [{"id": 2, "product": "regular"}, {"id": 3, "product": "regular"}, {"id": 4, "product": "regular"}, {"id": 1, "product": "unlimited"},
                {"product": "unlimited_token"}, {"product": "wait_for_recharge"}],
              "teo_2for1": [{"id": 1, "product": "two_for_one", "targetedOffer": true}, {"id": 1, "product": "free"}, {"id": 1, "product": "video"},
                {"id": 3, "product": "regular"}, {"id": 4, "product": "regular"}, {"id": 1, "product": "unlimited"}]
            }}}
            """);
        // Three chests per game: the first nearly always holds something, the third rarely. Rewards name their
        // material, so what a play finds is exactly an entry of this table.
        sections.Add("extra_rewards_android", """
            {
              "slots_probabilities": [
                [{"type": "materials", "weight": 6}, {"type": "currency", "weight": 3}, {"type": "none_type", "weight": 1}],
                [{"type": "materials", "weight": 3}, {"type": "currency", "weight": 3}, {"type": "none_type", "weight": 4}],
                [{"type": "treasure", "weight": 1}, {"type": "none_type", "weight": 4}]
              ],
              "reward_probabilities": {
                "materials": [
                  {"type": "wood", "amount": 2, "weight": 4},
                  {"type": "paint", "amount": 1, "weight": 3},
                  {"type": "hammer", "amount": 1, "weight": 2},
                  {"type": "brick", "amount": 1, "weight": 2},
                  {"type": "granite", "amount": 1, "weight": 1}
                ],
                "currency": [
                  {"type": "energy", "amount": 3, "weight": 4},
                  {"type": "cash", "amount": 1, "weight": 1}
                ],
                "treasure": [
                  {"type": "glass", "amount": 1, "weight": 2},
                  {"type": "gold", "amount": 1, "weight": 1},
                  {"type": "cash", "amount": 3, "weight": 1}
                ]
              }
            }
            """);
        sections.Add("mastery_modifier", """
            {
              "first_chapter": {
                "min_chapter": "01-01", "max_chapter": "01-01", "reward_multiplier": 1,
                "reward_multipliers": {"materials": 1, "currency": 1, "treasure": 1},
                "modifiers": [{"badge": 0, "modifier": 1}, {"badge": 4, "modifier": 0.75}, {"badge": 5, "modifier": 0.5}]
              },
              "later_chapters": {
                "min_chapter": "01-02", "max_chapter": "01-90", "reward_multiplier": 1,
                "reward_multipliers": {"materials": 1, "currency": 0.8, "treasure": 1.5},
                "modifiers": [{"badge": 0, "modifier": 1.2}, {"badge": 4, "modifier": 0.75}, {"badge": 5, "modifier": 0.5}]
              }
            }
            """);
        // The island onboarding hands these gems over as its guide says "Here are some gems to get you started!".
        sections.Add("definitions_default_game_data_android", """{"free_cash": 10}""");
    }
}
