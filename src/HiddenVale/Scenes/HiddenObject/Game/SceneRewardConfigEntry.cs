namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The reward of a hidden-object scene.</summary>
public sealed class SceneRewardConfigEntry
{
    public int coins;

    public SceneRewardCompareConfigEntry compare = new();
}
