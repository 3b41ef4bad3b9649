using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Progression;

/// <summary>
/// Draws the items of one pack, slot by slot: a rarity by weight, then an item of that rarity not yet drawn for this
/// pack, weighted down the more the player holds beyond what the collection needs. It changes nothing itself.
/// </summary>
public class CollectionItemPackOpener
{
    [Inject] public IConfigService configService = null!;
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public IWeightedRandom weightedRandom = null!;
    [Inject] public ILog log = null!;
    [Inject] public IEnvironment environmentModel = null!;

    public virtual List<CollectionItem> OpenPack(string packName)
    {
        if (!collectionsModel.HasPacks(packName))
        {
            LogWarningOrThrow("Trying to open a pack with id `" + packName + "`, even though the Player doesn't have it!");
            return [];
        }

        var balancing = configService.Get<CollectionItemsPackBalancing>();
        var rule = balancing.packContents[packName];
        var rarities = rule.categories.Select(name =>
        {
            var rarity = balancing.itemRarities[name];
            rarity.Type = name;
            return (RandomItem)rarity;
        }).ToList();
        var drawn = new List<CollectionItem>();
        for (var slot = 0; slot < rule.amount; slot++)
        {
            var rarity = weightedRandom.WithProbabilitiesAndMultipliers(rarities, rule.multipliers).type;
            var weights = balancing.itemRarities.GetValueOrDefault(rarity) ?? new CollectionItemRarityConfig();
            var candidates = collectionsModel.GetNormalItemsWithRarity(rarity).Where(item => drawn.All(d => d.id != item.id))
                .Select(item => (RandomItem)new CollectionItemRandomWrapper(item, ItemWeight(item, weights))).ToList();
            if (weightedRandom.WithProbabilities(candidates) is not CollectionItemRandomWrapper pick)
            {
                LogWarningOrThrow("Could not randomize an item of rarity " + rarity + ".");
                continue;
            }

            drawn.Add(pick.Item);
        }

        return drawn;
    }

    /// <summary>
    /// A player's game reports the fault and opens what it can; every other build stops at it, so a configuration
    /// that cannot fill its packs is found before it ships.
    /// </summary>
    private void LogWarningOrThrow(string message)
    {
        if (!environmentModel.IsEnvironment(QOREnvironment.Production))
            throw new InvalidOperationException(message);
        log.Warn(message);
        ErrorAnalytics.Log.Warning(nameof(CollectionItemPackOpener), message, null);
    }

    /// <summary>Full weight while the player holds no more than the collection needs; less in proportion beyond that, never below the rarity's least.</summary>
    private int ItemWeight(CollectionItem item, CollectionItemRarityConfig rarity)
    {
        var owned = collectionsModel.GetItemAmount(item.id!);
        if (owned <= 0)
            return rarity.Weight;
        var weight = Math.Clamp((float)item.quantity / owned * rarity.Weight, rarity.minWeight, Math.Max(rarity.minWeight, rarity.Weight));
        return (int)MathF.Round(weight, MidpointRounding.ToEven);
    }
}
