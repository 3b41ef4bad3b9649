using HiddenVale.Content.Localization;
using HiddenVale.Events.LiveEvents;

namespace HiddenVale.Tests.Events.LiveEvents;

public sealed class EventBundleTextTests
{
    // The formatting the bundle's texts go through: an icon it does not know is an error it logs, not a text.
    private static string Formatted(string text)
    {
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>(), false);
        return texts.FormatText(text);
    }

    [Fact]
    public void The_event_icon_of_an_events_text_becomes_the_events_sprite_before_the_shared_formatting_sees_it()
    {
        var text = "Play them and look for the [[event_icon]] fair items.";

        Assert.Throws<ArgumentException>(() => LocalizationService.ParseIconName("event"));
        Assert.Equal("Play them and look for the <sprite=\"EventSpriteAsset\" index=0> fair items.", Formatted(EventBundle.WithEventIcon(text)).Replace("\u00A0", " ", StringComparison.Ordinal));
    }
}
