/*
 * Decides whether one announcement may show at this moment by combining its own settings with the
 * game clock, the player's stored show records and the matcher. The checks run from the cheapest
 * to the matcher and stop at the first that fails. Nothing is written here, so a showing counts
 * only once the stored record has been updated elsewhere.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Prefs;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>Whether an announcement may show now: switched on, in its period, within its limit and interval, and for this player.</summary>
public class WhatsNewPopupConfigValidator
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IMatcher matcher = null!;

    /// <summary>
    /// An entry without its key is refused, because the key finds its show record;
    /// WhatsNewPopupConfig.Get sets it.
    /// </summary>
    public virtual bool IsEnabled(WhatsNewPopupConfigEntry entry) =>
        !string.IsNullOrEmpty(entry.entryKey) && entry.enabled && HasValidDate(entry) && HasValidShowTimeAndInterval(entry) && HasValidConditions(entry);

    /// <summary>
    /// The start second is included and the end second is not; a missing bound leaves that side
    /// open.
    /// </summary>
    public bool HasValidDate(WhatsNewPopupConfigEntry entry)
    {
        var now = (long)hvTime.UtcNowEpoch;
        var start = Seconds(entry.startDate);
        var end = Seconds(entry.endDate);
        if (start is null && end is null)
            return true;
        if (end is null)
            return now >= start;
        return (start is null || start <= now) && now < end;
    }

    public bool HasValidShowTimeAndInterval(WhatsNewPopupConfigEntry entry)
    {
        var shown = playerPrefsService.Data.whatsNewPopupInfo?.lastShownData;
        if (shown is null || !shown.TryGetValue(entry.entryKey, out var record))
            return true;
        // The interval is in hours: last shown at second 1000 with 1.5 hours gives 1000 + 5400 =
        // 6400. An unset last showing counts as 0.
        var next = (Seconds(record.lastShownAt) ?? 0) + entry.timeBetweenShownInHours * 3600d;
        return (entry.maxShownCount == 0 || record.timesShown < entry.maxShownCount) && hvTime.UtcNowEpoch >= next;
    }

    public bool HasValidConditions(WhatsNewPopupConfigEntry entry) => entry.conditions is not { Count: > 0 } || matcher.Match(entry.conditions);

    /// <summary>Whole seconds since 1970; the zero date-time counts as unset.</summary>
    private static long? Seconds(DateTime? date)
    {
        if (date is not { } value || value == default)
            return null;
        // A date without a kind is taken as UTC, since ToUniversalTime would treat it as local
        // time and shift it by the machine's offset.
        var utc = value.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(value, DateTimeKind.Utc) : value.ToUniversalTime();
        return new DateTimeOffset(utc).ToUnixTimeSeconds();
    }
}
