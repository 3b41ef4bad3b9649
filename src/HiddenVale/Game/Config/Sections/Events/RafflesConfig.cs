namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The "raffles" section: raffle id to raffle, in the order of the file, which decides the active one.</summary>
public sealed class RafflesConfig : Dictionary<string, RaffleConfigEntry?>
{
    public const string NO_ACTIVE_EVENT = "undefined-value";

    /// <summary>The first raffle not inactive at the time; one at a boundary instant (undefined) counts as active.</summary>
    public string GetActiveId(DateTime time, IRafflePeriod period)
    {
        foreach (var (id, entry) in this)
        {
            if (entry is not null && period.GetPeriod(time, entry) != RafflePeriod.Inactive)
                return id;
        }

        return NO_ACTIVE_EVENT;
    }

    public RaffleConfigEntry? GetConfig(string? id)
    {
        if (string.IsNullOrEmpty(id) || !TryGetValue(id, out var entry) || entry is null)
            return null;
        entry.id = id;
        return entry;
    }
}
