using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Events;
using HiddenVale.Events.LostLevels;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject;

public sealed class ExtraRewardsTests : IDisposable
{
    private const string Document = """
        {
          "definitions_chapters": {"default": {"chapters": [{"id": "01-01", "material_coin_exchange": 25, "coins_multiplier_fifth_badge": 1.5}]}},
          "definitions_materials": {"default": [
            {"id": 1, "name": "compass", "rarity": "rare", "max": 9},
            {"id": 4, "name": "wood", "rarity": "common", "max": 9},
            {"id": 13, "name": "glass", "rarity": "rare", "max": 9},
            {"id": 21, "name": "gold", "rarity": "rare", "max": 9},
            {"id": 25, "name": "ticket", "rarity": "rare", "max": 9}]},
          "mastery_modifier": {"default": {"early": {"min_chapter": "01-01", "max_chapter": "01-05", "reward_multipliers": {"chest_a": 2}}}},
          "extra_rewards_android": {"default": {
            "slots_probabilities": [
              [{"type": "chest_a", "weight": 1}, {"type": "none_type", "weight": 1}],
              [{"type": "chest_b", "weight": 1}]],
            "reward_probabilities": {
              "chest_a": [{"type": "energy", "amount": 3, "weight": 2}, {"type": "wood", "amount": 2, "weight": 2}],
              "chest_b": [{"type": "token_double_mastery", "amount": 1, "weight": 1}, {"type": "none_type", "amount": 1, "weight": 1}]}
          }}
        }
        """;

    private readonly FakeResources resources = new();
    private readonly Buildings buildings = new();
    private readonly ScriptedRandom draws = new();

    public ExtraRewardsTests()
    {
        HVAdapters.Random = new SystemRandom(3);
        Resource.MaterialsConfig = Loaded().configService.Get<MaterialsConfig>();
    }

    public void Dispose()
    {
        Resource.MaterialsConfig = null;
        StaticHolders.Reset();
    }

    private ExtraRewards Loaded()
    {
        var config = new ConfigService();
        config.Init(Document);
        var rewards = new ExtraRewards
        {
            configService = config,
            resourceManager = resources,
            isoItemManager = buildings,
            masteryModifierConfigProvider = new MasteryModifierConfigProvider { configService = config },
            lostLevelsRewarding = new LostLevelsRewarding(),
            daziIntuitionRewarding = new DaziIntuitionRewarding(),
            rewardService = new RewardService { configService = config },
            weightedRandom = new WeightedRandom { random = draws },
        };
        rewards.Init();
        return rewards;
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(3, 25)]
    [InlineData(4, 38)]
    [InlineData(5, 38)]
    public void Fallback_coins_use_the_fifth_badge_multiplier_above_three_badges(int badges, int coins) =>
        Assert.Equal(coins, Loaded().CalculateFallbackCoins("01-01", badges));

    [Theory]
    [InlineData(300, 400, 3, 150)]
    [InlineData(500, 400, 3, 200)]
    [InlineData(500, 400, 4, 300)]
    [InlineData(300, 0, 0, 200)]
    public void The_coin_reward_is_the_reached_share_of_the_perfect_score(int score, int perfect, int badges, int coins) =>
        Assert.Equal(coins, Loaded().CalculateCoinReward(score, perfect, 200, badges, "01-01"));

    [Fact]
    public void The_section_reads_slots_and_reward_lists()
    {
        var config = Loaded().ExtraRewardsConfig;

        Assert.Equal(2, config.slots_probabilities.Count);
        var slot = config.slots_probabilities[0];
        Assert.Equal(["chest_a", "none_type"], slot.Select(s => s.type));
        Assert.All(slot, s => Assert.Equal(1, s.amount));
        var reward = config.GetProbabilitiesForSlotType("chest_a")[0];
        Assert.Equal(("energy", 3, 2), (reward.type, reward.amount, reward.weight));
        Assert.Throws<KeyNotFoundException>(() => config.GetProbabilitiesForSlotType("chest_c"));
        var error = Assert.Throws<InvalidOperationException>(() => slot[0].amount = 2);
        Assert.Equal("Slot entry amount will be always 1 and cannot be set", error.Message);
    }

    [Fact]
    public void Use_before_loading_and_unknown_chapters_fail_loudly()
    {
        Assert.Throws<InvalidOperationException>(() => new ExtraRewards().CalculateFallbackCoins("01-01", 0));
        Assert.Throws<KeyNotFoundException>(() => Loaded().CalculateFallbackCoins("01-09", 0));
    }

    // Each row: the draws of slot 1 (over chest_a ×2 and none: range 3), its reward (range 4), slot 2 (range 1)
    // and its reward (range 2); a slot that draws nothing takes no reward draw.
    [Theory]
    [InlineData(new[] { 1.9f, 0.5f, 0.5f, 0.5f }, "currency/energy/3 booster_token/double_mastery/1", "3 4 1 2")]
    [InlineData(new[] { 2.0f, 3.0f, 0.5f, 1.5f }, "material/wood/2", "3 4 1 2")]
    [InlineData(new[] { 2.5f, 0.5f, 1.5f }, "", "3 1 2")]
    [InlineData(new[] { 2.5f, 0.5f, 0.5f }, "booster_token/double_mastery/1", "3 1 2")]
    public void One_reward_at_most_per_slot_in_slot_order(float[] values, string expected, string ranges)
    {
        var rewards = Loaded();
        draws.values.AddRange(values);

        var picked = rewards.PickRewardsWithModifiersForChapter("01-01", 25);

        Assert.Equal(expected, string.Join(" ", picked.Select(r => $"{r.type}/{r.subtype}/{r.amount}")));
        Assert.Empty(draws.values);
        Assert.Equal(ranges, string.Join(" ", draws.ranges));
    }

    // Without buildings every uncapped material of the rarity but compass and ticket can come.
    [Theory]
    [InlineData("energy", 3, "", "currency/energy/3")]
    [InlineData("cash", 2, "", "currency/cash/2")]
    [InlineData("wood", 4, "", "material/wood/4")]
    [InlineData("wood", 4, "4", "currency/coins/25")]
    [InlineData("token_double_mastery", 2, "", "booster_token/double_mastery/2")]
    [InlineData("token_unlimited_energy_5", 1, "", "booster_token/unlimited_energy_5/1")]
    [InlineData("token_unknown", 1, "", "currency/coins/25")]
    [InlineData("token", 1, "", "currency/coins/25")]
    [InlineData("mystery", 1, "", "currency/coins/25")]
    [InlineData("rare", 2, "21", "material/glass/2")]
    [InlineData("rare", 2, "13,21", "currency/coins/25")]
    [InlineData("Rare", 2, "", "currency/coins/25")]
    public void A_drawn_reward_becomes_a_resource_or_fallback_coins(string type, int amount, string maxed, string expected)
    {
        var rewards = Loaded();
        foreach (var id in maxed.Split(',', StringSplitOptions.RemoveEmptyEntries))
            resources.maxedMaterials.Add(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));

        var reward = rewards.CreateRewardResource(new ExtraRewardsConfig.ExtraRewardEntry { type = type, amount = amount, weight = 1 }, 25).ToResourceEntry();

        Assert.Equal(expected, $"{reward.type}/{reward.subtype}/{reward.amount}");
    }

    [Fact]
    public void A_rarity_reward_looks_at_what_the_next_upgrades_lack_first()
    {
        var rewards = Loaded();
        buildings.Add(level: 1, maxLevel: 3, (2, Resource.Material(MaterialId.GOLD, 3)), (2, Resource.Material(MaterialId.WOOD, 1)));
        resources.materials[MaterialId.GOLD] = 1;

        Assert.Equal((MaterialId.GOLD, 2), Material(rewards.GetMaterialExtraReward("rare", 2)));
        Assert.Null(rewards.GetMaterialExtraReward("uncommon", 2));

        // Only a common material is lacking now: a rare reward finds nothing and the chest pays coins.
        resources.materials[MaterialId.GOLD] = 3;
        Assert.Null(rewards.GetMaterialExtraReward("rare", 2));
        Assert.Equal((MaterialId.WOOD, 1), Material(rewards.GetMaterialExtraReward("common", 1)));
    }

    [Fact]
    public void Buildings_at_their_last_level_or_busy_lack_nothing()
    {
        var rewards = Loaded();
        buildings.Add(level: 3, maxLevel: 3, (4, Resource.Material(MaterialId.WOOD, 5)));
        buildings.Add(level: 1, maxLevel: 3, (2, Resource.Material(MaterialId.WOOD, 5))).State = (IsoItemState)0;
        resources.maxedMaterials.Add(MaterialId.GLASS);

        // Nothing lacking for two levels: any uncapped rare material but compass and ticket, which leaves gold.
        Assert.Equal((MaterialId.GOLD, 1), Material(rewards.GetMaterialExtraReward("rare", 1)));
    }

    private static (int, int)? Material(Resource? resource) => resource is null ? null : (resource.Id, resource.Amount);

    private sealed class Buildings : UnusedIsoItemManager
    {
        private readonly List<IsoItem> items = [];

        /// <summary>An idle building at <paramref name="level"/> whose level rows cost the given materials.</summary>
        public IsoItem Add(int level, int maxLevel, params (int Level, Resource Price)[] prices)
        {
            var levels = Enumerable.Range(0, maxLevel + 1).Select(_ => new BuildingLevel { costs = [] }).ToList();
            foreach (var (priceLevel, price) in prices.Where(p => p.Level <= maxLevel))
                levels[priceLevel].costs!.Add(new Dictionary<string, int> { [price.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = price.Amount });
            var config = new IsoItemConfig { id = "7", category = IsoCategory.BUILDINGS, level = levels };
            var item = new IsoItem(config) { Level = level, State = IsoItemState.Default };
            items.Add(item);
            return item;
        }

        public override bool HasItem(int itemId) => false;

        public override List<IsoItem> GetAllConstructedBuildingsAndMonuments() => items;
    }

    /// <summary>Hands out the scripted draws in order and records the range each was asked for.</summary>
    private sealed class ScriptedRandom : IRandom
    {
        public readonly List<float> values = [];
        public readonly List<float> ranges = [];

        public float Value => throw new NotSupportedException("only ranged float draws are expected");
        public int Seed => 0;
        public int Next(int excludedMaxValue) => throw new NotSupportedException("integer draws are not expected");
        public int Next(int includedMinValue, int excludedMaxValue) => throw new NotSupportedException("integer draws are not expected");
        public float Next(float excludedMaxValue) => throw new NotSupportedException("draws without a lower bound are not expected");

        public float Next(float includedMinValue, float excludedMaxValue)
        {
            ranges.Add(excludedMaxValue);
            var value = values[0];
            values.RemoveAt(0);
            return value;
        }
    }
}
