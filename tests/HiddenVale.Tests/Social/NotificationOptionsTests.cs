/*
 * Covers how NotificationOptions changes and reads the option flags stored in the player's
 * preferences. Make puts a starting value into fake preferences and builds the options on top, so
 * a test can act through the options and inspect either the stored value or the number of saves.
 * The last test follows the flags on to the notification kinds they let through.
 */
using HiddenVale.Game.Prefs;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;
using Kind = HiddenVale.Social.LocalNotificationVO.Type;

namespace HiddenVale.Tests.Social;

/// <summary>The notification options the settings screen toggles, and the kinds they let through to the device.</summary>
public class NotificationOptionsTests
{
    private static (NotificationOptions Options, FakePrefs Prefs) Make(NotificationOption start)
    {
        var prefs = new FakePrefs();
        prefs.Data.notificationInfo!.options = start;
        return (new NotificationOptions { playerPrefsService = prefs }, prefs);
    }

    /// <summary>
    /// All and None act as targets and not as bits to flip: Events toggled with All becomes All,
    /// where a plain flip would leave All without Events. Toggling the one already held switches to
    /// the other.
    /// </summary>
    [Theory]
    [InlineData(NotificationOption.All, NotificationOption.All, NotificationOption.None)]
    [InlineData(NotificationOption.None, NotificationOption.None, NotificationOption.All)]
    [InlineData(NotificationOption.Events, NotificationOption.None, NotificationOption.None)]   // None on something else sets None
    [InlineData(NotificationOption.Events, NotificationOption.All, NotificationOption.All)]
    [InlineData(NotificationOption.All, NotificationOption.Events, ~NotificationOption.Events)]
    [InlineData(NotificationOption.Dazi, NotificationOption.Dazi, NotificationOption.None)]
    public void Toggling_flips_an_options_bits_and_switches_between_none_and_all(NotificationOption start, NotificationOption toggled, NotificationOption after)
    {
        var (options, prefs) = Make(start);
        options.Toggle(toggled);
        Assert.Equal(after, prefs.Data.notificationInfo!.options);
        // One toggle writes the preferences exactly once.
        Assert.Equal(1, prefs.Saves);
    }

    /// <summary>
    /// None counts as enabled when nothing is set, and as disabled while All is held.
    /// </summary>
    [Theory]
    [InlineData(NotificationOption.None, NotificationOption.None, true)]
    [InlineData(NotificationOption.All, NotificationOption.None, false)]
    [InlineData(NotificationOption.Events | NotificationOption.Dazi, NotificationOption.Dazi, true)]
    [InlineData(NotificationOption.Dazi, NotificationOption.All, false)]
    public void An_option_is_enabled_when_all_its_bits_are_set(NotificationOption current, NotificationOption asked, bool enabled) =>
        Assert.Equal(enabled, Make(current).Options.IsEnabled(asked));

    [Fact]
    public void The_kinds_of_the_set_options_go_through_and_kinds_of_no_option_only_with_all()
    {
        Assert.Equal([Kind.BuildingComplete, Kind.AllContractractsFinished, Kind.DaziTicketFull],
            Make(NotificationOption.Dazi | NotificationOption.Buildings).Options.GetEnabledNotificationTypes());
        var all = Make(NotificationOption.All).Options.GetEnabledNotificationTypes().ToList();
        // The sequences are compared in order, so the kinds must come back sorted by their enum
        // value.
        Assert.Equal(Enum.GetValues<Kind>().Order(), all);
        Assert.Contains(Kind.TavisasPlannerClaimed, all);
        // Dazi's bits alone are missing here, and that is enough to hold back a kind that belongs
        // to no option.
        Assert.DoesNotContain(Kind.TavisasPlannerClaimed, Make(~NotificationOption.None & ~NotificationOption.Dazi).Options.GetEnabledNotificationTypes());
        Assert.Empty(Make(NotificationOption.None).Options.GetEnabledNotificationTypes());
    }
}
