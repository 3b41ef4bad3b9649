/*
 * Numbers the one-time markers that GameStateData packs into its flags integer; vip = 5, for
 * example, is the value 16. The numbers define the stored bits, so renumbering would change the
 * meaning of flags already set.
 */
namespace HiddenVale.Game.State;

/// <summary>Positions in the game record's flag word: position p is bit p − 1.</summary>
public enum FlagPosition
{
    none = 0,
    tournament = 1,
    taken = 2,
    js_cross_promo = 3,
    inventory_tutorial_done = 4,
    vip = 5,
    tournament_unlock = 6,
    families_tutorial_done = 7,
    blocked_from_families = 8,
    teo_free_refill_received = 9,
    new_island_regions_done = 10,
    building_inventory_tutorial = 11,
    deco_lite_tutorial_done = 12,
    plans_tutorial_done = 13,
    dazi_inituition_tutorial_done = 14,
    dazi_intuitions_feature_unlocked = 15,
    user_profile_tutorial_done = 16,
    ftue_tutorial = 17,
    energy_request_tutorial_done = 18,
    collections_tutorial = 19,
    collections_packs_tutorial = 20,
}
