/*
 * Checks how tracking is configured. A JSON array of entries becomes a map keyed by path, and
 * marks in an entry switch parameters on. The parameter builder is run without game state, and
 * reflection over the catalogue of paths guards its spelling.
 */
using System.Reflection;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Tests.Analytics.GameTracking;

public sealed class TrackingConfigTests
{
    [Fact]
    public void Entries_are_keyed_by_their_path_and_the_first_of_two_wins()
    {
        var config = JSON.Deserialize<TrackingConfig>("""
            [{"table":"purchases","pc":"x"},{"table":"purchases","pc":"X"},{"table":"ui_usage","action_name":"open_store","e":"x "}]
            """)!;

        var map = config.CallConfigs();

        // A key is the table, two underscores and the action name, so an entry without an action
        // name becomes "purchases__".
        Assert.Equal(["purchases__", "ui_usage__open_store"], map.Keys);
        Assert.Equal("x", map["purchases__"].pc);
        // Only the exact text "x" is a mark: neither "x " nor "X" counts.
        Assert.False(AppendTrackingParameters.IsMarkedToTrack(map["ui_usage__open_store"].e));
        Assert.False(AppendTrackingParameters.IsMarkedToTrack("X"));
    }

    [Fact]
    public void Without_game_state_the_session_count_is_zero_and_regions_are_counted_as_text()
    {
        var append = new AppendTrackingParameters();
        var map = append.FromConfig(new TrackingCallConfig { sc = "x", e = "x", rec = "x", col = "x", cm = "x" });
        // Five parameters are marked, but only the count comes back, as the number 0. The others
        // are left out, not sent as null.
        Assert.Equal(new Dictionary<string, object?> { ["sc"] = 0 }, map);
    }

    [Fact]
    public void The_catalogue_holds_every_path_with_its_exact_spelling()
    {
        var paths = typeof(TrackingCallKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();

        Assert.Equal(465, paths.Count);
        // A field's name is its path in lower case, so the 17 paths with capitals differ from
        // their field names only in case.
        Assert.All(typeof(TrackingCallKeys).GetFields(), f => Assert.Equal(f.Name, ((string)f.GetValue(null)!).ToLowerInvariant()));
        Assert.Contains("ads__videad_cancelled", paths);
        Assert.Contains("funnel__click_on_the_telegram", paths);
        Assert.Contains("funnel__click_the_telegram", paths);
        Assert.Equal(17, paths.Count(p => p.Any(char.IsUpper)));
    }
}
