/*
 * Keeps the player's notification choices as flag bits in the player prefs and turns them into the
 * kinds that may be sent. Each read goes to the prefs, so no copy is held here, and Toggle saves
 * the changed flags. NotificationService asks for the enabled kinds when it schedules and keeps
 * the rest off the device.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using Kind = HiddenVale.Social.LocalNotificationVO.Type;

namespace HiddenVale.Social;

/// <summary>The player's notification options; the kinds that belong to no option are sent only while everything is allowed.</summary>
public class NotificationOptions : INotificationOptions
{
    /// <summary>The kinds each option allows, in the order they are scheduled.</summary>
    public static readonly (NotificationOption Option, Kind[] Kinds)[] KindsByOption =
    [
        (NotificationOption.DailyPuzzle, [Kind.DailPuzzle_1, Kind.DailPuzzle_2, Kind.DailPuzzle_3]),
        (NotificationOption.Buildings, [Kind.BuildingComplete, Kind.AllContractractsFinished]),
        (NotificationOption.EnergyRefill, [Kind.RefillEnergy]),
        (NotificationOption.EnergyUnlimited, [Kind.UnlimitedEnergy, Kind.UnlimitedEnergyOffer]),
        (NotificationOption.Tournament, [Kind.TournamentEndsSoon, Kind.TournamentStarted]),
        (NotificationOption.Collections, [Kind.Collections]),
        (NotificationOption.Events, [Kind.EventStart, Kind.EventPostStart, Kind.EventAlmostDone, Kind.EventPreEnd, Kind.NextEventStart, Kind.NextEventPostStart, Kind.NextEventAlmostDone, Kind.NextEventPreEnd]),
        (NotificationOption.Retention, [Kind.OneDayRetention, Kind.ThreeDayRetention, Kind.SevenDayRetention]),
        (NotificationOption.Dazi, [Kind.DaziTicketFull]),
        (NotificationOption.MasteryBooster, [Kind.MasteryBoosterRemaining]),
    ];

    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    private NotificationOption Options => (playerPrefsService.Data.notificationInfo ??= new NotificationInfo()).options;

    /// <summary>
    /// None has no bits, so the mask test would pass for it whatever is stored; it is compared for
    /// equality instead.
    /// </summary>
    public bool IsEnabled(NotificationOption option) => option == NotificationOption.None ? Options == NotificationOption.None : (Options & option) == option;

    public void Toggle(NotificationOption option)
    {
        var current = Options;
        // None and All work as switches: choosing the one already stored swaps to the other, and
        // otherwise the choice replaces the flags. Another option is XORed in, so 0b101 with 0b100
        // gives 0b001.
        var next = option is NotificationOption.None or NotificationOption.All
            ? current == option ? (option == NotificationOption.All ? NotificationOption.None : NotificationOption.All) : option
            : current ^ option;
        playerPrefsService.Save(data => (data.notificationInfo ??= new NotificationInfo()).options = next);
    }

    public IEnumerable<Kind> GetEnabledNotificationTypes()
    {
        var options = Options;
        // Bypasses the table, so kinds it lacks, such as Test, are included; turning a single
        // option off drops them as well.
        if (options == NotificationOption.All)
            return Enum.GetValues<Kind>().Order();
        return KindsByOption.Where(entry => (options & entry.Option) == entry.Option).SelectMany(entry => entry.Kinds);
    }
}
