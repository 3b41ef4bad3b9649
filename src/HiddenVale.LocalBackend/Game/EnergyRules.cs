using HiddenVale.Game.State;
using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Energy on the server clock, as the client counts it: one unit per "default_energy_refill"
/// seconds while below "max_energy", each unit due at "next_refill_at", none while unlimited
/// energy runs.
/// </summary>
public static class EnergyRules
{
    public const string ConfigSection = "energy_config";
    public const string UnlimitedEnergyToken = "unlimited_energy";

    /// <summary>Adds the units that came due by <paramref name="now"/> and sets the next deadline.</summary>
    public static void Refill(GameStateData state, RemoteConfiguration config, long now)
    {
        var energy = state.energy ??= new Energy();
        var section = config.Section(ConfigSection);
        var cycle = section?["default_energy_refill"]?.Value<int>() ?? 0;
        var max = section?["max_energy"]?.Value<int>() ?? 0;
        if (cycle < 1)
        {
            return;
        }

        while (energy.amount < max && energy.next_refill_at != 0 && now >= energy.next_refill_at)
        {
            energy.amount++;
            energy.next_refill_at += cycle;
        }

        if (energy.amount >= max)
        {
            energy.next_refill_at = 0;
        }
        else if (energy.next_refill_at == 0)
        {
            energy.next_refill_at = checked((int)(now + cycle));
        }
    }

    /// <summary>Takes <paramref name="amount"/> units after the refill; false, changing nothing the caller keeps, when there are not enough.</summary>
    public static bool TrySpend(GameStateData state, RemoteConfiguration config, long now, int amount)
    {
        Refill(state, config, now);
        if (IsUnlimited(state, now))
        {
            return true;
        }

        if (state.energy!.amount < amount)
        {
            return false;
        }

        state.energy.amount -= amount;
        Refill(state, config, now);
        return true;
    }

    public static bool IsUnlimited(GameStateData state, long now) =>
        (state.energy?.unlimited_to ?? 0) > now
        || (state.active_tokens is { } tokens && tokens.TryGetValue(UnlimitedEnergyToken, out var until) && until > now);
}
