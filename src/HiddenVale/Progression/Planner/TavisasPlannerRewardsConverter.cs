/*
 * Replaces a chest reward with something concrete, so that a claimed plan is recorded and paid
 * with the same result; any other reward comes back as the same object. The material is tried
 * first, and coins are worked out only when that lookup gives null.
 */
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Progression.Planner;

/// <summary>A chest reward becomes a still-needed material of its rarity, or else the last unlocked chapter's fallback coins.</summary>
public sealed class TavisasPlannerRewardsConverter : ITavisasPlannerRewardsConverter
{
    public const string CHEST = "chest";

    [Inject] public IExtraRewards extraRewards = null!;
    [Inject] public ISceneService sceneService = null!;

    public ResourceEntry ConvertIfNeeded(ResourceEntry resourceEntry)
    {
        if (resourceEntry.type != CHEST)
            return resourceEntry;
        var material = extraRewards.GetMaterialExtraReward(resourceEntry.subtype ?? string.Empty, resourceEntry.amount);
        if (material is not null)
            return Entry(material);
        var chapter = sceneService.LastUnlockedChapterNumber;
        // The key is "01-" and the chapter in at least two digits: chapter 7 gives "01-07",
        // chapter 12 gives "01-12".
        var coins = extraRewards.CalculateFallbackCoins("01-" + chapter.ToString("00", CultureInfo.InvariantCulture), sceneService.GetTotalBadgesForChapter(chapter));
        return Entry(new Resource(ResourceType.Currency, CurrencyId.COINS, coins));
    }

    private static ResourceEntry Entry(Resource resource) => new() { type = resource.Type.ToName(), subtype = resource.Name, amount = resource.Amount };
}
