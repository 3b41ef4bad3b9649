using System.Globalization;
using HiddenVale.Scenes.HiddenObject.Progression;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The configuration that comes with the hidden-object game scene.</summary>
public sealed class ScenesGeneralConfig
{
    public SceneRewardConfigEntry scene_reward = new();

    public Dictionary<string, int>? scenarios_odds;

    public MasteryConfigEntry[] objects_list = [];

    /// <summary>The entry for the badge count, or the first entry when none is for it.</summary>
    public int[] GetItemsOfDifficultyForMastery(int mastery)
    {
        if (objects_list.Length == 0)
            throw new InvalidOperationException("The scene configuration lists no items to find");
        var text = mastery.ToString(CultureInfo.InvariantCulture);
        var entry = objects_list.FirstOrDefault(e => e.mastery == text) ?? objects_list[0];
        return entry.items_for_difficulty;
    }
}
