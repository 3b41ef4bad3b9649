/*
 * Checks the CleanUpPlayerPrefs command, which drops display records of announcements that are no
 * longer configured or ended more than a week ago. Make builds a game from a config text, seeds
 * the fake preferences with one record per id and resolves the command. The tests then run Execute
 * and look at the remaining records, the save count and the log.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Game.Prefs;

public sealed class CleanUpPlayerPrefsTests
{
    // The fixture's game clock reads 2023-11-14T22:13:20Z.
    private const string Config = """
        {"whats_new_popup": {"standard": {
          "ended_8_days_ago": {"endDate": "2023-11-06T22:13:20Z"},
          "ended_6_days_ago": {"endDate": "2023-11-08T22:13:20Z"},
          "no_end": {"theme": "t", "enabled": true, "maxShownCount": 1}
        }}}
        """;

    private static (CleanUpPlayerPrefs Command, FakePrefs Prefs, GameContextFixture Game) Make(string configJson)
    {
        var game = new GameContextFixture(configJson: configJson);
        var prefs = game.Register<IPlayerPrefsService, FakePrefs>(new FakePrefs());
        // "gone" appears in no config, so it stands for a record whose announcement was withdrawn.
        // Each record counts one showing.
        foreach (var id in new[] { "ended_8_days_ago", "ended_6_days_ago", "no_end", "gone" })
            prefs.Data.whatsNewPopupInfo!.lastShownData[id] = new WhatsNewPopupInfo.LastShownEventData { timesShown = 1 };
        game.Context.RegisterClass<CleanUpPlayerPrefs>(RegisterFlags.NoCache);
        return (game.Context.Get<CleanUpPlayerPrefs>()!, prefs, game);
    }

    [Fact]
    public void Records_of_configured_announcements_stay_unless_they_ended_more_than_a_week_ago()
    {
        var (command, prefs, game) = Make(Config);
        command.Execute();
        Assert.Equal(["ended_6_days_ago", "no_end"], prefs.Data.whatsNewPopupInfo!.lastShownData.Keys);
        // Execute changes the records in memory and requests no save itself.
        Assert.Equal(0, prefs.Saves);
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void An_announcement_without_an_end_shown_to_its_limit_stays_there_after_the_next_start()
    {
        var (command, prefs, game) = Make(Config);
        var validator = new HiddenVale.Game.Config.Sections.LiveOps.WhatsNewPopupConfigValidator { playerPrefsService = prefs, hvTime = game.Time };
        var entry = game.Config.Get<HiddenVale.Game.Config.Sections.LiveOps.WhatsNewPopupConfig>().Get("no_end");
        // One showing against a maxShownCount of 1 means the limit is reached before the clean-up
        // runs.
        Assert.False(validator.HasValidShowTimeAndInterval(entry));

        command.Execute();

        // Had the clean-up dropped the record, the count would start again and the announcement
        // could reappear.
        Assert.False(validator.HasValidShowTimeAndInterval(entry));
    }

    [Fact]
    public void A_missing_section_is_logged_as_a_warning_and_keeps_the_records()
    {
        var (command, prefs, game) = Make("""{"features": {"standard": []}}""");
        command.Execute();
        // Without the section nothing tells current records from old ones, so even "gone" stays.
        Assert.Equal(4, prefs.Data.whatsNewPopupInfo!.lastShownData.Count);
        Assert.StartsWith("WARN [CleanUpPlayerPrefs] - Clean up What's New Data failed. ", Assert.Single(game.Log.Lines), StringComparison.Ordinal);
    }
}
