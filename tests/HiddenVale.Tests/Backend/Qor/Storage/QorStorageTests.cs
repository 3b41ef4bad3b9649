/*
 * Exercises the layers of record storage against real files. QorFileStorage reads and writes
 * single files, QorBasePathStorage confines record names to one folder, QorSignedStorage adds and
 * checks a signature, and QorMigratingStorage moves records from an old folder to a current one.
 * The tests stack these layers, then compare the raw text on disk or plant hand-written files and
 * load them. The planted files cover older formats, damaged headers and interrupted saves, so the
 * literals here pin the on-disk format that existing records rely on.
 */
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Storage;

namespace HiddenVale.Tests.Backend.Qor.Storage;

public sealed class QorStorageTests : IDisposable
{
    private const string Key = "hvtestgame";
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so every case gets
    /// its own folder, and Dispose removes it with all its contents.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "qor-storage-" + Guid.NewGuid().ToString("N"));
    private readonly QorFileStorage files = new();

    public QorStorageTests() => Directory.CreateDirectory(directory);

    private string PathOf(string name) => Path.Combine(directory, name);

    public void Dispose() => Directory.Delete(directory, true);

    [Fact]
    public void A_signed_record_is_written_in_the_tagged_layout_and_read_back()
    {
        var signed = new QorSignedStorage(new QorBasePathStorage(directory, files), Key);

        signed.Save("record.json", "{\"a\":1}", 3);

        // The signature is the MD5 of the payload directly followed by the key, so the metadata
        // lines are not covered by it.
        var md5 = HiddenVale.Foundation.SdkCore.CryptoUtils.GetMD5String("{\"a\":1}" + Key);
        // The layout is a tag line, the number of metadata lines, those lines, then the payload
        // with nothing after it. Here the count is 2, for signature and formatVersion.
        Assert.Equal($"ZRX_META_DATA_V1\n2\nsignature:{md5}\nformatVersion:3\n{{\"a\":1}}", File.ReadAllText(PathOf("record.json")));
        var loaded = signed.Load("record.json")!;
        Assert.Equal(("{\"a\":1}", 3), (loaded.Data, loaded.FormatVersion));
    }

    [Fact]
    public void Metadata_is_an_insertion_ordered_map_whose_replaced_values_keep_their_line()
    {
        // The format version is not part of Data, yet Serialize writes it as the last line and
        // counts it: b, signature and a plus formatVersion give 4. Setting Signature twice
        // replaces the value in its place, whereas Add refuses a key that exists.
        var meta = new QorMetaData(2);
        meta.Add("b", "1");
        meta.Signature = "old";
        meta.Add("a", "2");
        meta.Signature = "new";

        Assert.Equal(["b", "signature", "a"], meta.Data.Keys);
        Assert.Equal("new", meta.Data["signature"]);
        Assert.Equal("ZRX_META_DATA_V1\n4\nb:1\nsignature:new\na:2\nformatVersion:2\n", meta.Serialize());
        Assert.Throws<ArgumentException>(() => meta.Add("a", "3"));
    }

    [Fact]
    public void The_in_memory_test_storage_keeps_copies_and_signs_like_the_file_stack()
    {
        var memory = new QorInMemoryTestStorage();
        var signed = new QorSignedStorage(memory, Key);

        signed.Save("record.json", "{\"a\":1}", 3);
        var stored = memory.Load("record.json")!;
        // Alters only the loaded copy; the signed load below still returns the payload as it was
        // saved.
        stored.Data = "changed";

        Assert.Equal(HiddenVale.Foundation.SdkCore.CryptoUtils.GetMD5String("{\"a\":1}" + Key), memory.Load("record.json")!.MetaData.Signature);
        Assert.Equal(("{\"a\":1}", 3), (signed.Load("record.json")!.Data, signed.Load("record.json")!.FormatVersion));
        Assert.True(memory.Exists("record.json"));
        memory.Delete("record.json");
        Assert.Null(memory.Load("record.json"));
        Assert.Throws<NotImplementedException>(() => memory.DeleteAll("*"));
    }

    [Fact]
    public void Changing_one_character_of_a_signed_payload_is_refused()
    {
        var signed = new QorSignedStorage(new QorBasePathStorage(directory, files), Key);
        signed.Save("record.json", "{\"a\":1}", 3);
        // Edits the payload but keeps the signature line, so the stored MD5 no longer matches.
        File.WriteAllText(PathOf("record.json"), File.ReadAllText(PathOf("record.json")).Replace("\"a\":1", "\"a\":2"));

        var failure = Assert.Throws<QorInvalidSignatureException>(() => signed.Load("record.json"));

        // The exception carries fixed texts in place of the record name and the failed signature;
        // only Content holds what was really read.
        Assert.Equal(("<oldstrippedcontent>", "{\"a\":2}", "<unknown>"), (failure.FileName, failure.Content, failure.FailedSignature));
    }

    [Fact]
    public void The_older_signed_form_is_still_read()
    {
        // In this form the signature sits inside the JSON as its last field and is computed over
        // the text without that field. The null user_id has to survive the stripping, or the HMAC
        // would differ. Such a record has no format version and reports -1.
        const string stripped = "{\"user_id\":null,\"device_id\":\"d\"}";
        var hmac = Convert.ToBase64String(System.Security.Cryptography.HMACSHA1.HashData(System.Text.Encoding.UTF8.GetBytes(Key), System.Text.Encoding.UTF8.GetBytes(stripped)));
        File.WriteAllText(PathOf("old.json"), "{\"user_id\":null,\"device_id\":\"d\",\"__SIGNATURE__\":\"" + hmac + "\"}");

        var loaded = new QorSignedStorage(new QorBasePathStorage(directory, files), Key).Load("old.json")!;

        Assert.Equal((stripped, -1), (loaded.Data, loaded.FormatVersion));
    }

    [Fact]
    public void A_file_without_the_tag_is_legacy_with_its_side_file_and_saving_rewrites_it()
    {
        File.WriteAllText(PathOf("legacy.json"), "payload");
        // Three cases in one side file: a version that is not a number reads as 0, a line with a
        // second colon is dropped, and a plain key:value line is kept.
        File.WriteAllText(PathOf("legacy.json.qormeta"), "formatVersion:x\nnote:a:b\nkind:old\n");

        var loaded = files.Load(PathOf("legacy.json"))!;
        Assert.Equal(("payload", 0, "old"), (loaded.Data, loaded.FormatVersion, loaded.MetaData.Get("kind")));
        Assert.Null(loaded.MetaData.Get("note"));

        // Saving moves the surviving metadata into the file's own header, after which the side
        // file is gone.
        files.Save(PathOf("legacy.json"), loaded);
        Assert.StartsWith("ZRX_META_DATA_V1\n2\nkind:old\nformatVersion:0\npayload", File.ReadAllText(PathOf("legacy.json")));
        Assert.False(File.Exists(PathOf("legacy.json.qormeta")));
    }

    /// <summary>
    /// The rows are a count of 5 with fewer lines following, a tag that is not alone on its line,
    /// and a count that is not a number.
    /// </summary>
    [Theory]
    [InlineData("ZRX_META_DATA_V1\n5\nformatVersion:1\nshort")]
    [InlineData("ZRX_META_DATA_V1 2\nformatVersion:1\n")]
    [InlineData("ZRX_META_DATA_V1\nzero\nformatVersion:1\n")]
    public void A_cut_or_misspelt_header_makes_the_whole_file_the_payload(string text)
    {
        File.WriteAllText(PathOf("cut.json"), text);

        Assert.Equal(text, files.Load(PathOf("cut.json"))!.Data);
    }

    // The states a crash leaves between the side-file steps of a save: new file written; old moved aside; new moved in.
    [Theory]
    [InlineData(false, true, true, "old")]
    [InlineData(true, false, true, "new")]
    [InlineData(true, true, false, "old")]
    [InlineData(false, true, false, null)]
    public void A_save_interrupted_at_any_step_leaves_a_readable_record_and_no_side_files(bool file, bool newFile, bool oldFile, string? expected)
    {
        // The suffix ._tt marks the old record moved aside and ._nn the newly written one. With
        // the main file missing, loading falls back to ._tt; with it present, the main file wins.
        // A torn ._nn alone yields null, as the last row shows.
        var path = PathOf("torn.json");
        if (file)
            files.Save(path, expected ?? "", 1);
        if (oldFile)
            File.WriteAllText(path + "._tt", new QorRichData("old", 1).Serialize());
        // Cut off in the middle of a metadata line, so its content must not be taken as the
        // record.
        if (newFile)
            File.WriteAllText(path + "._nn", "ZRX_META_DATA_V1\n1\nformatVer");

        Assert.Equal(expected, files.Load(path)?.Data);
        Assert.False(File.Exists(path + "._nn") || File.Exists(path + "._tt"));
    }

    [Fact]
    public void A_record_only_in_the_legacy_directory_moves_at_its_first_load()
    {
        var legacy = new QorBasePathStorage(Path.Combine(directory, "legacy"), files);
        var current = new QorBasePathStorage(Path.Combine(directory, "current"), files);
        var migrating = new QorMigratingStorage(current, legacy);
        // Only the parent folder exists at this point, so saving also has to create the subfolder.
        legacy.Save("r.json", "moved", 2);

        Assert.True(migrating.Exists("r.json"));
        // The first Load moves the record and the second finds it in the current folder, so both
        // must agree.
        Assert.Equal(("moved", 2), (migrating.Load("r.json")!.Data, migrating.Load("r.json")!.FormatVersion));
        Assert.False(legacy.Exists("r.json"));

        migrating.Delete("r.json");
        Assert.False(current.Exists("r.json") || legacy.Exists("r.json"));
    }

    [Fact]
    public void A_path_ending_in_a_side_file_suffix_is_refused()
    {
        // These suffixes are reserved: a record with such a name would be mistaken for a leftover
        // of an interrupted save.
        Assert.Throws<ArgumentException>(() => files.Save(PathOf("x._nn"), "a", 1));
        Assert.False(File.Exists(PathOf("x._nn")));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Record_names_that_could_leave_the_folder_are_refused(string name)
    {
        var storage = new QorBasePathStorage(directory, files);

        Assert.Throws<ArgumentException>(() => storage.Save(name, "x", 1));
        // Looks in the parent folder, where the name "../outside" would have landed had the save
        // gone through.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(directory)!, "outside"));
    }
}
