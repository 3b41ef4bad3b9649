using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>How the energy shop's unlimited-energy cards follow a running boost.</summary>
public static class UnlimitedEnergyTimer
{
    /// <summary>
    /// While unlimited energy runs, listens to its countdown (into <paramref name="listeners"/>, which the card
    /// disposes) and ticks at once, so the card shows the time left from the first frame. False when nothing runs.
    /// </summary>
    public static bool Follow(IBoosterTokenService? tokens, DisposableList listeners, Action<TimeSpan> tick, Action finished)
    {
        if (tokens is not { HasUnlimitedEnergyRunning: true })
            return false;
        foreach (var listener in tokens.AddTimerListeners(tick, finished))
            listeners.Add(listener);
        tokens.ForceTokenTimerUpdate();
        return true;
    }

    /// <summary>The time left as "00:00:00", the seconds rounded up so that the last second shows "00:00:01".</summary>
    public static string Text(TimeSpan left) => TimeSpan.FromSeconds(Math.Ceiling(left.TotalSeconds)).ToTotalHoursMinutesSecondsString();
}
