/*
 * Checks the rules that pick an announcement from the configuration, the bookkeeping of its
 * showings, and the trigger that opens it. The real validator and the real service share one fake
 * prefs store and one stepped clock, so a showing the service records is what the validator reads
 * at the next refresh. Date and interval rules are asked of the validator directly, with entries
 * built in code, while the choice between entries runs through the service and the JSON given to
 * the fixture. The trigger runs against a scripted service that notes the order of its calls.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Prefs;
using HiddenVale.LiveOps.WhatsNew;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.LiveOps.WhatsNew;

/// <summary>Which announcement may show when, how its showings are counted, and its trigger.</summary>
public sealed class WhatsNewServiceTests : IDisposable
{
    // 2023-11-14T22:13:20Z, the stepped clock's start.
    private const int Start = 1_700_000_000;

    private readonly FrameworkHost host = new();
    private readonly FakePrefs prefs = new();
    private readonly Matcher matcher = new();
    private readonly GameContextFixture game;
    private readonly WhatsNewPopupConfigValidator validator;

    public WhatsNewServiceTests()
    {
        // The order of the entries matters. "old_news" comes first but ended before the clock's
        // start, "first" may show once, and "second" has already begun and carries a condition,
        // which brings in the matcher.
        game = new GameContextFixture(configJson: """
            {"whats_new_popup": {"standard": {
              "old_news": {"theme": "old", "enabled": true, "endDate": "2023-11-01T00:00:00Z"},
              "first": {"theme": "first", "enabled": true, "maxShownCount": 1},
              "second": {"theme": "second", "enabled": true, "startDate": "2023-11-01T00:00:00Z", "conditions": {"chapter": {"type": "unlocked_chapter_number"}}}
            }}}
            """);
        validator = new WhatsNewPopupConfigValidator { playerPrefsService = prefs, hvTime = game.Time, matcher = matcher };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Start and end are offsets in seconds from the clock's start, and null leaves that side open.
    /// The start is inclusive and the end exclusive: with 10 and 20, second 10 and second 19 pass,
    /// while 9 and 20 fail.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, true)]
    [InlineData(null, 10, 9, true)]
    [InlineData(null, 10, 10, false)]
    [InlineData(10, null, 9, false)]
    [InlineData(10, null, 10, true)]
    [InlineData(10, 20, 19, true)]
    [InlineData(10, 20, 20, false)]
    public void An_announcement_shows_from_its_start_until_before_its_end(int? start, int? end, int now, bool valid)
    {
        game.Device.Epoch = Start + now;
        var entry = Entry(start is { } s ? At(s) : null, end is { } e ? At(e) : null);

        Assert.Equal(valid, validator.HasValidDate(entry));
    }

    [Theory]
    // No limit, one a day.
    [InlineData(0, 24f, 5, 23, false)]
    [InlineData(0, 24f, 5, 24, true)]
    // At the limit, however long ago.
    [InlineData(2, 0f, 2, 1000, false)]
    [InlineData(2, 0f, 1, 0, true)]
    public void A_shown_announcement_waits_its_interval_and_stops_at_its_limit(int limit, float hours, int timesShown, int hoursAgo, bool valid)
    {
        var entry = Entry(null, null);
        entry.maxShownCount = limit;
        entry.timeBetweenShownInHours = hours;
        // The record is stored under "news", the key Entry gives by default; under another key the
        // validator would see an announcement never shown.
        prefs.Data.whatsNewPopupInfo!.lastShownData["news"] = new WhatsNewPopupInfo.LastShownEventData { timesShown = timesShown, lastShownAt = game.Time.UtcNow.AddHours(-hoursAgo) };

        Assert.Equal(valid, validator.HasValidShowTimeAndInterval(entry));
        Assert.True(validator.HasValidShowTimeAndInterval(Entry(null, null, key: "never_shown")));
    }

    [Fact]
    public void The_first_qualifying_entry_of_the_file_shows_and_the_next_only_once_it_stops_qualifying()
    {
        // The service reads and writes the same prefs as the validator, so the count recorded
        // below is what disqualifies "first".
        var service = Service();

        Assert.True(service.RefreshPopupConfig());
        Assert.Equal(("first", "first"), (service.ActiveConfigEntry!.entryKey, service.ActiveConfigEntry.theme));
        service.UpdateConfigShownCount();
        Assert.Equal(1, prefs.Data.whatsNewPopupInfo!.lastShownData["first"].timesShown);
        Assert.Equal(game.Time.UtcNow, prefs.Data.whatsNewPopupInfo.lastShownData["first"].lastShownAt);

        // "first" now stands at 1 of 1 showings, so the search moves on to "second".
        Assert.True(service.RefreshPopupConfig());
        Assert.Equal("second", service.ActiveConfigEntry!.entryKey);
        // Two refreshes put one question to the matcher: "first" has no conditions, and the search
        // ended there the first time.
        Assert.Single(matcher.Asked);

        // With "second" refused too, nothing qualifies, and the entry chosen earlier must be
        // cleared rather than kept.
        matcher.Answer = false;
        Assert.False(service.RefreshPopupConfig());
        Assert.False(service.HasConfigEntry);
    }

    [Fact]
    public void A_key_that_is_not_configured_is_named_in_the_fault()
    {
        var failure = Assert.Throws<KeyNotFoundException>(() => new WhatsNewPopupConfig().Get("gone"));
        Assert.Equal("Can't find whats new popup config entry for key'gone'!", failure.Message);
    }

    [Fact]
    public void The_trigger_counts_the_showing_before_it_opens_and_completes_once_it_closes()
    {
        var service = new ScriptedService();
        var trigger = new SceneObject("Triggers").AddComponent<WhatsNewPopupTrigger>();
        trigger.whatsNewService = service;
        trigger.routineRunner = new BronroutineRunner();

        // Reading IsPending refreshes the configuration, which is where the scripted service gets
        // its entry; Trigger does not refresh again, as the single "refresh" below shows.
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        // The scripted pop-up yields once, so the routine needs a few frames to run out before
        // completion can be signalled.
        host.RunFrames(3);

        Assert.Equal(["refresh", "count", "show"], service.Calls);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    private WhatsNewService Service() => new() { playerPrefsService = prefs, configService = game.Config, hvTime = game.Time, validator = validator };

    private static DateTime At(int secondsAfterStart) => DateTimeOffset.FromUnixTimeSeconds(Start + secondsAfterStart).UtcDateTime;

    private static WhatsNewPopupConfigEntry Entry(DateTime? start, DateTime? end, string key = "news") =>
        new() { entryKey = key, theme = key, enabled = true, startDate = start, endDate = end };

    /// <summary>
    /// Gives one settable answer to every question and keeps the criteria it was asked about, so a
    /// test can count the questions.
    /// </summary>
    private sealed class Matcher : IMatcher
    {
        public bool Answer { get; set; } = true;

        public List<IReadOnlyDictionary<string, MatcherCriteria>?> Asked { get; } = [];

        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet)
        {
            Asked.Add(criteriaSet);
            return Answer;
        }
    }

    private sealed class ScriptedService : IWhatsNewService
    {
        public List<string> Calls { get; } = [];

        public WhatsNewPopupConfigEntry? ActiveConfigEntry { get; private set; }

        public bool HasConfigEntry => ActiveConfigEntry is not null;

        public bool RefreshPopupConfig()
        {
            Calls.Add("refresh");
            ActiveConfigEntry = new WhatsNewPopupConfigEntry { entryKey = "news", theme = "news" };
            return true;
        }

        public void UpdateConfigShownCount() => Calls.Add("count");

        /// <summary>
        /// As an iterator, its body starts when the routine is first advanced, so "show" is noted
        /// then and not when ShowPopup is called.
        /// </summary>
        public IEnumerator ShowPopup()
        {
            Calls.Add("show");
            yield return null;
        }
    }
}
