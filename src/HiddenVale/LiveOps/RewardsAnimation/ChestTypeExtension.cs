namespace HiddenVale.LiveOps.RewardsAnimation;

/// <summary>The names of the reward chests, as their pictures are named.</summary>
public static class ChestTypeExtension
{
    public static string Name(this RewardsAnimationParam.ChestType chestType) => chestType switch
    {
        RewardsAnimationParam.ChestType.WoodenChest => "wooden_chest",
        RewardsAnimationParam.ChestType.DiamondChest => "diamond_chest",
        RewardsAnimationParam.ChestType.MysteryChest => "mystery_box",
        RewardsAnimationParam.ChestType.GoldenChest => "golden_chest",
        _ => string.Empty,
    };
}
