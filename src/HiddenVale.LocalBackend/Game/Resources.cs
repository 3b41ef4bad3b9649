using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Grants and pays resources on the stored state; callers have checked the amounts.</summary>
public static class Resources
{
    public const string Currency = "currency";
    public const string Material = "material";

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
            case Material when int.TryParse(entry.subtype, NumberStyles.None, CultureInfo.InvariantCulture, out var id):
                AddMaterial(state, id, entry.amount);
                return true;
            default:
                return false;
        }
    }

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
