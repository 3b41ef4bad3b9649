/*
 * Translates reward names and amounts from configuration and backend records into Resource
 * rewards, and grants them in the running game. Many getters lead to GetRewardByTypeAndAmount,
 * which switches on a single name and throws on an unknown one; GetRewardForResource sits above it
 * for entries that split type and subtype. Material names are looked up in the configuration
 * instead and give null when not listed. The GiveRewardLocally overloads do the granting, with the
 * entry versions resolving each entry first.
 */
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Scenes.Adventure;

namespace HiddenVale.Progression;

public class RewardService : IRewardService
{
    public const string COLLECTION_ITEM = "collection_item";
    public const string COLLECTION_PACK = "collection_pack";
    public const string RARE = "rare";
    public const string FALLBACK_REWARD_KEY = "reward_0";
    /// <summary>
    /// The material behind the reward names "ticket" and "tickets"; PickRareMaterial leaves it out
    /// of its draw.
    /// </summary>
    public const int TICKETS_MATERIAL = 25;
    public const int JOURNAL_PUZZLE_CASH = 2;

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public SessionService sessionService = null!;
    [Inject] public IRewardablesInventory rewardablesInventory = null!;

    /// <summary>Read on every use: the configuration may change under a running game.</summary>
    public MaterialsConfig MaterialsConfig => configService.Get<MaterialsConfig>();

    public DailyPuzzleRandomRewardsConfig DailyPuzzleRandomRewardsConfig => configService.Get<DailyPuzzleRandomRewardsConfig>();

    public Reward<Resource> GetAchievementReward(int amount) => GetCashReward(amount);

    public Reward<Resource> GetCollectionReward(string type, int amount) => GetRewardByTypeAndAmount(type, amount);

    /// <summary>
    /// Stays an entry because GetRewardForResource turns a pack into Resource.None, which would
    /// lose the subtype and amount.
    /// </summary>
    public ResourceEntry GetCollectionItemPackReward(string subtype, int amount) => new() { type = COLLECTION_PACK, subtype = subtype, amount = amount };

    public Reward<Resource> GetCollectionsMasteryReward(int isoItemId) => GetIsoItemReward(isoItemId);

    public Reward<Resource> GetCollectionItemReward(int itemId, int count) => Wrap(Resource.CollectionItem(itemId, 1));

    public Reward<Resource> GetDailyPuzzleReward(string type, int amount) => GetRewardByTypeAndAmount(type, amount);

    public Reward<Resource> GetJournalPuzzleReward() => GetCashReward(JOURNAL_PUZZLE_CASH);

    public Reward<Resource> GetVisitFriendReward(RandomItem reward) => GetRewardByTypeAndAmount(reward.type, reward.amount);

    public List<Reward<Resource>> GetTournamentRewards(IDictionary<string, int>? rewards) => GetRewards(rewards);

    public List<Reward<Resource>> GetAdventureClubTlqMysteryGiftRewards(Backend.Records.AdventureClubsTlqTask task) => GetRewards(task.mystery_gift);

    public Reward<Resource>? GetAdventureClubTlqProgressionReward(Backend.Records.AdventureClubsTlqProgressionReward? reward) => FirstOf(reward?.rewards);

    public Reward<Resource>? GetAdventureClubFinalReward(Backend.Records.AdventureClubsTlqResponseData? data) => FirstOf(data?.available_reward);

    /// <summary>
    /// An empty dictionary yields a default pair whose Key is null, so the pattern gives null for
    /// it just as for a missing dictionary. When there are several pairs, only the first in
    /// enumeration order is paid.
    /// </summary>
    private Reward<Resource>? FirstOf(IDictionary<string, int>? rewards) =>
        rewards?.FirstOrDefault() is { Key: not null } first ? GetRewardByTypeAndAmount(first.Key, first.Value) : null;

    public ResourceEntry GetDaziTicketReward(int amount) => new() { type = "currency", subtype = CurrencyId.DAZI_TICKET_NAME, amount = amount };

    public ResourceEntry GetLostLevelsReward(int amount) => new() { type = "currency", subtype = CurrencyId.LOST_LEVELS_NAME, amount = amount };

    /// <summary>
    /// The material lookup goes first, so a configured material name wins over the same name in the
    /// switch. Only a name the materials do not list goes on to GetRewardByTypeAndAmount, which
    /// throws if it is unknown there too.
    /// </summary>
    public List<Reward<Resource>> GetMobileGiftingRewards(IDictionary<string, int> rewards) =>
        [.. rewards.Select(pair => GetMaterialRewardByName(pair.Key, pair.Value) ?? GetRewardByTypeAndAmount(pair.Key, pair.Value))];

    /// <summary>
    /// A milestone without rewards gives an empty array, since GetRewards treats null as an empty
    /// list.
    /// </summary>
    public virtual Reward<Resource>[] GetEventConfigMilestoneRewards(EventConfigMilestone milestone) => [.. GetRewards(milestone.rewards)];

    /// <summary>An unknown name fails the whole list: a half-granted set of rewards would be worse than none.</summary>
    public List<Reward<Resource>> GetRewards(IDictionary<string, int>? rewards) =>
        rewards is null ? [] : [.. rewards.Select(pair => GetRewardByTypeAndAmount(pair.Key, pair.Value)).ToList()];

    /// <summary>
    /// The amount is a quantity except for "iso_item", where it is the item's id: ("iso_item", 412)
    /// gives one piece of item 412. Plain "unlimited_energy" means the 60 token.
    /// </summary>
    public Reward<Resource> GetRewardByTypeAndAmount(string type, int amount) => type switch
    {
        CurrencyId.COINS_NAME => GetCoinsReward(amount),
        CurrencyId.CASH_NAME => GetCashReward(amount),
        CurrencyId.ENERGY_NAME => GetEnergyReward(amount),
        CurrencyId.PRESTIGE_NAME => GetPrestigeReward(amount),
        CurrencyId.DAZI_TICKET_NAME => Wrap(Resource.DaziTicket(amount)),
        CurrencyId.LOST_LEVELS_NAME => Wrap(Resource.LostLevelsCurrency(amount)),
        "ticket" or "tickets" => GetMaterialReward(TICKETS_MATERIAL, amount),
        "iso_item" => GetIsoItemReward(amount),
        "unlimited_energy" or "unlimited_energy_60" => GetBoosterTokenReward(BoosterTokenId.UNLIMITED_ENERGY_60, amount),
        "unlimited_energy_5" => GetBoosterTokenReward(BoosterTokenId.UNLIMITED_ENERGY_5, amount),
        "unlimited_energy_10" => GetBoosterTokenReward(BoosterTokenId.UNLIMITED_ENERGY_10, amount),
        "unlimited_energy_15" => GetBoosterTokenReward(BoosterTokenId.UNLIMITED_ENERGY_15, amount),
        "double_mastery" => GetDoubleMasteryReward(amount),
        _ => throw new ArgumentException("No reward for type: " + type),
    };

    public Reward<Resource> GetCashReward(int amount) => Wrap(Resource.Cash(amount));

    public Reward<Resource> GetCoinsReward(int amount) => Wrap(Resource.Coins(amount));

    public Reward<Resource> GetEnergyReward(int amount) => Wrap(Resource.Energy(amount));

    public Reward<Resource> GetPrestigeReward(int amount) => Wrap(Resource.Prestige(amount));

    public Reward<Resource> GetBoosterTokenReward(int tokenId, int amount) => Wrap(Resource.BoosterToken(tokenId, amount));

    public Reward<Resource> GetDoubleMasteryReward(int amount) => GetBoosterTokenReward(BoosterTokenId.DOUBLE_MASTERY, amount);

    public Reward<Resource> GetMaterialReward(int materialId, int amount) => Wrap(Resource.Material(materialId, amount));

    /// <summary>An island item is one piece, whatever amount a reward names.</summary>
    public Reward<Resource> GetIsoItemReward(int isoItemId) => Wrap(Resource.IsoItem(isoItemId, 1));

    /// <summary>
    /// For "booster_token" and "currency" the subtype holds the name, so ("booster_token",
    /// "double_mastery", 2) gives two of those tokens. "iso_item" reads its id from the subtype
    /// here, not from the amount: ("iso_item", "412", 3) gives one piece of item 412, and a subtype
    /// that is not a number throws. Null comes back only for a material the configuration does not
    /// list. The last arm ignores the subtype.
    /// </summary>
    public virtual Reward<Resource>? GetRewardForResource(string type, string subtype, int amount) => type switch
    {
        "booster_token" or "currency" => GetRewardByTypeAndAmount(subtype, amount),
        COLLECTION_ITEM => GetCollectionItemReward(CollectionItemId(subtype), amount),
        // Packs are opened by the collections; as a resource a pack grants nothing.
        COLLECTION_PACK => Wrap(Resource.None()),
        "iso_item" => GetIsoItemReward(int.Parse(subtype, NumberStyles.Integer, CultureInfo.InvariantCulture)),
        "material" => GetMaterialRewardByName(subtype, amount),
        _ => GetRewardByTypeAndAmount(type, amount),
    };

    /// <summary>Collection items are named "item_" and their number.</summary>
    public static int CollectionItemId(string name) =>
        int.Parse(name.StartsWith("item_", StringComparison.Ordinal) ? name["item_".Length..] : name, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Materials are the configured ones, id and name; none for a name the configuration does not list.</summary>
    public Reward<Resource>? GetMaterialRewardByName(string name, int amount) =>
        MaterialsConfig.FindByName(name) is { } material ? GetMaterialReward(material.id, amount) : null;

    /// <summary>
    /// Sorts the name into a kind first and builds the reward from that. Null means no reward,
    /// either because the amount is negative or because the name fits no kind; an amount of 0 is
    /// let through.
    /// </summary>
    public Reward<Resource>? GetMonumentReward(MonumentRewardConfigEntry entry)
    {
        var name = entry.type ?? string.Empty;
        // The arms are tried in order, so a negative amount is turned away before the name is
        // looked at. NumberStyles.None accepts digits only: "120" is read as island item 120,
        // while "-120", " 120" or a number too large for an int fails the parse.
        string? kind = name switch
        {
            _ when entry.amount < 0 => null,
            "coins" or "cash" or "energy" or "prestige" => "currency",
            _ when MaterialId.ValidMaterialId(name) => "material",
            _ when BoosterTokenId.ContainsName(name) => "booster_token",
            _ when int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out _) => "iso_item",
            _ => null,
        };
        // Currencies and booster tokens share the last arm because GetRewardByTypeAndAmount takes
        // both by name; a token name missing from that switch throws there. The island item's id
        // is the name itself, and its parse repeats the one that chose the kind, so it cannot
        // fail.
        return kind switch
        {
            null => null,
            "material" => GetMaterialReward(MaterialId.NameToId(name), entry.amount),
            "iso_item" => GetIsoItemReward(int.Parse(name, NumberStyles.None, CultureInfo.InvariantCulture)),
            _ => GetRewardByTypeAndAmount(name, entry.amount),
        };
    }

    /// <summary>
    /// A "rare" day pays a rare material that is not at its limit. When every one is, the small chest's first entry
    /// stands in; if that is "rare" too (or the day itself is), the day pays that entry's amount in coins, so the
    /// resolution always ends.
    /// </summary>
    public Reward<Resource> ResolveAndGetDailyPuzzleReward(DailyPuzzleDayVO day)
    {
        // Runs at most twice. Take a special day of 2 "rare" with every rare material full: the
        // first pass puts in the fallback entry and loops. If that entry is 5 "tickets", the
        // second pass pays them; if it is 3 "rare", the second pass pays 3 coins.
        for (var attempt = 0; ; attempt++)
        {
            // The special reward counts only on a special day that has one; otherwise the day's
            // plain reward is read.
            var (type, amount) = day.IsSpecial && day.reward.specialReward is { } chest
                ? (chest.Type ?? string.Empty, chest.Amount)
                : (day.reward.type ?? string.Empty, day.reward.amount);
            if (type != RARE)
                return GetRewardByTypeAndAmount(type, amount);
            // The drawn material keeps the day's amount; only the material itself is chosen here.
            if (PickRareMaterial() is { } material)
                return GetMaterialReward(material, amount);
            if (attempt > 0 || !day.IsSpecial)
                return GetCoinsReward(amount);
            // The next pass reads this entry through the special branch above, which is why only
            // special days get this far. First throws if small_random has no entry under the
            // fallback key.
            day.reward.specialReward = DailyPuzzleRandomRewardsConfig.small_random.First(pair => pair.Key == FALLBACK_REWARD_KEY).Value;
        }
    }

    /// <summary>
    /// Null tells the caller that no rare material has room left, which is its cue to fall back.
    /// </summary>
    private int? PickRareMaterial()
    {
        // Full materials are removed before the draw, not after it, so a draw cannot land on one.
        // ToList fixes the set, so the count and the index below refer to the same candidates.
        var candidates = MaterialsConfig.GetMaterialByRarity(RARE)
            .Where(m => m.id != TICKETS_MATERIAL && !resourceManager.IsMaxedOutWithMaterial(m.id)).ToList();
        return candidates.Count == 0 ? null : candidates[HVAdapters.Random.Next(candidates.Count)].id;
    }

    public void GiveRewardLocally(Reward<Resource> reward)
    {
        var item = reward.Item;
        if (item.Type == ResourceType.IsoItem)
        {
            // Won island items wait in the rewards tab; the backend booked them with the reward already.
            sessionService.openInventoryWithCategory = InventoryTabType.Rewardables;
            // The inventory takes the item's id as text. Returning afterwards keeps the item from
            // also being added through the resource manager.
            rewardablesInventory.Add(item.Id.ToString(CultureInfo.InvariantCulture), false);
            return;
        }
        resourceManager.AddResources(item);
    }

    /// <summary>
    /// Resolves the entry through GetRewardForResource: an unknown type throws, while an unlisted
    /// material gives null and is passed over without a grant.
    /// </summary>
    public virtual void GiveRewardLocally(ResourceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // The collections keep their own items and packs; the end of a game adds them there.
        if (entry.type is COLLECTION_ITEM or COLLECTION_PACK)
            return;
        if (GetRewardForResource(entry.type ?? string.Empty, entry.subtype ?? string.Empty, entry.amount) is { } reward)
            GiveRewardLocally(reward);
    }

    /// <summary>
    /// Entries are resolved and granted one by one, so when one throws, those before it have
    /// already been given and those after it are not.
    /// </summary>
    public void GiveRewardLocally(IEnumerable<ResourceEntry> entries)
    {
        foreach (var entry in entries)
            GiveRewardLocally(entry);
    }

    private static Reward<Resource> Wrap(Resource resource) => new(resource);
}
