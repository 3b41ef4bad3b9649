/*
 * Checks that records are saved, loaded and deleted as files with a format version, that names
 * with path parts are refused, and that a migrating storage moves records from an old folder to a
 * new one. Two tests cover shared helpers instead: the kept host object and the index search. Each
 * case runs on its own FoundationHost, which is disposed afterwards.
 */
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.SdkCore.Storage;
using HiddenVale.Foundation.Shared;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Foundation.SdkCore.Storage;

public sealed class QorStorageTests : IDisposable
{
    private readonly FoundationHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_sdk_storage_keeps_records_with_their_format_version_below_the_persistent_data_path()
    {
        var storage = Util.Storage();

        storage.Save("credentials", "{\"a\":1}", 3);

        Assert.IsType<QorBasePathStorage>(storage);
        Assert.True(File.Exists(Path.Combine(EngineApplication.PersistentDataPath, "credentials")));
        var loaded = storage.Load("credentials").Value;
        Assert.Equal(("{\"a\":1}", 3), (loaded.Text, loaded.FormatVersion));
        storage.Delete("credentials");
        Assert.False(storage.Exists("credentials"));
        // Loading a deleted record gives an empty result, not an exception.
        Assert.True(storage.Load("credentials").HasNothing);
    }

    /// <summary>
    /// Both separators are refused whatever the platform, even where a backslash is a legal
    /// character in a file name. A rooted name matters because Path.Combine drops the base folder
    /// when the second part is rooted.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Record_names_that_could_leave_the_folder_are_refused(string name)
    {
        var storage = Util.Storage();
        Assert.Throws<ArgumentException>(() => storage.Save(name, "x", 1));
    }

    [Fact]
    public void A_migrating_storage_moves_a_legacy_record_over_on_load_and_deletes_from_both()
    {
        var files = new QorFileStorage();
        var fresh = new QorBasePathStorage(Directory.CreateDirectory(Path.Combine(host.Engine.DataDirectory, "new")).FullName, files);
        var legacy = new QorBasePathStorage(Directory.CreateDirectory(Path.Combine(host.Engine.DataDirectory, "old")).FullName, files);
        // The argument order sets the roles: the first storage receives records, the second is
        // emptied.
        var storage = new QorMigratingStorage(fresh, legacy);
        legacy.Save("record", "old text", 1);

        // At this point the record lies in the legacy folder only, so Exists has to look in both.
        // The load that follows does the move.
        Assert.True(storage.Exists("record"));
        Assert.Equal("old text", storage.Load("record").Value.Text);
        Assert.True(fresh.Exists("record"));
        Assert.False(legacy.Exists("record"));

        storage.Save("record", "new text", 2);
        // Writing to the legacy storage directly makes both hold the record, and the new one has
        // to win. Delete must then clear both, or the next load would bring "stale" back.
        legacy.Save("record", "stale", 1);
        Assert.Equal("new text", storage.Load("record").Value.Text);
        storage.Delete("record");
        Assert.False(fresh.Exists("record") || legacy.Exists("record"));
    }

    [Fact]
    public void A_host_made_twice_under_one_name_is_one_kept_object()
    {
        var first = SDKHostUtil.CreateHost("SDK Host");
        var second = SDKHostUtil.CreateHost("SDK Host");

        Assert.Same(first, second);
        // Counting in the scene shows that the second call created no further object, which
        // comparing the two results alone would not.
        Assert.Single(SceneObject.FindAllOfType<SDKHostUtil.KeepAlive>());
    }

    /// <summary>
    /// Match turns an empty result into null, so "no match" cannot be confused with index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 7, 9 }, 7, 1)]
    [InlineData(new[] { 4, 7, 9 }, 5, null)]
    public void Finding_an_index_gives_the_first_match_or_none(int[] items, int wanted, int? index) =>
        Assert.Equal(index, items.TryFindIndex(i => i == wanted).Match<int?>(() => null, i => i));
}
