/*
 * Checks PlayerPrefsService on top of the real HVPrefs store and a protected folder for tokens:
 * login records, per-user data, damaged records, migration and the session marker. NewService
 * resolves a new instance on each call, so a second call plays the part of a game restart that
 * sees only what was stored. UpdateAuth usually comes first, since the user id of the account in
 * force is the key under which Data is saved. The device clock and the session service's
 * background entry are static, so Dispose resets them.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Prefs;

[Collection(PrefsCollection.Name)]
public sealed class PlayerPrefsServiceTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private readonly GameContextFixture game = new();
    private DateTime device = new(2026, 1, 1, 12, 0, 0);

    public PlayerPrefsServiceTests()
    {
        HVPrefs.DeviceClock = () => device;
        // NoCache makes each resolve build a new service; a cached one would turn the restart
        // checks into reads of the same object.
        game.Context.RegisterClass<IPlayerPrefsService, PlayerPrefsService>(RegisterFlags.NoCache);
    }

    public void Dispose()
    {
        HVPrefs.DeviceClock = HiddenVale.Foundation.SdkCore.Time.Now;
        SessionService.ForgetBackgroundEntry();
        host.Dispose();
    }

    private IPlayerPrefsService NewService() => game.Context.Get<IPlayerPrefsService>()!;

    [Fact]
    public void Login_records_are_created_once_and_the_backend_account_takes_precedence()
    {
        var prefs = NewService();
        // Creating the service is enough to store the three login records, and with no account yet
        // the device login is the one in force.
        Assert.True(HVPrefs.HasKey("auth") && HVPrefs.HasKey("fb-cache") && HVPrefs.HasKey("qor-auth"));
        Assert.Same(prefs.DeviceAuth, prefs.Auth);

        prefs.UpdateAuth(prefs.DeviceAuth, "device-1", "t");
        // The data record is stored under the user id itself, here "device-1".
        prefs.Save(data => data.playedChapterZero = true, forceFlush: true);
        Assert.True(HVPrefs.HasKey("device-1"));

        // A missing token only logs a warning. The qor account now takes over from the device
        // account, and Data switches to that user's own record, where playedChapterZero is still
        // false.
        prefs.UpdateAuth(prefs.QorAuth, "qor-9", null);
        Assert.Same(prefs.QorAuth, prefs.Auth);
        Assert.False(prefs.Data.playedChapterZero);
        Assert.Contains("WARN Missing token id from auth data!", game.Log.Lines);

        var again = NewService();
        Assert.Equal("qor-9", again.Auth.userId);
        Assert.Equal("device-1", again.DeviceAuth.userId);
        // With null, the record deleted here is that of the account in force, the qor one.
        prefs.DeleteAuth(null);
        Assert.False(HVPrefs.HasKey("qor-auth"));
    }

    [Fact]
    public void Single_values_local_logs_and_preference_pane_flags()
    {
        var prefs = NewService();
        Assert.Equal("<none>", prefs.LastBackendEndpoint);
        Assert.Equal(DateTime.MinValue, prefs.LastManagedCrash);
        var crash = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        prefs.LastManagedCrash = crash;
        Assert.Equal(crash, prefs.LastManagedCrash);
        // DateTime equality ignores Kind, so the check above would pass even if the UTC mark were
        // lost in storage.
        Assert.Equal(DateTimeKind.Utc, prefs.LastManagedCrash.Kind);

        for (var i = 1; i <= 21; i++)
            prefs.AddLog("line " + i);
        Assert.Equal(20, prefs.LocalLogs.Count);
        Assert.Equal("line 2", prefs.LocalLogs.Peek());

        prefs.UpdateAuth(prefs.DeviceAuth, "device-1", "t");
        // The flag works once: processing sets it back to 0. It clears the local logs but keeps
        // the login, and the result is false; remove_user below deletes the login and gives true.
        HVPrefs.SetValue("clear_cache", 1);
        Assert.False(prefs.ProcessPreferencePaneData());
        Assert.Equal(0, HVPrefs.GetValue<int>("clear_cache"));
        Assert.False(HVPrefs.HasKey("local_logs"));
        Assert.Equal("device-1", NewService().DeviceAuth.userId);

        HVPrefs.SetValue("remove_user", 1);
        Assert.True(prefs.ProcessPreferencePaneData());
        Assert.False(HVPrefs.HasKey("auth"));
    }

    /// <summary>
    /// The folder may not exist, which counts as no files.
    /// </summary>
    private string[] SecretFiles()
    {
        var folder = Path.Combine(host.DataDirectory, "protected");
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    [Fact]
    public void Tokens_are_kept_out_of_the_key_value_store_and_read_back_from_the_protected_folder()
    {
        var prefs = NewService();
        prefs.UpdateAuth(prefs.DeviceAuth, "device-1", "device-token");
        prefs.UpdateAuth(prefs.QorAuth, "qor-9", "qor-password");

        // The token field stays in the stored JSON but is null; the token itself is read back from
        // the protected folder.
        Assert.Equal("""{"user_id":"device-1","token":null}""", HVPrefs.GetValue<string>("auth"));
        Assert.DoesNotContain("qor-password", HVPrefs.GetValue<string>("qor-auth"), StringComparison.Ordinal);
        Assert.Equal("device-token", prefs.DeviceAuth.tokenId);
        Assert.Equal(3, SecretFiles().Length); // one user-and-token pair per record, the social one empty
        // File names must not show which login record they belong to.
        Assert.DoesNotContain(SecretFiles(), f => f.Contains("auth", StringComparison.Ordinal));

        var again = NewService();
        Assert.Equal(("device-token", "qor-password"), (again.DeviceAuth.tokenId, again.QorAuth.tokenId));

        // Deleting a login takes its pair along, from 3 files to 2, and remove_user then clears
        // the rest.
        again.DeleteAuth(again.QorAuth);
        Assert.Equal(2, SecretFiles().Length);
        HVPrefs.SetValue("remove_user", 1);
        Assert.True(again.ProcessPreferencePaneData());
        Assert.Empty(SecretFiles());
    }

    [Fact]
    public void A_plain_record_of_an_earlier_version_is_read_and_loses_its_token_at_the_next_write()
    {
        // Stored before the service exists, so that its start finds a record with the token still
        // inside.
        HVPrefs.SetValue("fb-cache", """{"facebookId":"fb-1","brontelToken":"old-token"}""", true);

        var prefs = NewService();
        Assert.Equal(("fb-1", "old-token"), (prefs.FacebookAuth.userId, prefs.FacebookAuth.tokenId));
        // Reading alone does not rewrite the record; the token leaves the key-value store only
        // with the UpdateAuth below.
        Assert.Contains("old-token", HVPrefs.GetValue<string>("fb-cache"), StringComparison.Ordinal);

        prefs.UpdateAuth(prefs.FacebookAuth, "fb-1", prefs.FacebookAuth.tokenId);
        Assert.DoesNotContain("old-token", HVPrefs.GetValue<string>("fb-cache"), StringComparison.Ordinal);
        Assert.Equal("old-token", NewService().FacebookAuth.tokenId);

        // Clearing the cache must not cost the player the login, so the moved token has to survive
        // it.
        HVPrefs.SetValue("clear_cache", 1);
        prefs.ProcessPreferencePaneData();
        Assert.Equal("old-token", NewService().FacebookAuth.tokenId);
    }

    /// <summary>
    /// The first two rows damage login records, the last two the data record of user "u1". They
    /// cover cut JSON, a list where an id belongs, a date out of range and text where a number
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("auth", "{\"user_id\":\"u1\",\"tok")] // a write cut short
    [InlineData("qor-auth", "{\"qorUserId\":[]}")]
    [InlineData("u1", "{\"playedChapterZero\":true,\"lastSessionStartDate\":\"\\/Date(9999999999999999)\\/\"}")]
    [InlineData("u1", "{\"dataVersion\":\"two\"}")]
    public void A_damaged_record_is_reported_set_aside_and_started_again_so_the_game_starts(string key, string damaged)
    {
        var prefs = NewService();
        prefs.UpdateAuth(prefs.DeviceAuth, "u1", "device-token");
        prefs.Save(data => data.playedChapterZero = true, forceFlush: true);
        // Written over a good record after a normal login, so the restart below is the first to
        // read the damage.
        HVPrefs.SetValue(key, damaged, true);

        var again = NewService();

        Assert.Single(game.Log.Lines, l => l == $"ERROR The stored record \"{key}\" could not be read; it is kept under \"{key}.damaged\" and starts again from its default.");
        Assert.Equal(damaged, HVPrefs.GetValue<string>(key + HVPrefs.DAMAGED_SUFFIX));
        if (key == "u1")
        {
            // Only the data record is lost here: the login still leads to "u1", and a readable
            // default is already stored under the same key.
            Assert.Equal("u1", again.Auth.userId);
            Assert.False(again.Data.playedChapterZero);
            Assert.False(HVPrefs.GetObject<PlayerPrefsData>("u1").playedChapterZero);
        }
        else
        {
            Assert.NotEqual(damaged, HVPrefs.GetValue<string>(key));
            Assert.False((key == "auth" ? again.DeviceAuth : (IAuthData)again.QorAuth).hasAccount);
            // A damaged login record takes its token pair along to the ".damaged" name, so the
            // token is not lost. Only the device login had been given "device-token", hence it is
            // expected for "auth" and not for "qor-auth".
            var asidePair = ((PlayerPrefsService)again).Secrets.Get(key + ".damaged" + PlayerPrefsService.PAIR_SUFFIX) ?? "";
            Assert.Equal(key == "auth", asidePair.Contains("device-token", StringComparison.Ordinal));
        }

        // A further start finds the replaced record readable, so the log still holds a single
        // error.
        Assert.Equal(again.Auth.userId, NewService().Auth.userId);
        Assert.Single(game.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number is how many secret writes succeed before the next one throws. With 0 the old pair
    /// remains; with 1 or 2 the new pair is already stored and wins, even though UpdateAuth did not
    /// finish.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)] // the new user and token are saved, the record is not written yet
    [InlineData(2)]
    public void A_login_record_write_cut_short_leaves_the_old_user_and_token_or_the_new_ones(int completedWrites)
    {
        var prefs = (PlayerPrefsService)NewService();
        prefs.UpdateAuth(prefs.QorAuth, "old-user", "old-token");
        var secrets = prefs.Secrets;
        // The failing store is put in only after the old login was saved in full, so the cut hits
        // the change of user and nothing earlier.
        prefs.Secrets = new WriteKill(completedWrites).Wrap(secrets);

        Assert.Throws<WriteKill.KilledException>(() => prefs.UpdateAuth(prefs.QorAuth, "next-user", "next-token"));

        var again = NewService();
        // User and token are compared together, because a new user with an old token, or the
        // reverse, is the state that must not occur.
        var pair = (again.QorAuth.userId, again.QorAuth.tokenId);
        Assert.Equal(completedWrites == 0 ? ("old-user", "old-token") : ("next-user", "next-token"), pair);
        Assert.Equal("next-user" == pair.userId ? "next-user" : "old-user", NewService().Auth.userId);
        Assert.DoesNotContain("token", HVPrefs.GetValue<string>("qor-auth").Replace("qorPassword\":null", ""), StringComparison.Ordinal);
    }

    [Fact]
    public void A_token_kept_alone_by_an_earlier_version_is_read_and_becomes_a_pair_at_the_next_write()
    {
        var secrets = HiddenVale.Foundation.SdkCore.FileSecretStore.Default();
        HVPrefs.SetValue("auth", """{"user_id":"device-1","token":null}""", true);
        // The token lies alone under the record's own key, without the user id that a pair
        // carries, so the id has to come from the record.
        secrets.Put("auth", "legacy-token");

        var prefs = NewService();
        Assert.Equal(("device-1", "legacy-token"), (prefs.DeviceAuth.userId, prefs.DeviceAuth.tokenId));

        prefs.UpdateAuth(prefs.DeviceAuth, "device-1", "legacy-token");
        // The write replaces the lone token with a pair and removes the old entry, so no second
        // copy can go stale.
        Assert.Null(secrets.Get("auth"));
        Assert.Equal(("device-1", "legacy-token"), (NewService().DeviceAuth.userId, NewService().DeviceAuth.tokenId));
    }

    [Fact]
    public void Migration_moves_old_keys_into_the_record_once()
    {
        var prefs = NewService();
        prefs.UpdateAuth(prefs.DeviceAuth, "u1", "t");
        // The old keys hold numbers for yes and no: 3 turns into true and 0 into false.
        HVPrefs.SetValue("HAS_DEVICE_PROGRESS", 3);
        HVPrefs.SetValue("PLAYED_CHAPTER_ZERO", 0);
        HVPrefs.SetValue("PLATFORM_LOGIN_SAVE", "gp");
        // The old per-user key joins the user id and a name, which is why the login as "u1" has to
        // come first.
        HVPrefs.SetValue("u1|PlayerData", """{"resetPopupSeen": true, "timesCanceledEnergyPurposePackOffer": 4}""");
        HVPrefs.SetValue("settings", """{"zoomFactor": 400, "sfxOn": false, "musicOn": true}""");
        game.Context.RegisterClass<MigratePlayerPrefs>();

        var migration = game.Context.Get<MigratePlayerPrefs>()!;
        migration.MigrateOldData();

        var data = migration.playerPrefs.Data;
        Assert.Equal(2, data.dataVersion);
        Assert.True(data.hasDeviceProgress);
        Assert.False(data.playedChapterZero);
        Assert.Equal("gp", data.platformLoginSave);
        Assert.True(data.playerData!.resetPopupSeen);
        Assert.Equal(4, data.playerData.timesCanceledEnergyPurposePackOffer);
        Assert.Equal((400f, false, true), (data.settings!.zoomFactor, data.settings.sfxOn, data.settings.themeFxOn));
        // The old keys are removed after the move, so a later run has nothing to copy over newer
        // data.
        Assert.False(HVPrefs.HasKey("HAS_DEVICE_PROGRESS") || HVPrefs.HasKey("u1|PlayerData") || HVPrefs.HasKey("settings"));
        // Read through a new service, so the raised version is known to be stored and not just set
        // in memory.
        Assert.Equal(2, NewService().Data.dataVersion);
    }

    [Fact]
    public void A_damaged_old_record_is_set_aside_and_the_rest_still_migrates()
    {
        var prefs = NewService();
        prefs.UpdateAuth(prefs.DeviceAuth, "u1", "t");
        // The closing brace is missing, so this text cannot be parsed, while the settings below
        // are intact.
        HVPrefs.SetValue("u1|PlayerData", """{"resetPopupSeen": true, "timesCanceledEnergyPurposePackOffer": 4""");
        HVPrefs.SetValue("settings", """{"zoomFactor": 400, "sfxOn": false, "musicOn": true}""");
        game.Context.RegisterClass<MigratePlayerPrefs>();

        var migration = game.Context.Get<MigratePlayerPrefs>()!;
        migration.MigrateOldData();

        // The version rises despite the damaged record. Its values fall back to defaults, its text
        // is kept under the ".damaged" key, and the settings still arrive.
        Assert.Equal(2, migration.playerPrefs.Data.dataVersion);
        Assert.False(migration.playerPrefs.Data.playerData!.resetPopupSeen);
        Assert.False(migration.playerPrefs.Data.settings!.sfxOn);
        Assert.False(HVPrefs.HasKey("u1|PlayerData"));
        Assert.StartsWith("{\"resetPopupSeen\": true", HVPrefs.GetValue<string>("u1|PlayerData.damaged"), StringComparison.Ordinal);
        Assert.Contains("ERROR The old record \"u1|PlayerData\" could not be read; it is kept under \"u1|PlayerData.damaged\" and not migrated.", game.Log.Lines);
    }

    [Fact]
    public void The_session_marker_reports_an_unclosed_run_and_end_fields_reach_storage_with_the_marker()
    {
        var prefs = NewService();
        prefs.UpdateAuth(prefs.DeviceAuth, "u1", "t");
        game.Context.RegisterInstance<ILifeCycleService>(new FakeLifeCycle());
        game.Context.RegisterInstance<IRestartGame>(new FakeRestart());
        game.Context.RegisterInstance<HiddenVale.Analytics.GameTracking.TrackingService>(new Events.Tournaments.TournamentWorld.SilentTracking(), RegisterFlags.PreventInjections);
        // NoCache gives two separate session services, which the test needs to play two runs of
        // the game.
        game.Context.RegisterClass<SessionService>(RegisterFlags.NoCache);

        var first = game.Context.Get<SessionService>()!;
        first.Init();
        // Init sets the open-session marker. No marker was there before, so the first run reports
        // no crash.
        Assert.True(SessionService.HasOpenSession());
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("WARN Native Crash happened?"));

        // A second start without the first ending its session.
        game.Device.Step(40);
        // The first run never called OnQuit, so its marker is still set. The second Init takes
        // that as a possible crash, logs it once, records the time and opens its own session.
        var second = game.Context.Get<SessionService>()!;
        second.Init();
        Assert.Single(game.Log.Lines, l => l.StartsWith("WARN Native Crash happened?"));
        Assert.True(SessionService.HasOpenSession());
        Assert.Equal(game.Time.UtcNow, prefs.LastUnhandledCrash);

        second.OnQuit();
        Assert.False(SessionService.HasOpenSession());
        // Read from the store and not from the service, to show that closing the session also
        // saved its duration and end time.
        var stored = HVPrefs.GetObject<PlayerPrefsData>("u1");
        Assert.Equal(game.Time.SessionDuration, stored.lastSessionDuration);
        Assert.Equal(game.Time.UtcNow, stored.lastSessionEndDate);
    }
}
