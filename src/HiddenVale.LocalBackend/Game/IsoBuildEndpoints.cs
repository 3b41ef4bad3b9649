using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using static HiddenVale.LocalBackend.Game.IsoEndpoints;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Build steps and coin contracts on the server's clock. A building's or monument's step is paid in the materials of
/// its next level and ends "complete_timer" after it starts; the saved "finished_at" holds that end (negative: nothing is
/// being built). Finishing raises the level and grants the level's prestige; finishing at once costs cash for the time
/// still left. A building's contract starts as its step finishes and pays its coins once "contract_finished_at" has
/// come; the next one starts with the collection.
/// </summary>
public static class IsoBuildEndpoints
{
    /// <summary>Only a step longer than this is offered at the speed-up offer's discount.</summary>
    public const int SpeedUpOfferMinimumMilliseconds = 300000;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("iso/upgrade", StartStep)
        .Add("iso/finish", c => Finish(c, instant: false))
        .Add("iso/instant_finish", c => Finish(c, instant: true))
        .Add("iso/contract_finish", CollectContract);

    /// <summary>
    /// Starts the next step of an item with nothing running, below its top level. With "purchase" the player bought
    /// the missing materials for cash first, at the type's "discount" when more than one was missing.
    /// </summary>
    private static EndpointResult StartStep(GameContext c)
    {
        var call = c.Data<UpgradeRequestData>();
        if (!TryFind(c, call, out var found) || !IsUpgradeable(found.Config))
        {
            return EndpointResult.Refuse("no building or monument there");
        }

        var item = found.Item;
        if (item.finished_at >= 0 || item.level < IsoItem.UNDER_CONSTRUCTION_LEVEL || item.level >= MaxLevel(found.Config))
        {
            return EndpointResult.Refuse("no step can start: one is running, the monument is locked or the top level is reached");
        }

        var materials = found.Config.GetUpgradePrice(item.level + 1).Resources!
            .Select(r => new KeyValuePair<string, int>(Text(r.Id), r.Amount)).ToList();
        if (call.purchase && !TryBuyMissing(c, materials, found.Config.discount))
        {
            return EndpointResult.Refuse("not enough cash for the missing materials");
        }

        if (!Resources.TryPay(c.State, materials))
        {
            return EndpointResult.Refuse("not enough materials");
        }

        item.finished_at = Moment(c, call.time) + (found.Config.complete_timer / 1000);
        return EndpointResult.True;
    }

    /// <summary>Pays the cash of the missing part of each material, as the game prices it, and adds that part to the stock.</summary>
    private static bool TryBuyMissing(GameContext c, List<KeyValuePair<string, int>> materials, int discountPercent)
    {
        var missing = materials
            .Select(m => (Id: int.Parse(m.Key, System.Globalization.CultureInfo.InvariantCulture), Amount: m.Value - (int)(Resources.Balance(c.State, m.Key) ?? 0)))
            .Where(m => m.Amount > 0)
            .ToList();
        var prices = Rules(c).Materials;
        if (missing.Any(m => prices.GetConfig(m.Id) is null))
        {
            return false;
        }

        var sum = missing.Sum(m => m.Amount * prices.GetConfig(m.Id)!.cash);
        var discount = missing.Count > 1 ? discountPercent : 0;
        var cash = (int)MathF.Ceiling(sum + (discount * -0.01f * sum));
        if (!Resources.TryPay(c.State, [new("cash", cash)]))
        {
            return false;
        }

        foreach (var (id, amount) in missing)
        {
            Resources.AddMaterial(c.State, id, amount);
        }

        return true;
    }

    /// <summary>
    /// Ends a step: an ordinary finish once its end has come, an instant one while it runs, for its price. Nothing
    /// is paid when the finish cannot happen. A monument may bring one reward of "monument_reward", named by the game.
    /// </summary>
    private static EndpointResult Finish(GameContext c, bool instant)
    {
        var call = c.Data<FinishRequestData>();
        if (!TryFind(c, call, out var found))
        {
            return EndpointResult.Refuse("no item there");
        }

        var (item, config) = (found.Item, found.Config);
        if (item.finished_at < 0)
        {
            return EndpointResult.Refuse("nothing is being built there");
        }

        if (!instant && !HasPassed(c, item.finished_at))
        {
            return EndpointResult.Refuse("still being built");
        }

        var entry = call.reward is null || !config.IsMonument ? null : Rules(c).MonumentRewards.FirstOrDefault(r => r.type == call.reward);
        var reward = entry is null ? null : RewardOf(Rules(c), entry);
        if (call.reward is not null && reward is null)
        {
            return EndpointResult.Refuse("no such reward for this item");
        }

        if (instant)
        {
            if (SpeedUpPrice(c, call, item, config) is not { } price)
            {
                return EndpointResult.Refuse("no speed-up offer for this step");
            }

            if (!Resources.TryPay(c.State, [new("cash", price)]))
            {
                return EndpointResult.Refuse("not enough cash");
            }
        }

        if (reward is not null)
        {
            Resources.TryGrant(c.State, reward);
        }

        var level = Math.Clamp(item.level + 1, IsoItem.MONUMENT_LOCKED_LEVEL, MaxLevel(config));
        AddPrestige(c.State, config.GetPrestigeForLevel(level) - config.GetPrestigeForLevel(level - 1));
        item.level = level;
        item.finished_at = -1;
        // The game starts a building's coin contract as its step finishes, the first one of a new building too;
        // its end is kept here, so the coins are paid once it has come and no sooner.
        if (config.IsBuilding && config.contract is { } contract)
        {
            item.contract_finished_at = Moment(c, call.time) + (contract.time / 1000);
        }

        return EndpointResult.True;
    }

    /// <summary>
    /// The cash of finishing now: with the speed-up offer's discount (20 % for a buyer, 33 % for anyone else, off the
    /// full "complete_cost"), which is offered only for long steps of a player who has not reset progression; without
    /// it, less the nearer the step is to its end at the moment of the call. Null when the offer cannot apply.
    /// </summary>
    private static int? SpeedUpPrice(GameContext c, FinishRequestData call, IsoItemSaveData item, IsoItemConfig config)
    {
        if (call.discount)
        {
            return config.complete_timer > SpeedUpOfferMinimumMilliseconds && !c.State.HasResetProgression
                ? SpeedUpPrice(config.complete_cost, discounted: true, c.State.IsBuyer)
                : null;
        }

        var total = config.complete_timer / 1000f;
        var left = item.finished_at - Moment(c, call.time);
        var progress = total <= 0f ? 1f : Math.Clamp((total - left) / total, 0f, 1f);
        return config.GetCompletionPrice(progress).Resources![0].Amount;
    }

    /// <summary>
    /// The cash a speed-up costs: the full "complete_cost", or with the speed-up offer's discount (20 % for a buyer,
    /// 33 % for anyone else) that cost less the discount, rounded down in single precision as the client rounds it.
    /// </summary>
    public static int SpeedUpPrice(int completeCost, bool discounted, bool buyer)
    {
        if (!discounted)
        {
            return completeCost;
        }

        var percent = buyer ? 20f : 33f;
        return (int)MathF.Floor(completeCost + (percent * completeCost / -100f));
    }

    /// <summary>
    /// A reward is named as the game names resources: a currency, a material by its name, a booster token, or an
    /// island item by its id (won items wait in the rewardables; the game gives one of it, whatever the amount).
    /// </summary>
    private static ResourceEntry? RewardOf(IslandRules rules, MonumentRewardConfigEntry reward) => reward.type switch
    {
        _ when reward.amount < 0 => null,
        "coins" or "cash" or "energy" or "prestige" => new ResourceEntry { type = Resources.Currency, subtype = reward.type, amount = reward.amount },
        _ when MaterialId.ValidMaterialId(reward.type) => new ResourceEntry { type = Resources.Material, subtype = reward.type, amount = reward.amount },
        _ when reward.type is not null && BoosterTokenEndpoints.IsKnownToken(reward.type) => new ResourceEntry { type = Resources.BoosterToken, subtype = reward.type, amount = reward.amount },
        _ when int.TryParse(reward.type, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && rules.Item(id) is not null
            => new ResourceEntry { type = Resources.IsoItem, subtype = reward.type, amount = 1 },
        _ => null,
    };

    /// <summary>
    /// A built building's coins, once its stored contract end has come; the next contract runs from the collection. A
    /// building without a stored end has no contract running (the game starts none for it either until its next step).
    /// </summary>
    private static EndpointResult CollectContract(GameContext c)
    {
        var call = c.Data<BaseIsoRequestData>();
        if (!TryFind(c, call, out var found) || !found.Config.IsBuilding || found.Config.contract is not { } contract || found.Item.level < 0)
        {
            return EndpointResult.Refuse("no built building with a contract there");
        }

        var item = found.Item;
        if (item.contract_finished_at < 0)
        {
            return EndpointResult.Refuse("no contract is running there");
        }

        if (!HasPassed(c, item.contract_finished_at))
        {
            return EndpointResult.Refuse("the contract is still running");
        }

        Resources.TryGrantCurrency(c.State, "coins", Math.Max(contract.coins, 0));
        item.contract_finished_at = Moment(c, call.time) + (contract.time / 1000);
        return EndpointResult.True;
    }
}
