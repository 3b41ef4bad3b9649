namespace HiddenVale.Scenes.HiddenObject.Progression;

/// <summary>Coins for a perfect play, scaled by the share of "perfect_value" the total score reached.</summary>
public sealed class SceneRewardCompareConfigEntry
{
    public int coins;
    public int perfect_value;
}
