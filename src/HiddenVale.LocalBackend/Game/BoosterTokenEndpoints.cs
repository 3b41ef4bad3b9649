/*
 * Turns one owned booster token into a running boost. Activate reads the kind and the minutes from
 * the configuration and the count from the inventory, then writes the new end time and takes one
 * token away. The state holds one boost at a time, keyed by kind with its end time in seconds.
 */
using HiddenVale.Composition;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Activating an owned booster token; the end time comes from the configured duration.</summary>
public static class BoosterTokenEndpoints
{
    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("booster_tokens/activate", Activate);

    private static EndpointResult Activate(GameContext c)
    {
        var item = c.DataObject()["item"]?.Value<string>();
        var entry = item is null ? null : c.Config.Section("booster_tokens")?[item] as JObject;
        var kind = entry?["type"]?.Value<string>();
        var minutes = entry?["duration"]?.Value<int>() ?? 0;
        var state = c.State;
        var inventory = state.booster_token_inventory ??= new BoosterTokenInventory();
        var owned = item is null ? 0 : Owned(inventory, item);
        // Owned gives 0 for a name it does not list, so a token that is only in the configuration
        // is refused here too.
        if (kind is null || minutes < 1 || owned < 1)
        {
            return EndpointResult.Refuse("token not owned");
        }

        // Another kind must wait until the running boost ends; the same kind extends it.
        var running = state.active_tokens?.FirstOrDefault() ?? default;
        // With no boost stored, the default pair has a null key and nothing blocks the new one.
        if (running.Key is not null && running.Key != kind && c.Now < running.Value)
        {
            return EndpointResult.Refuse("another boost is running");
        }

        // At time 1000, a 15-minute token of the same kind as a boost ending at 1600 runs to 2500.
        // Had that boost ended at 900, the new one would count from 1000 and end at 1900.
        var start = running.Key == kind ? Math.Max(c.Now, running.Value) : c.Now;
        // The sum is made in long and the cast is checked, so an end time too large for an int
        // throws before the token is taken.
        state.active_tokens = new BoosterTokenData { [kind] = checked((int)(start + (60L * minutes))) };
        SetOwned(inventory, item!, owned - 1);
        return EndpointResult.Of(new { status = 200, success = true, active_tokens = state.active_tokens });
    }

    internal static bool IsKnownToken(string name) => name is "unlimited_energy_60" or "unlimited_energy_15" or "unlimited_energy_10" or "unlimited_energy_5" or "double_mastery";

    internal static int Owned(BoosterTokenInventory inventory, string name) => name switch
    {
        "unlimited_energy_60" => inventory.unlimited_energy_60,
        "unlimited_energy_15" => inventory.unlimited_energy_15,
        "unlimited_energy_10" => inventory.unlimited_energy_10,
        "unlimited_energy_5" => inventory.unlimited_energy_5,
        "double_mastery" => inventory.double_mastery,
        _ => 0,
    };

    /// <summary>
    /// An unlisted name is ignored without an error, so a new token needs its case here as well as
    /// in Owned and IsKnownToken.
    /// </summary>
    internal static void SetOwned(BoosterTokenInventory inventory, string name, int count)
    {
        switch (name)
        {
            case "unlimited_energy_60": inventory.unlimited_energy_60 = count; break;
            case "unlimited_energy_15": inventory.unlimited_energy_15 = count; break;
            case "unlimited_energy_10": inventory.unlimited_energy_10 = count; break;
            case "unlimited_energy_5": inventory.unlimited_energy_5 = count; break;
            case "double_mastery": inventory.double_mastery = count; break;
        }
    }
}
