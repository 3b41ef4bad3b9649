using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Game;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The server counts each achievement's measure from its stored state, as the game does.</summary>
public sealed class AchievementRulesTests
{
    private static GameStateData State()
    {
        var state = new GameStateData { badges = 7, scenes = [] };
        for (var s = 1; s <= 7; s++)
            state.scenes.Add(new SceneGameData { id = $"01-0{(s - 1) / 6 + 1}-0{(s - 1) % 6 + 1}", hscore = s * 100000, clues = s % 3 });
        state.islandsIsoData["redudov"] = new IsoGameData
        {
            iso_items =
            [
                // A placed decoration, one still being built, a plant (no decoration), a building at level 2 and one not yet built.
                new IsoItemSaveData { type_id = 201, finished_at = -1 },
                new IsoItemSaveData { type_id = 201, finished_at = 1_000 },
                new IsoItemSaveData { type_id = 101, finished_at = -1 },
                new IsoItemSaveData { type_id = 25, level = 2 },
                new IsoItemSaveData { type_id = 25, level = -1 },
            ],
        };
        return state;
    }

    [Theory]
    [InlineData(AchievementType.HaveDecorations, 0, 1)]
    [InlineData(AchievementType.HaveBuildings, 0, 1)]
    [InlineData(AchievementType.UpgradeBuildings, 2, 1)]
    [InlineData(AchievementType.UpgradeBuildings, 3, 0)]
    [InlineData(AchievementType.HaveBadges, 0, 7)]
    [InlineData(AchievementType.UnlockScenes, 0, 7)]
    // Seven scene records reach into the second chapter.
    [InlineData(AchievementType.PlayChapters, 0, 2)]
    // Clues 1 2 0 1 2 0 1.
    [InlineData(AchievementType.FindClues, 0, 7)]
    [InlineData(AchievementType.Highscore, 500000, 3)]
    public void Each_measure_is_counted_from_the_stored_state(AchievementType type, int threshold, int expected) =>
        Assert.Equal(expected, AchievementRules.Progress(new AchievementConfigEntry { type = type, obj_quantity = threshold }, State(), IslandRules.For(SampleConfiguration.Value)));
}
