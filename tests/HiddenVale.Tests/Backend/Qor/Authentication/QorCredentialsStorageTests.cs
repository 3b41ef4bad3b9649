/*
 * Checks how a device identity (id, secret and linked user id) survives between runs when its
 * record is kept twice, as a signed file in the data directory and as a string in the settings
 * store. Apart from the last test, they go through DeviceLoginCredentialsProvider.Create, where a
 * second provider plays the part of a restart, and damage, remove or clear the copies in between.
 * The last test drives QorCredentialsStorage directly on in-memory stores and cuts a save short
 * after a growing number of writes. The host supplies the data directory, while the settings store
 * and the path override are static state that the tests share.
 */
using System.Text.RegularExpressions;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Storage;
using HiddenVale.Engine.Storage;
using HiddenVale.Engine.Testing;
using HiddenVale.Tests.Support;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Backend.Qor.Authentication;

public sealed class QorCredentialsStorageTests : IDisposable
{
    private const string GameId = "hvtestgame";
    /// <summary>
    /// Tests read, delete and overwrite the second copy directly under this key, so it must match
    /// the key the storage builds, character for character.
    /// </summary>
    private const string BackupKey = "Brontel.Services.Authentication.QorCredentialsStorage.Brontel.Qor.Credentials.json";
    private readonly EngineTestHost host = new();

    /// <summary>
    /// Names the record in the data directory even while Util.ApplicationDataPath points elsewhere,
    /// which lets the move test check that the old place was emptied.
    /// </summary>
    private string FilePath => Path.Combine(host.DataDirectory, QorCredentialsStorage.STORAGE_NAME);

    public void Dispose()
    {
        // The path override is static and one test sets it; left in place, it would send the files
        // of later tests to the folder of a finished host.
        Util.ApplicationDataPath = null;
        host.Dispose();
    }

    [Fact]
    public void A_first_start_makes_one_device_identity_kept_in_both_places_without_its_secret()
    {
        var provider = DeviceLoginCredentialsProvider.Create(GameId);

        var credentials = provider.GetLoginCredentialsFromDeviceCredentials();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", credentials.UserId);
        Assert.Equal(32, credentials.Secret.Length);
        // The text is compared raw, so property order and the explicit nulls count. The password
        // is null because the secret is kept apart from both copies.
        var expected = "{\"Initialized\":true,\"user_id\":null,\"device_id\":\"" + credentials.UserId + "\",\"password\":null}";
        Assert.Equal(expected, SettingsStore.GetString(BackupKey));
        // The file holds the same JSON after a four-line header. The signature is matched by its
        // shape alone, and Regex.Escape keeps the braces of the JSON from being read as pattern
        // syntax.
        Assert.Matches("^ZRX_META_DATA_V1\n2\nsignature:[0-9a-f]{32}\nformatVersion:-1\n" + Regex.Escape(expected) + "$", File.ReadAllText(FilePath));
        Assert.DoesNotContain(credentials.Secret, File.ReadAllText(FilePath) + SettingsStore.GetString(BackupKey));
        // An identity alone does not count as cached: the flag turns true once a user id has been
        // stored with it.
        Assert.False(provider.HasCachedCredentials);

        provider.UpdateUserId("abc123def456");

        // A new provider has to read from storage, so this shows that UpdateUserId saved the user
        // id and that the secret comes back although neither copy contains it.
        var again = DeviceLoginCredentialsProvider.Create(GameId);
        Assert.True(again.HasCachedCredentials);
        var reread = again.GetLoginCredentialsFromDeviceCredentials();
        Assert.Equal((credentials.UserId, credentials.Secret, "abc123def456"), (reread.UserId, reread.Secret, reread.QorUserId));
    }

    public static TheoryData<string> FileDamage => new() { "deleted", "tampered", "garbage" };

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void A_broken_file_is_restored_from_the_backup(string damage)
    {
        var first = DeviceLoginCredentialsProvider.Create(GameId).GetLoginCredentialsFromDeviceCredentials();
        switch (damage)
        {
            case "deleted": File.Delete(FilePath); break;
            // The edit leaves valid JSON behind, so parsing alone cannot reveal it. The null user
            // id expected below shows that the edited record was refused as a whole.
            case "tampered": File.WriteAllText(FilePath, File.ReadAllText(FilePath).Replace("\"user_id\":null", "\"user_id\":\"stolen12acct\"")); break;
            default: File.WriteAllText(FilePath, "\u0001not json"); break;
        }

        var restored = DeviceLoginCredentialsProvider.Create(GameId).GetLoginCredentialsFromDeviceCredentials();

        Assert.Equal((first.UserId, first.Secret, (string?)null), (restored.UserId, restored.Secret, restored.QorUserId));
        // Loading also repairs the file: read through the signed storage, it must again hold
        // exactly the backup's text.
        Assert.Equal(SettingsStore.GetString(BackupKey), new QorSignedStorage(Util.Storage(), GameId).Load(QorCredentialsStorage.STORAGE_NAME)!.Data);
    }

    [Fact]
    public void A_missing_backup_is_copied_from_the_file()
    {
        var first = DeviceLoginCredentialsProvider.Create(GameId).GetLoginCredentialsFromDeviceCredentials();
        SettingsStore.DeleteKey(BackupKey);

        // This login reads the file, keeps the same id and writes the backup again, which the next
        // check looks for.
        Assert.Equal(first.UserId, DeviceLoginCredentialsProvider.Create(GameId).GetLoginCredentialsFromDeviceCredentials().UserId);
        Assert.Contains(first.UserId, SettingsStore.GetString(BackupKey));
    }

    /// <summary>
    /// The first backup fails as JSON syntax. The second is well formed, but its 9999999999999999
    /// milliseconds lie beyond 253402300799999, the last whole millisecond a DateTime can hold, so
    /// it fails during conversion. Both must count as a broken backup and not stop the login.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("{\"device_id\":\"d\",\"seen\":\"\\/Date(9999999999999999)\\/\"}")] // a date past the calendar
    public void WithBothPlacesBrokenTheNextLoginUsesANewIdentity(string backup)
    {
        var first = DeviceLoginCredentialsProvider.Create(GameId).GetLoginCredentialsFromDeviceCredentials();
        File.WriteAllText(FilePath, "tampered");
        SettingsStore.SetString(BackupKey, backup);

        var fresh = DeviceLoginCredentialsProvider.Create(GameId).GetLoginCredentialsFromDeviceCredentials();

        Assert.NotEqual(first.UserId, fresh.UserId);
        Assert.Contains(fresh.UserId, SettingsStore.GetString(BackupKey));
    }

    [Fact]
    public void An_older_record_with_its_secret_in_the_text_moves_to_the_program_folder_and_loses_the_secret_at_the_next_save()
    {
        // Written by an earlier version: in the persistent folder, the secret still in the text.
        var program = Path.Combine(host.DataDirectory, "files");
        var old = "{\"Initialized\":true,\"user_id\":\"abc123def456\",\"device_id\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"password\":\"c2EddtL6XYLjU8TcgZ2eGWOoOEEyf7Ti\"}";
        // Saved through the signed storage, so the file has a proper header and is accepted; bare
        // JSON would test damage instead.
        new QorSignedStorage(new QorBasePathStorage(host.DataDirectory, new QorFileStorage()), GameId).Save(QorCredentialsStorage.STORAGE_NAME, old, -1);
        SettingsStore.SetString(BackupKey, old);
        // Set after the old record is written: from here on the program folder is the current
        // place, and the record lies in the former one.
        Util.ApplicationDataPath = program;

        var provider = DeviceLoginCredentialsProvider.Create(GameId);
        var credentials = provider.GetLoginCredentialsFromDeviceCredentials();

        Assert.Equal(("0f8fad5b-d9cb-469f-a165-70867728950e", "c2EddtL6XYLjU8TcgZ2eGWOoOEEyf7Ti", "abc123def456"), (credentials.UserId, credentials.Secret, credentials.QorUserId));
        // Loading alone already removes the file from the old folder, before any explicit save.
        Assert.False(File.Exists(FilePath));
        // The user id is the one already stored; the call serves to bring about the save that
        // drops the secret from the text.
        provider.UpdateUserId("abc123def456");
        var moved = File.ReadAllText(Path.Combine(program, QorCredentialsStorage.STORAGE_NAME));
        // Parsing starts at the first brace to skip the header. CreateNull demands a property that
        // is present and null, since a missing property would give a plain null reference.
        Assert.Equal(JValue.CreateNull(), JObject.Parse(moved[moved.IndexOf('{')..])["password"]);
        Assert.DoesNotContain("c2VjcmV0", SettingsStore.GetString(BackupKey));
        Assert.Equal("c2EddtL6XYLjU8TcgZ2eGWOoOEEyf7Ti", DeviceLoginCredentialsProvider.Create(GameId).GetLoginCredentialsFromDeviceCredentials().Secret);
    }

    [Fact]
    public void Clearing_forgets_the_identity_in_every_place()
    {
        var provider = DeviceLoginCredentialsProvider.Create(GameId);
        var first = provider.GetLoginCredentialsFromDeviceCredentials();

        provider.ClearCachedCredentials();

        // Either leftover alone would bring the old identity back, so both the file and the backup
        // must be gone.
        Assert.False(File.Exists(FilePath) || SettingsStore.HasKey(BackupKey));
        // The same provider is asked again, so a copy held in memory would show up here as the old
        // id.
        Assert.NotEqual(first.UserId, provider.GetLoginCredentialsFromDeviceCredentials().UserId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the old pair as an earlier version kept it: the secret alone under the record's name
    public void ASaveCutShortAtAnyWriteLeavesTheOldPairOrTheNewPair(bool oldPairFromAnEarlierVersion)
    {
        var old = ("old-user", "old-device", "old-secret");
        var next = ("next-user", "next-device", "next-secret");
        var outcomes = new HashSet<(string?, string?, string?)>();
        // Simulates a crash after 0, 1, 2 and so on writes, and ends with the first save that runs
        // to its end. The stores are built anew in each round so that no round inherits a
        // half-written state.
        for (var allowed = 0; ; allowed++)
        {
            var files = new QorInMemoryTestStorage();
            var backup = new QorInMemoryTestStorage();
            var secrets = new MemorySecretStore();
            var before = new QorCredentials { user_id = old.Item1, device_id = old.Item2, password = old.Item3 };
            if (oldPairFromAnEarlierVersion)
            {
                var text = "{\"Initialized\":true,\"user_id\":\"old-user\",\"device_id\":\"old-device\",\"password\":null}";
                files.Save(QorCredentialsStorage.STORAGE_NAME, text, -1);
                backup.Save(QorCredentialsStorage.STORAGE_NAME, text, -1);
                secrets.Put(QorCredentialsStorage.STORAGE_NAME, old.Item3);
            }
            else
            {
                new QorCredentialsStorage(files, backup, secrets).SaveCredentials(before);
            }

            var kill = new WriteKill(allowed);
            var cut = false;
            try
            {
                // One WriteKill wraps the three stores, so its count runs across them in whatever
                // order the save writes.
                new QorCredentialsStorage(kill.Wrap(files), kill.Wrap(backup), kill.Wrap(secrets))
                    .SaveCredentials(new QorCredentials { user_id = next.Item1, device_id = next.Item2, password = next.Item3 });
            }
            catch (WriteKill.KilledException)
            {
                cut = true;
            }

            // Reads through the unwrapped stores, as the next start would after a crash.
            var read = new QorCredentialsStorage(files, backup, secrets).LoadCredentials()!;
            var pair = (read.user_id, read.device_id, read.password);
            Assert.True(pair == old || pair == next, $"killed after {allowed} writes: {pair}");
            outcomes.Add(pair);
            // The first load may repair what the cut left behind, so a second one must give the
            // same answer. A null result becomes a tuple of nulls and fails the comparison.
            Assert.Equal(pair, (new QorCredentialsStorage(files, backup, secrets).LoadCredentials() is { } again ? (again.user_id, again.device_id, again.password) : default));
            if (!cut)
                break;
        }

        // Guards the loop itself: both the old and the next pair must have turned up, or the cuts
        // proved nothing.
        Assert.Equal(2, outcomes.Count);
    }
}
