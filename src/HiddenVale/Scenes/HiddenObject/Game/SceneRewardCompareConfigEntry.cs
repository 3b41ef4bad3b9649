namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The coin rule of a scene: the coins of a perfect game and the total score that earns them.</summary>
public sealed class SceneRewardCompareConfigEntry
{
    public int coins;

    public int perfect_value;
}
