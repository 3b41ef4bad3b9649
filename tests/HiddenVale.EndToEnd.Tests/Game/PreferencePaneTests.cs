using HiddenVale.Engine;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>The flags the platform's settings pane leaves for the game, as the next start takes them.</summary>
public class PreferencePaneTests
{
    /// <summary>
    /// "clear_cache" empties the settings and the downloaded bundles but keeps the player: the start logs in as the
    /// same player, with no bundle of the earlier runs left on the device.
    /// </summary>
    [Fact]
    public async Task A_clear_cache_flag_empties_the_downloaded_bundles_and_keeps_the_player()
    {
        await using var backend = await GameRun.StartBackend();
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-pane-" + Guid.NewGuid().ToString("N"));
        try
        {
            var account = GameRun.NewPlayerAccount(backend.BaseUrl, device);
            var bundles = Path.Combine(device, "bundles");
            Directory.CreateDirectory(bundles);
            var stale = Path.Combine(bundles, "left-by-an-earlier-version.bundle");
            File.WriteAllText(stale, "stale");
            SetFlag(device, PlayerPrefsService.CLEAR_CACHE);

            using var run = new GameRun(backend.BaseUrl, dataDir: device);
            run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up after the flag");

            Assert.False(File.Exists(stale));
            Assert.Equal(account, ContextBehaviour.Context!.Get<IPlayerPrefsService>()!.Auth.userId);
            Assert.Equal(0, HVPrefs.GetValue<int>(PlayerPrefsService.CLEAR_CACHE));
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>Sets an integer flag in the device's settings file, as the settings pane does while the game is not running.</summary>
    private static void SetFlag(string device, string key)
    {
        var path = Path.Combine(device, Engine.Storage.SettingsFile.FileName);
        var settings = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        settings[key] = new Newtonsoft.Json.Linq.JObject { ["type"] = "int", ["value"] = 1 };
        File.WriteAllText(path, settings.ToString());
    }
}
