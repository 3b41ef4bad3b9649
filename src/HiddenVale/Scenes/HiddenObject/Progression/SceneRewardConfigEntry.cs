namespace HiddenVale.Scenes.HiddenObject.Progression;

/// <summary>The "scene_reward" record of the hidden-object scenes' general configuration.</summary>
public sealed class SceneRewardConfigEntry
{
    /// <summary>Carried; the coin reward comes from <see cref="compare"/>.</summary>
    public int coins;

    public SceneRewardCompareConfigEntry? compare;
}
