namespace HiddenVale.Content.Localization;

/// <summary>Inline icons, numbered by their place in the text system's icon sheet.</summary>
public enum IconName
{
    badge = 0, achievement = 1, building = 2, energy = 3, events = 4, cash = 5, puzzle = 6, settings = 7, prestige = 8, ac_points = 9,
    coin = 10, stopwatch = 11, decoration = 12, plants = 13, materials = 14, diamond_chest = 15, mystery_box = 16, ticket = 17,
    dazi_ticket = 18, masterybooster = 19,
}
