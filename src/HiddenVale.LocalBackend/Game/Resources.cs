using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Grants and pays resources on the stored state; callers have checked the amounts.</summary>
public static class Resources
{
    public const string Currency = "currency";
    public const string Material = "material";
    public const string IsoItem = "iso_item";
    public const string BoosterToken = "booster_token";

    /// <summary>Adds one resource; false when the kind is one this server cannot grant.</summary>
    public static bool TryGrant(GameStateData state, ResourceEntry entry)
    {
        if (entry.amount < 0)
        {
            return false;
        }

        switch (entry.type)
        {
            case Currency:
                return TryGrantCurrency(state, entry.subtype, entry.amount);
            case Material when MaterialOf(entry.subtype) is { } id:
                AddMaterial(state, id, entry.amount);
                return true;
            case IsoItem when !string.IsNullOrEmpty(entry.subtype):
                // Island items won as rewards wait in the rewardables inventory until placed; the game adds one item
                // per reward, whatever amount the entry carries.
                (state.rewardable_iso_inventory ??= new RewardedIsoItemsState()).Add(entry.subtype);
                return true;
            case BoosterToken when entry.subtype is { } token && BoosterTokenEndpoints.IsKnownToken(token):
                var tokens = state.booster_token_inventory ??= new BoosterTokenInventory();
                BoosterTokenEndpoints.SetOwned(tokens, token, checked(BoosterTokenEndpoints.Owned(tokens, token) + entry.amount));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A reward named as reward maps of the configuration name it ("coins", "tickets", "iso_item", "unlimited_energy_5"),
    /// read by the game's own rule for such maps; null for a name the game has no reward for.
    /// </summary>
    public static ResourceEntry? Named(string name, int amount)
    {
        Resource item;
        try
        {
            item = new RewardService().GetRewardByTypeAndAmount(name, amount).Item;
        }
        catch (ArgumentException)
        {
            return null;
        }

        var subtype = item.Type switch
        {
            ResourceType.Currency => CurrencyId.IdToName(item.Id),
            ResourceType.Material => MaterialId.IdToName(item.Id),
            ResourceType.IsoItem => item.Id.ToString(CultureInfo.InvariantCulture),
            ResourceType.BoosterToken => BoosterTokenId.IdToName(item.Id),
            _ => null,
        };
        return subtype is null ? null : new ResourceEntry { type = item.Type.ToName(), subtype = subtype, amount = item.Amount };
    }

    /// <summary>Grants every reward of a configured map whole; false, for the caller to refuse, when one is none this server grants.</summary>
    public static bool TryGrantNamed(GameStateData state, IEnumerable<KeyValuePair<string, int>> rewards)
    {
        var entries = rewards.Select(r => Named(r.Key, r.Value)).ToList();
        return entries.All(e => e is not null) && entries.All(e => TryGrant(state, e!));
    }

    /// <summary>A material given by id in decimal or by its wire name.</summary>
    public static int? MaterialOf(string? subtype) =>
        int.TryParse(subtype, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id
        : MaterialId.ValidMaterialId(subtype) ? MaterialId.NameToId(subtype!) : null;

    /// <summary>What the player holds of a currency or material named as the configuration names resources; null for other names.</summary>
    public static long? Balance(GameStateData state, string name) => name switch
    {
        "coins" => state.coins,
        "cash" => state.cash,
        "badges" => state.badges,
        "prestige" => state.prestige,
        "energy" => state.energy?.amount ?? 0,
        _ when MaterialOf(name) is { } id => state.inventory?.FirstOrDefault(e => e.cat == Material && e.idAsInt == id)?.amount ?? 0,
        _ => null,
    };

    /// <summary>Takes a price of named currencies and materials whole; false, taking nothing, when any part is short or unknown.</summary>
    public static bool TryPay(GameStateData state, IReadOnlyCollection<KeyValuePair<string, int>> price)
    {
        if (price.Any(p => p.Value < 0 || Balance(state, p.Key) is not { } held || held < p.Value))
        {
            return false;
        }

        foreach (var (name, amount) in price)
        {
            if (MaterialOf(name) is { } id)
            {
                AddMaterial(state, id, -amount);
            }
            else
            {
                TryGrantCurrency(state, name, -amount);
            }
        }

        return true;
    }

    /// <summary>Whether the player holds at least each named amount.</summary>
    public static bool Holds(GameStateData state, IEnumerable<KeyValuePair<string, int>> amounts) =>
        amounts.All(p => Balance(state, p.Key) is { } held && held >= p.Value);

    /// <summary>
    /// The one drop of a currency that a scene's rewards may hide beside its chests, taken out of the list and
    /// granted when <paramref name="allows"/> accepts its amount; none when the list holds no such drop. A second
    /// drop of it, or an amount not allowed, is refused with <paramref name="refusal"/>.
    /// </summary>
    public static string? TakeCurrencyDrop(List<ResourceEntry>? rewards, string currency, Func<int, bool> allows, Action<int> grant, string refusal)
    {
        var drops = rewards?.Where(r => r is { type: Currency } && r.subtype == currency).ToList() ?? [];
        if (drops.Count == 0)
            return null;
        var drop = drops[0];
        if (drops.Count > 1 || !allows(drop.amount))
            return refusal;
        rewards!.Remove(drop);
        grant(drop.amount);
        return null;
    }

    /// <summary>Whether a weighted drop table can draw that amount: a row of that amount above 0 with a weight.</summary>
    public static bool Draws(IEnumerable<HiddenVale.Game.Config.Sections.Progression.RandomItem> table, int amount) =>
        table.Any(p => p.weight > 0 && p.amount > 0 && p.amount == amount);

    public static bool TryGrantCurrency(GameStateData state, string? currency, int amount)
    {
        switch (currency)
        {
            case "coins": state.coins = checked(state.coins + amount); return true;
            case "cash": state.cash = checked(state.cash + amount); return true;
            case "badges": state.badges = checked(state.badges + amount); return true;
            case "prestige":
                state.prestige = checked(state.prestige + amount);
                state.max_prestige = Math.Max(state.max_prestige, state.prestige);
                return true;
            case "energy":
                state.energy ??= new Energy();
                state.energy.amount = checked(state.energy.amount + amount);
                return true;
            default: return false;
        }
    }

    public static void AddMaterial(GameStateData state, int materialId, int amount)
    {
        state.inventory ??= [];
        var entry = state.inventory.FirstOrDefault(e => e.cat == Material && e.idAsInt == materialId);
        if (entry is null)
        {
            state.inventory.Add(new InventoryItem(materialId, amount));
        }
        else
        {
            entry.amount = checked(entry.amount + amount);
        }
    }
}
