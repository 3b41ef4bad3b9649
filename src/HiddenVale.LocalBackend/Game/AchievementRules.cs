/*
 * Counts how far a player has come towards an achievement, using only the stored scenes, badges
 * and island items, and compares that count with the configured amount. IsReached relies on
 * Progress, which changes nothing in the state.
 */
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The server's own count of an achievement's measure, from the stored game state: a claim is paid only when
/// this count reaches the target, whatever the client believes.
/// </summary>
public static class AchievementRules
{
    public static int Progress(AchievementConfigEntry achievement, GameStateData state, IslandRules island)
    {
        var scenes = state.scenes ?? [];
        // Items of all islands are counted together. A type the island configuration does not know
        // has a null category and so matches neither decorations nor buildings.
        var items = state.islandsIsoData.Values.SelectMany(data => data.iso_items ?? []).ToList();
        string? Category(IsoItemSaveData item) => island.Item(item.type_id)?.category;
        // Chapters are rounded up: one scene beyond a full chapter counts as another chapter, and
        // no scenes at all still give 1. An unlisted type measures 0.
        return achievement.type switch
        {
            AchievementType.HaveDecorations => items.Count(i => Category(i) == IsoCategory.DECORATIONS && i.finished_at == -1),
            AchievementType.HaveBuildings => items.Count(i => Category(i) == IsoCategory.BUILDINGS && i.level >= 0),
            AchievementType.UpgradeBuildings => items.Count(i => Category(i) == IsoCategory.BUILDINGS && i.level == achievement.obj_quantity),
            AchievementType.HaveBadges => state.badges,
            AchievementType.UnlockScenes => scenes.Count,
            AchievementType.PlayChapters => Math.Max(1, (scenes.Count + SceneService.SCENES_PER_CHAPTER - 1) / SceneService.SCENES_PER_CHAPTER),
            AchievementType.FindClues => scenes.Sum(s => s.clues),
            AchievementType.Highscore => scenes.Count(s => s.hscore >= achievement.obj_quantity),
            _ => 0,
        };
    }

    public static bool IsReached(AchievementConfigEntry achievement, GameStateData state, IslandRules island) =>
        Progress(achievement, state, island) >= achievement.amount;
}
