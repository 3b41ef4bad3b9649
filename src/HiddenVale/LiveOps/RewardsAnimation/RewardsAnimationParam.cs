using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.LiveOps.RewardsAnimation;

/// <summary>The one reward the rewards screen presents, and how: out of a chest, plainly, or as a bonus.</summary>
public sealed class RewardsAnimationParam : AParam
{
    public ResourceEntry rewards = new();
    public ChestType chestType;
    public RewardAnimationType animationType = RewardAnimationType.Normal;

    /// <summary>A chest for <paramref name="chest"/> other than none, else the plain presentation.</summary>
    public static RewardsAnimationParam For(ResourceEntry reward, ChestType chest = ChestType.None) => new()
    {
        rewards = reward, chestType = chest, animationType = chest == ChestType.None ? RewardAnimationType.Normal : RewardAnimationType.Chest,
    };

    public enum ChestType
    {
        None = 0,
        WoodenChest = 1,
        DiamondChest = 2,
        MysteryChest = 3,
        GoldenChest = 4,
    }

    public enum RewardAnimationType
    {
        Chest = 0,
        Normal = 1,
        Bonus = 2,
    }
}
