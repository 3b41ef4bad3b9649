namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The scene-general configuration text of the hidden-object game scene, the asset its builder hands to the
/// scene root. The local backend reads the same text, so the coins and item counts it checks a finish against
/// are the ones the game played with. No entry asks for more than four items of a difficulty, the least any
/// shipped scene holds.
/// </summary>
public static class HOSceneGeneralConfigAsset
{
    public const string Text = """
        {
          "scene_reward": {"coins": 0, "compare": {"coins": 100, "perfect_value": 9000}},
          "scenarios_odds": {},
          "objects_list": [
            {"mastery": "0", "items_for_difficulty": [2, 2, 2, 1, 1]},
            {"mastery": "1", "items_for_difficulty": [2, 2, 2, 2, 1]},
            {"mastery": "2", "items_for_difficulty": [2, 2, 2, 2, 2]},
            {"mastery": "3", "items_for_difficulty": [1, 2, 2, 3, 2]},
            {"mastery": "4", "items_for_difficulty": [1, 2, 3, 3, 3]},
            {"mastery": "5", "items_for_difficulty": [1, 2, 3, 4, 4]}
          ]
        }
        """;

    public static ScenesGeneralConfig Parse() =>
        HiddenVale.Foundation.Json.JSON.Deserialize<ScenesGeneralConfig>(Text) ?? throw new InvalidOperationException("The scene-general configuration is empty");
}
