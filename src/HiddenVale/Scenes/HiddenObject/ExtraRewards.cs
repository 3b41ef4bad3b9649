using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Events.LostLevels;
using HiddenVale.Foundation.Optional;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
namespace HiddenVale.Scenes.HiddenObject;

/// <summary>
/// The chest rewards of hidden-object games and the coins of a scene. It holds only the configuration that
/// <see cref="Init"/> loaded; a configuration change reaches it through a new <see cref="Init"/>.
/// </summary>
public class ExtraRewards : IExtraRewards
{
    /// <summary>Chest types that grant a booster token name it after this prefix: "token_double_mastery".</summary>
    public const string TOKEN_PREFIX = "token";

    [Inject] public IConfigService configService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IMasteryModifierConfigProvider masteryModifierConfigProvider = null!;
    [Inject] public LostLevelsRewarding lostLevelsRewarding = null!;
    [Inject] public DaziIntuitionRewarding daziIntuitionRewarding = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IWeightedRandom weightedRandom = null!;

    private ExtraRewardsConfig? extraRewardsConfig;
    private ChaptersConfig? chaptersConfig;
    private MasteryModifierConfig? masteryModifierConfig;
    private MaterialsConfig? materialsConfig;

    public ExtraRewardsConfig ExtraRewardsConfig => extraRewardsConfig ?? throw NotInitialized();

    /// <summary>Must run once the remote configuration has loaded, before any other operation.</summary>
    public virtual void Init()
    {
        masteryModifierConfig = masteryModifierConfigProvider.GetConfig();
        chaptersConfig = configService.Get<ChaptersConfig>();
        extraRewardsConfig = configService.Get<ExtraRewardsConfig>();
        materialsConfig = configService.Get<MaterialsConfig>();
    }

    /// <summary>At most one reward per slot, in slot order; slots that draw nothing add nothing.</summary>
    public List<ResourceEntry> PickRewardsWithModifiersForChapter(string chapterId, int fallbackCoins)
    {
        var config = ExtraRewardsConfig;
        var multipliers = (masteryModifierConfig ?? throw NotInitialized()).RewardMultipliers(chapterId);
        var rewards = new List<ResourceEntry>();
        foreach (var slot in config.slots_probabilities)
        {
            var slotType = weightedRandom.WithProbabilitiesAndMultipliers([.. slot], multipliers);
            if (!slotType.isValidReward)
                continue;
            var reward = weightedRandom.WithProbabilities(config.GetProbabilitiesForSlotType(slotType.type));
            if (reward.isValidReward)
                rewards.Add(CreateRewardResource(reward, fallbackCoins).ToResourceEntry());
        }
        return rewards;
    }

    public OptionalResult<ResourceEntry> GetDaziReward() => daziIntuitionRewarding.GetDaziReward();

    public OptionalResult<ResourceEntry> GetLostLevelsReward() => lostLevelsRewarding.GetLostLevelsReward();

    public virtual Reward<Resource> CreateRewardResource(RandomItem reward, int fallbackCoins)
    {
        var type = reward.type;
        switch (type)
        {
            case CurrencyId.ENERGY_NAME:
                return rewardService.GetRewardByTypeAndAmount(CurrencyId.ENERGY_NAME, reward.amount);
            case CurrencyId.CASH_NAME:
                return rewardService.GetRewardByTypeAndAmount(CurrencyId.CASH_NAME, reward.amount);
        }
        if (MaterialId.ValidMaterialId(type) && Materials.FindByName(type) is { } material && !resourceManager.IsMaxedOutWithMaterial(material.id))
            return rewardService.GetRewardForResource("material", type, reward.amount) ?? new FallbackCoinsReward(fallbackCoins);
        if (type is nameof(Rarity.common) or nameof(Rarity.uncommon) or nameof(Rarity.rare) && GetMaterialExtraReward(type, reward.amount) is { } rarityMaterial)
            return new Reward<Resource>(rarityMaterial);
        if (type.StartsWith(TOKEN_PREFIX, StringComparison.Ordinal) && BoosterTokenFor(type) is { } tokenId)
            return new Reward<Resource>(Resource.BoosterToken(tokenId, reward.amount));
        return new FallbackCoinsReward(fallbackCoins);
    }

    /// <summary>
    /// The token named after the prefix and its separator; a type naming no token gives none, so the reward falls
    /// back to coins instead of failing the set-up of the game.
    /// </summary>
    private static int? BoosterTokenFor(string type)
    {
        var name = type[TOKEN_PREFIX.Length..].TrimStart('_');
        return BoosterTokenId.ContainsName(name) ? BoosterTokenId.NameToId(name) : null;
    }

    public virtual Resource? GetMaterialExtraReward(string rarity, int amount)
    {
        var candidates = PossibleMaterials().Where(m =>
            !resourceManager.IsMaxedOutWithMaterial(m.Id) && Materials.GetConfig(m.Id)?.rarity == rarity).ToList();
        if (candidates.Count == 0)
            return null;
        var chosen = candidates.RandomElementAt();
        return new Resource(chosen.Type, chosen.Id, amount);
    }

    public virtual List<Resource> ResolveRewards(List<Reward<Resource>> rewards) => [.. rewards.Select(r => r.Item)];

    /// <summary>The ceiling of the chapter's material-to-coin exchange, times its fifth-badge multiplier above 3 badges.</summary>
    public virtual int CalculateFallbackCoins(string chapterId, int badges) =>
        (int)Math.Ceiling(BadgeMultiplier(chapterId, badges) * Chapter(chapterId).material_coin_exchange);

    /// <summary>
    /// The share of the maximum coins that the score reaches of the perfect score, at most all of it. A perfect
    /// score that is not positive pays the full coins rather than dividing by zero.
    /// </summary>
    public int CalculateCoinReward(int score, int perfectScore, int maxCoins, int badges, string chapterId)
    {
        var share = perfectScore > 0 ? Math.Min(1.0, (double)score / perfectScore) : 1.0;
        return (int)Math.Ceiling(BadgeMultiplier(chapterId, badges) * share * maxCoins);
    }

    /// <summary>
    /// Materials the next upgrade of an idle building lacks, one entry per building that lacks it (so a material
    /// many buildings need is likelier), else those of the upgrade after, else every material but compass and ticket.
    /// </summary>
    private List<Resource> PossibleMaterials()
    {
        var items = isoItemManager.GetAllConstructedBuildingsAndMonuments();
        for (var step = 1; step <= 2; step++)
        {
            var lacking = new List<Resource>();
            foreach (var item in items)
            {
                if (item.State != IsoItemState.Default || item.MaxLevel < item.Level + step)
                    continue;
                foreach (var price in item.Config.GetUpgradePrice(item.Level + step).Resources ?? [])
                {
                    if (price.Type == ResourceType.Material && resourceManager.GetNumAvailableResources(price) < price.Amount)
                        lacking.Add(Resource.Material(price.Id, 1));
                }
            }
            if (lacking.Count > 0)
                return lacking;
        }
        return [.. Materials.Where(m => m.id is not MaterialId.COMPASS and not MaterialId.TICKET).Select(m => Resource.Material(m.id, 1))];
    }

    private MaterialsConfig Materials => materialsConfig ?? throw NotInitialized();

    private double BadgeMultiplier(string chapterId, int badges) => badges > 3 ? Chapter(chapterId).coins_multiplier_fifth_badge : 1.0;

    private ChapterConfigEntry Chapter(string chapterId)
    {
        if (extraRewardsConfig is null || chaptersConfig is null)
            throw NotInitialized();
        return chaptersConfig.GetConfig(chapterId) ?? throw new KeyNotFoundException("No chapter is configured with the id " + chapterId);
    }

    private static InvalidOperationException NotInitialized() => new("The chest rewards are used before their configuration was loaded.");
}
