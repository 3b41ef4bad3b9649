/*
 * Presses the option buttons of the notifications view and compares their checkmarks with the
 * flags kept in the preferences. Each test stores its options first and then calls View, which
 * wires one toggle button per entry in Shown and activates the node. The real options service sits
 * between the buttons and the record, so a press goes from the button through the service into
 * prefs.Data.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Settings;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The notifications sub-pop-up over the real options service and a preferences record in memory.</summary>
public sealed class NotificationSettingsTests : IDisposable
{
    /// <summary>
    /// The order matters: tests address the buttons by index, with 0 for All, 1 for DailyPuzzle and
    /// 2 for Tournament.
    /// </summary>
    private static readonly NotificationOption[] Shown = [NotificationOption.All, NotificationOption.DailyPuzzle, NotificationOption.Tournament];

    private readonly FrameworkHost host = new();
    private readonly FakePrefs prefs = new();

    public NotificationSettingsTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        context.RegisterInstance<INotificationOptions>(new NotificationOptions { playerPrefsService = prefs }, RegisterFlags.PreventInjections);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void With_everything_on_a_press_clears_only_that_option_and_the_all_checkmark_and_is_stored()
    {
        prefs.Data.notificationInfo = new NotificationInfo { options = NotificationOption.All };
        var (_, buttons) = View();
        Assert.All(buttons, b => Assert.True(b.checkmark!.ActiveSelf));

        buttons[1].GetComponent<Button>()!.OnClick.Invoke();

        // Clearing the DailyPuzzle flag leaves All incomplete, so two checkmarks go out while
        // Tournament keeps its own.
        Assert.Equal([false, false, true], buttons.Select(b => b.checkmark!.ActiveSelf));
        Assert.Equal(NotificationOption.All & ~NotificationOption.DailyPuzzle, prefs.Data.notificationInfo!.options);
        // Pressing All while it is incomplete sets everything again, including the option just
        // cleared.
        buttons[0].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal([true, true, true], buttons.Select(b => b.checkmark!.ActiveSelf));
    }

    [Fact]
    public void A_closed_pop_up_hears_no_presses()
    {
        prefs.Data.notificationInfo = new NotificationInfo { options = NotificationOption.All };
        var (view, buttons) = View();
        view.SceneObject.SetActive(false);

        // The click is raised directly, so the closed node does not block it. An unchanged record
        // means the view no longer acts on it.
        buttons[1].GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(NotificationOption.All, prefs.Data.notificationInfo!.options);
    }

    private static (SettingsNotificationView View, NotificationOptionToggleButton[] Buttons) View()
    {
        var node = new SceneObject("NotificationsPopup");
        // Options and checkmarks are assigned while the node is inactive, so they are in place
        // when the view starts.
        node.SetActive(false);
        var view = node.AddComponent<SettingsNotificationView>();
        view.notificationOptionToggles = [.. Shown.Select(option =>
        {
            var item = TestObjects.ChildOf(node, option.ToString());
            item.AddComponent<Button>();
            var toggle = item.AddComponent<NotificationOptionToggleButton>();
            (toggle.option, toggle.checkmark) = (option, TestObjects.ChildOf(item, "Check"));
            return toggle;
        })];
        node.SetActive(true);
        return (view, view.notificationOptionToggles);
    }
}
