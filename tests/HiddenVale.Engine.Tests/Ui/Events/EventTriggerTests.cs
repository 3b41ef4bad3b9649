/*
 * Checks that an EventTrigger on a button's object calls its entries independently of the button's
 * own click. Each test attaches listeners to entries, adds the entries to the trigger's list, and
 * taps through the host. The list is read as taps arrive, so entries can be added or removed after
 * the component exists.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Engine.Tests.Ui.Events;

public class EventTriggerTests
{
    [Theory]
    // The button's own click needs it interactable; the trigger's entries hear the tap either way.
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_runs_the_entries_of_its_events_whether_or_not_the_button_there_is_interactable(bool interactable, int buttonClicks)
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        var node = screen.Canvas.Child("Skip").Size(200, 80).Image().Button(() => clicks++);
        var button = node.Get<Button>();
        button.Interactable = interactable;
        var trigger = node.Object.AddComponent<EventTrigger>();
        var heard = new List<string>();
        // The entries are added as down, click, up but heard as down, up, click: the order follows
        // the events, not the list. Each pass has its own name variable, so every listener adds
        // the right word.
        foreach (var (id, name) in new[] { (EventTriggerType.PointerDown, "down"), (EventTriggerType.PointerClick, "click"), (EventTriggerType.PointerUp, "up") })
        {
            var entry = new EventTrigger.Entry { eventID = id };
            entry.callback.AddListener(_ => heard.Add(name));
            trigger.triggers.Add(entry);
        }

        screen.Host.Tap(button);

        Assert.Equal(buttonClicks, clicks);
        Assert.Equal(["down", "up", "click"], heard);
    }

    [Fact]
    public void An_entry_taken_away_hears_no_more_taps()
    {
        using var screen = new UiTestScreen();
        var node = screen.Canvas.Child("Skip").Size(200, 80).Image().Button(() => { });
        var trigger = node.Object.AddComponent<EventTrigger>();
        var taps = 0;
        // The event id is left at its default, which fires once for a tap.
        var entry = new EventTrigger.Entry();
        entry.callback.AddListener(_ => taps++);
        trigger.triggers.Add(entry);

        screen.Host.Tap(node.Get<Button>());
        // The entry keeps its listener, and only its place in the list is lost. The second tap
        // must therefore leave the count at 1.
        trigger.triggers.Remove(entry);
        screen.Host.Tap(node.Get<Button>());

        Assert.Equal(1, taps);
    }
}
