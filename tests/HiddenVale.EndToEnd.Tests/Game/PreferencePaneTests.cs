using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Composition;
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

    /// <summary>
    /// "remove_user" removes the player from the device: the device's own identity goes with the settings, so the
    /// start after the flag meets a player without an identity, and "Play" makes a new account.
    /// </summary>
    [Fact]
    public async Task A_remove_user_flag_before_a_start_makes_the_start_a_new_player()
    {
        await using var backend = await GameRun.StartBackend();
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-pane-" + Guid.NewGuid().ToString("N"));
        try
        {
            var account = GameRun.NewPlayerAccount(backend.BaseUrl, device);
            SetFlag(device, PlayerPrefsService.REMOVE_USER);

            using var run = new GameRun(backend.BaseUrl, dataDir: device);
            var user = StartedUser(run, "the start-up after the flag");

            Assert.NotEqual(account, user);
            Assert.Equal(0, HVPrefs.GetValue<int>(PlayerPrefsService.REMOVE_USER));
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>The flag set while the game runs is taken at its return from the background: the game restarts as a new player.</summary>
    [Fact]
    public async Task A_remove_user_flag_taken_at_the_return_from_the_background_restarts_the_game_as_a_new_player()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var window = (RecordingRenderBackend)run.Host.RenderBackend;
        var first = ContextBehaviour.Context!;
        var account = first.Get<IPlayerPrefsService>()!.Auth.userId;
        Assert.False(string.IsNullOrEmpty(account));
        var login = first.Get<HiddenVale.Backend.Login.ILoginService>()!.Authentication;
        Assert.NotNull(login.Session);
        run.Reached.Clear();

        window.IsMinimized = true;
        run.Frames(2);
        HVPrefs.SetValue(PlayerPrefsService.REMOVE_USER, 1, true);
        window.IsMinimized = false;
        var user = StartedUser(run, "the restarted game");

        Assert.NotSame(first, ContextBehaviour.Context);
        Assert.NotEqual(account, user);
        Assert.Null(login.Session); // the removed player's session was dropped, not left to the restart
    }

    /// <summary>Runs the start-up to the island, pressing "Play" once when the login screen offers it, and answers the logged-in user.</summary>
    private static string? StartedUser(GameRun run, string what)
    {
        var pressed = false;
        run.RunUntil(() =>
        {
            if (!pressed && SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
            {
                login.startBtn.OnClick.Invoke();
                pressed = true;
            }
            return run.Reached.Count > 0;
        }, 90, what);
        return ContextBehaviour.Context!.Get<IPlayerPrefsService>()!.Auth.userId;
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
