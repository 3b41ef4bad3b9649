/*
 * Checks bundle files from writing to reading: AssetBundleWriter packs assets and scenes into zip
 * bytes, and AssetBundle.Load or LoadFromFile opens them again or refuses them. EveryKind builds
 * the sample that the round-trip, lookup and file tests read back and that the damage table starts
 * from. Damaged bundles come from small helpers: Zip writes hand-made archives, RewriteIndex edits
 * index.json, and Declare and DamageFirstEntry patch raw zip bytes at fixed header offsets. A
 * refused bundle has to raise BundleFormatException during the load, and two tests also limit the
 * memory spent before the refusal.
 */
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Engine.Tests.Bundles;

public class AssetBundleTests
{
    /// <summary>
    /// The values here are repeated as literals in the tests that read the bundle back, so a change
    /// must be made in both places. The sprite deliberately shares its name with its texture, which
    /// makes the kind part of the lookup. Its rectangle has to fit the 64×32 picture: it ends at x
    /// 8 + 16 = 24 and y 4 + 20 = 24.
    /// </summary>
    private static AssetBundleWriter EveryKind()
    {
        var png = TestPng.Make(64, 32);
        return new AssetBundleWriter("chapters/01/scenes/01-01-01.hd")
            .Add(new TextureAsset("background.jpg", png))
            .Add(new SpriteAsset("background.jpg", "background.jpg", 8, 4, 16, 20, 0.25f, 0.75f, 50f, new SpriteBorder(1, 2, 3, 4)))
            .Add(new TextAsset("assets/content/01-01-01/locale/de.json", "{\"items\":{\"apfel\":\"Äpfel\"}}"))
            .Add(new DataAsset("redudov_config", [1, 2, 3, 0, 255]))
            .Add(new AudioAsset("ho_clue_found.mp3", [0xFF, 0xFB, 0x90, 0x64], "mp3"))
            .Add(new FontAsset("DejaVuSans", [0, 1, 0, 0, 7], "ttf"))
            .AddScene("01-01-01", "{\"objects\":[{\"name\":\"HO_SCENE_ROOT\"}]}");
    }

    /// <summary>
    /// Awaiting the returned tasks rethrows whatever exception they ended with, so the test needs
    /// no assertion of its own.
    /// </summary>
    [Fact]
    public async Task The_start_up_s_reader_and_settings_writer_preparations_finish_without_a_fault()
    {
        // Both run unobserved beside the start-up: a fault there would only show as a slower start.
        await AssetBundle.PrepareReaderInBackground();
        await HiddenVale.Engine.Storage.SettingsFile.PrepareWriterInBackground();
    }

    [Fact]
    public void Every_kind_survives_a_round_trip()
    {
        var bundle = AssetBundle.Load(EveryKind().ToBytes());

        Assert.Equal("chapters/01/scenes/01-01-01.hd", bundle.Name);
        // Name and kind together select the asset. With the name alone, this lookup and the sprite
        // lookup below could not be told apart.
        var texture = Assert.IsType<TextureAsset>(bundle.LoadAsset("background.jpg", BundleAssetKind.Texture));
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        Assert.Equal(TestPng.Make(64, 32), texture.Png);

        var sprite = bundle.LoadAsset<SpriteAsset>("background.jpg")!;
        Assert.Equal(("background.jpg", 8, 4, 16, 20), (sprite.TextureName, sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.Equal((0.25f, 0.75f, 50f), (sprite.PivotX, sprite.PivotY, sprite.PixelsPerUnit));
        Assert.Equal(new SpriteBorder(1, 2, 3, 4), sprite.Border);

        // The umlaut takes two bytes in UTF-8, so a wrong encoding on either side would change the
        // text.
        Assert.Equal("{\"items\":{\"apfel\":\"Äpfel\"}}", bundle.LoadAsset<TextAsset>("assets/content/01-01-01/locale/de.json")!.Text);
        // The data holds a 0 and a 255 to show that bytes pass through unchanged, without being
        // treated as text or cut at a zero.
        Assert.Equal(new byte[] { 1, 2, 3, 0, 255 }, bundle.LoadAsset<DataAsset>("redudov_config")!.Bytes);
        var audio = bundle.LoadAsset<AudioAsset>("ho_clue_found.mp3")!;
        Assert.Equal(("mp3", 4), (audio.Format, audio.Bytes.Length));
        var font = bundle.LoadAsset<FontAsset>("DejaVuSans")!;
        Assert.Equal(("ttf", 5), (font.Format, font.Bytes.Length));

        Assert.Equal(["01-01-01"], bundle.SceneNames);
        Assert.Contains("HO_SCENE_ROOT", bundle.LoadSceneDescription("01-01-01"));
    }

    [Fact]
    public void Names_lookups_and_unload()
    {
        // Works on the same six assets and one scene as the round trip, but looks at the lists,
        // the misses and the state after unloading.
        var bundle = AssetBundle.Load(EveryKind().ToBytes());

        // A sprite and its texture share one name; the list names it once, in ordinal order.
        Assert.Equal(
            ["DejaVuSans", "assets/content/01-01-01/locale/de.json", "background.jpg", "ho_clue_found.mp3", "redudov_config"],
            bundle.AllAssetNames());
        // Without a kind, Contains matches the name under any kind. With one, the kind must match
        // too, so a data asset is not found as text.
        Assert.True(bundle.Contains("redudov_config"));
        Assert.False(bundle.Contains("redudov_config", BundleAssetKind.Text));
        // A miss gives null and no exception, whether the name is unknown or exists only under
        // another kind.
        Assert.Null(bundle.LoadAsset("redudov_config", BundleAssetKind.Text));
        Assert.Null(bundle.LoadAsset<TextureAsset>("missing.png"));
        Assert.Null(bundle.LoadSceneDescription("01-01-02"));
        // Counts assets, not names: the sprite and its texture count separately, which gives 6
        // against the 5 names above. The scene is not among them.
        Assert.Equal(6, bundle.LoadAllAssets().Count);

        bundle.Unload(true);
        Assert.False(bundle.IsLoaded);
        // After an unload a lookup throws instead of returning null, so a use that comes too late
        // is not mistaken for a missing asset. The message names the bundle to make the caller
        // traceable.
        var error = Assert.Throws<InvalidOperationException>(() => bundle.LoadAsset<DataAsset>("redudov_config"));
        Assert.Contains("chapters/01/scenes/01-01-01.hd", error.Message);
    }

    [Theory]
    // the objects go with the bundle: what was made from its pictures is freed at once
    [InlineData(true)]
    // the objects stay for whoever holds them (a scene built from the bundle frees them with itself)
    [InlineData(false)]
    public void Every_user_of_a_picture_shares_one_texture_which_an_unload_with_its_objects_releases(bool unloadAllLoadedObjects)
    {
        // The second picture is never asked for its texture. It is there to show that loading a
        // bundle makes no texture until one is used.
        var bundle = AssetBundle.Load(new AssetBundleWriter("pictures")
            .Add(new TextureAsset("sheet", TestPng.Make(8, 8)))
            .Add(new TextureAsset("unused", TestPng.Make(4, 4)))
            .ToBytes());
        var sheet = bundle.LoadAsset<TextureAsset>("sheet")!;

        var texture = sheet.Texture;
        // The texture is made on first use and then kept with the asset. Loading the asset again
        // leads to the same texture, so one picture is not uploaded once per user.
        Assert.Same(texture, sheet.Texture);
        Assert.Same(texture, bundle.LoadAsset<TextureAsset>("sheet")!.Texture);
        Assert.Equal(("sheet", 8, 8), (texture.Name, texture.Width, texture.Height));
        // only pictures somebody used have a texture to free
        Assert.Equal([texture], bundle.MadeTextures());

        bundle.Unload(unloadAllLoadedObjects);

        // Unload(true) releases the texture at once, while Unload(false) leaves it alive for its
        // holders.
        Assert.Equal(unloadAllLoadedObjects, texture.Released);
        // For the false case this is the call that frees the texture. For the true case it runs
        // after the release and must do no harm.
        bundle.ReleaseTextures();
        Assert.True(texture.Released);
        Assert.Null(sheet.MadeTexture);
        // a picture used again after its texture was freed gets a new one, not a texture that draws nothing
        var again = sheet.Texture;
        Assert.NotSame(texture, again);
        Assert.False(again.Released);
    }

    [Fact]
    public void Output_does_not_depend_on_the_order_of_adding()
    {
        // Both writers get the same two assets and two scenes in different orders. Equal bytes
        // mean that the writer sorts its content and that nothing from the moment of writing, such
        // as the current time, ends up in the output.
        var png = TestPng.Make(4, 4);
        var a = new AssetBundleWriter("b").Add(new TextAsset("z", "1")).Add(new TextureAsset("a", png)).AddScene("s2", "{}").AddScene("s1", "[]");
        var b = new AssetBundleWriter("b").AddScene("s1", "[]").Add(new TextureAsset("a", png)).AddScene("s2", "{}").Add(new TextAsset("z", "1"));

        Assert.Equal(a.ToBytes(), b.ToBytes());
        // ToBytes can be called repeatedly on one writer, and the calls must not change what the
        // next one produces.
        Assert.Equal(a.ToBytes(), a.ToBytes());
    }

    [Fact]
    public void A_sprite_may_sort_before_the_texture_it_is_cut_from()
    {
        // In ordinal order \"piece_1\" comes before \"puzzle.png\", since 'i' is less than 'u'.
        // The reader therefore cannot count on having met the texture by the time it reaches the
        // sprite.
        var bytes = new AssetBundleWriter("puzzle")
            .Add(new TextureAsset("puzzle.png", TestPng.Make(8, 4)))
            .Add(new SpriteAsset("piece_1", "puzzle.png", 4, 0, 4, 4))
            .ToBytes();

        var piece = AssetBundle.Load(bytes).LoadAsset<SpriteAsset>("piece_1")!;

        Assert.Equal(("puzzle.png", 4), (piece.TextureName, piece.X));
    }

    [Fact]
    public void Crc_and_file_load()
    {
        var bytes = EveryKind().ToBytes();
        // The process id and a fresh GUID keep the path unique, so test runs side by side do not
        // overwrite each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"hv-bundle-{Environment.ProcessId}-{Guid.NewGuid():N}.hd");
        try
        {
            File.WriteAllBytes(path, bytes);
            var bundle = AssetBundle.LoadFromFile(path, Crc32.Compute(bytes));
            Assert.Equal(Crc32.Compute(bytes), bundle.Crc);
            Assert.Equal(bytes.Length, bundle.Size);

            // Flipping the lowest bit gives a checksum that is certain to differ from the right
            // one, so the file itself stays intact and only the expectation is wrong.
            var wrong = Assert.Throws<BundleFormatException>(() => AssetBundle.LoadFromFile(path, Crc32.Compute(bytes) ^ 1));
            Assert.Contains("CRC mismatch", wrong.Message);
            Assert.Contains(path, wrong.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        // The CRC-32 of the ASCII digits 1 to 9 is the published check value of this variant. It
        // would expose a wrong polynomial, start value or final inversion, which a comparison of
        // the class with itself would not.
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));
    }

    [Theory]
    // Shorter than a step of eight bytes, one step, a step and a tail, and many steps with a tail.
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(70_001)]
    public void Crc32_of_any_length_is_the_one_the_zip_library_records(int length)
    {
        // The seed is the length, so each case gets the same bytes on every run and a failure can
        // be repeated. As an example of the split, 13 bytes are one step of eight and a tail of
        // five, and 70,001 are 8,750 steps and a tail of one.
        var data = new byte[length];
        new Random(length).NextBytes(data);
        using var stream = new MemoryStream();
        // The archive must be disposed before the stream is read, because only then is the zip
        // directory written, with the checksum in it. leaveOpen keeps the stream usable
        // afterwards.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry("e").Open();
            entry.Write(data);
        }
        stream.Position = 0;
        using var read = new ZipArchive(stream, ZipArchiveMode.Read);

        Assert.Equal(read.GetEntry("e")!.Crc32, Crc32.Compute(data));
    }

    /// <summary>
    /// Each row holds a label for the failure message, a function that turns the good sample bundle
    /// into a bad one, and a fragment the error must contain. Rows that ignore their argument build
    /// an archive from nothing. The limits appear as plain numbers in the fragments, so changing a
    /// limit means changing its row: 268435456 is 256 MiB, 536870912 is 512 MiB and 4194304 is 4
    /// MiB. The 200 MiB row stays below the limit for one entry, and three such entries already
    /// make 600 MiB, above the limit for a bundle.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "truncated", b => b[..(b.Length / 2)], "damaged or truncated" },
        { "empty", _ => [], "damaged or truncated" },
        { "not a zip", _ => Encoding.UTF8.GetBytes("<html>404 Not Found</html>"), "damaged or truncated" },
        { "zip without index", _ => Zip(("readme.txt", "hello")), "holds no index.json" },
        { "index of another format", _ => Zip(("index.json", "{\"format\":\"other\"}")), "not a hidden-vale-bundle index" },
        { "index that is not JSON", _ => Zip(("index.json", "{assets:")), "damaged or truncated" },
        {
            "entry missing",
            _ => Zip(("index.json", "{\"format\":\"hidden-vale-bundle\",\"version\":1,\"name\":\"x\",\"assets\":[{\"name\":\"a\",\"kind\":\"text\",\"entry\":\"assets/0000.txt\"}]}")),
            "does not hold"
        },
        {
            "unknown kind",
            _ => Zip(("index.json", "{\"format\":\"hidden-vale-bundle\",\"version\":1,\"name\":\"x\",\"assets\":[{\"name\":\"a\",\"kind\":\"mesh\",\"entry\":\"e\"}]}")),
            "unknown kind 'mesh'"
        },
        { "sprite with an empty pivot", b => RewriteIndex(b, @"""pivot"":\s*\[[^\]]*\]", "\"pivot\":[]"), "expected 2 numbers, found 0" },
        { "entry that declares more than an entry may hold", b => Declare(b, "assets/", AssetBundle.MaxEntryBytes + 1), "more than the 268435456 an entry may hold" },
        { "entries that declare more than a bundle may unpack to", b => Declare(b, "assets/", 200L << 20), "more than the 536870912 a bundle may unpack to" },
        { "index that declares more than an index may hold", b => Declare(b, "index.json", AssetBundle.MaxIndexBytes + 1), "its index.json declares 4194305 bytes, more than the 4194304 an index may hold" },
        {
            // One entry of 1 MiB, well within every declared bound, named by 600 assets: 600 MiB unpacked in all.
            "index that names one entry more often than a bundle may unpack",
            _ => Zip(
                ("index.json", "{\"format\":\"hidden-vale-bundle\",\"version\":1,\"name\":\"x\",\"assets\":["
                    + string.Join(",", Enumerable.Range(0, 600).Select(i => "{\"name\":\"a" + i + "\",\"kind\":\"data\",\"entry\":\"e\"}")) + "]}"),
                ("e", new string('a', 1 << 20))),
            "the index makes the loader unpack more than the 536870912 bytes a bundle may unpack to"
        },
        {
            // The open reads every entry through, though it keeps none: a damaged entry fails there, not at a later read.
            "entry whose packed bytes are damaged",
            _ => DamageFirstEntry(Zip(
                ("e", string.Concat(Enumerable.Range(0, 4000).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)))),
                ("index.json", "{\"format\":\"hidden-vale-bundle\",\"version\":1,\"name\":\"x\",\"assets\":[{\"name\":\"a\",\"kind\":\"data\",\"entry\":\"e\"}]}"))),
            "damaged or truncated"
        },
        {
            "texture that is not a PNG",
            _ => Zip(
                ("index.json", "{\"format\":\"hidden-vale-bundle\",\"version\":1,\"name\":\"x\",\"assets\":[{\"name\":\"a\",\"kind\":\"texture\",\"entry\":\"e\"}]}"),
                ("e", "GIF89a")),
            "not a PNG"
        },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_fails_at_load_with_a_clear_error(string what, Func<byte[], byte[]> damage, string expected)
    {
        // The sample is built anew for each row, so a damage function may change the array it is
        // given.
        var bytes = damage(EveryKind().ToBytes());

        var error = Assert.Throws<BundleFormatException>(() => AssetBundle.Load(bytes));

        // Assert.True is used in place of Assert.Contains so that a failure shows the row's label
        // with the message that was really raised.
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{what}: {error.Message}");
        Assert.StartsWith("asset bundle ", error.Message);
    }

    [Fact]
    public void The_writer_rejects_sprites_without_their_texture_and_duplicates()
    {
        // A missing texture is reported by ToBytes and not by Add, so a sprite may be added before
        // its texture.
        var orphan = new AssetBundleWriter("b").Add(new SpriteAsset("s", "t", 0, 0, 1, 1));
        Assert.Contains("does not hold", Assert.Throws<InvalidOperationException>(() => orphan.ToBytes()).Message);

        // The sprite starts at 2 and is 4 wide, so it would reach 6 in a picture only 4 wide.
        var outside = new AssetBundleWriter("b").Add(new TextureAsset("t", TestPng.Make(4, 4))).Add(new SpriteAsset("s", "t", 2, 2, 4, 4));
        Assert.Contains("outside", Assert.Throws<InvalidOperationException>(() => outside.ToBytes()).Message);

        var twice = new AssetBundleWriter("b").Add(new TextAsset("a", "1"));
        // Duplicates fail at once in Add. The same name under another kind is allowed, as the
        // sprite and texture in EveryKind show.
        Assert.Throws<ArgumentException>(() => twice.Add(new TextAsset("a", "2")));
        // ThrowsAny accepts subclasses. The JSON library raises a type derived from JsonException
        // for malformed text, which Assert.Throws would reject.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => twice.AddScene("s", "not json"));
    }

    [Fact]
    public void A_small_file_that_unpacks_to_more_than_a_bundle_may_hold_is_refused_without_unpacking_it()
    {
        // Nine runs of 64 MiB of zeros pack into well under a megabyte.
        var zeros = new byte[64 << 20];
        // Nine times 64 MiB is 576 MiB, above the 512 MiB for a bundle, while each entry stays
        // below its own limit of 256 MiB. It is thus the total that gets refused. One array serves
        // all nine assets, which keeps the test's own memory use down.
        var writer = new AssetBundleWriter("bomb");
        for (var i = 0; i < 9; i++)
            writer.Add(new DataAsset($"zeros{i}", zeros));
        var bomb = writer.ToBytes();
        Assert.InRange(bomb.Length, 1, 1 << 20);
        // Read after the bundle is built, so only the load is measured. The counter covers this
        // thread alone, so tests on other threads do not disturb it.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<BundleFormatException>(() => AssetBundle.Load(bomb));

        Assert.Contains("a bundle may unpack to", error.Message);
        // The 8 MiB allowed here is far less than even one of the 64 MiB entries, so a loader that
        // unpacked an entry into memory before refusing would fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 8 << 20);
    }

    [Fact]
    public void An_index_of_hundreds_of_megabytes_is_refused_without_reading_it()
    {
        // 256 MiB of text that is no JSON, within what an entry and a bundle may hold, packs into well under a megabyte.
        using var packed = new MemoryStream();
        // The entry is written in blocks of 1 MiB, so the test never holds the whole 256 MiB. The
        // entry closes before the archive does, as its declared size must be known when the
        // directory is written.
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var index = zip.CreateEntry("index.json").Open();
            var block = Encoding.ASCII.GetBytes(new string('x', 1 << 20));
            for (var i = 0; i < 256; i++)
                index.Write(block);
        }
        var bytes = packed.ToArray();
        Assert.InRange(bytes.Length, 1, 1 << 20);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<BundleFormatException>(() => AssetBundle.Load(bytes));

        Assert.Contains("its index.json declares 268435456 bytes, more than the 4194304 an index may hold", error.Message);
        // Neither the index's bytes nor a parser's buffers for them were taken.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 8 << 20);
    }

    /// <summary>The bundle with a pattern in its index replaced (the other entries copied as they are).</summary>
    private static byte[] RewriteIndex(byte[] bundle, string from, string to)
    {
        // Copies the archive entry by entry, because the length of the index changes and the
        // offsets of the zip have to be written anew.
        using var input = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var entry in input.Entries)
            {
                // Both streams are closed at the end of each pass. An archive in create mode lets
                // only one entry be open for writing at a time.
                using var source = entry.Open();
                using var target = zip.CreateEntry(entry.FullName).Open();
                if (entry.FullName != "index.json")
                {
                    source.CopyTo(target);
                    continue;
                }
                var text = new StreamReader(source).ReadToEnd();
                var rewritten = Regex.Replace(text, from, to);
                // Guards the test data: if the index were written differently and the pattern no
                // longer matched, the bundle would stay good and the row would fail for a
                // misleading reason.
                Assert.NotEqual(text, rewritten);
                target.Write(Encoding.UTF8.GetBytes(rewritten));
            }
        }
        // Taken after the inner block has disposed the archive, since the zip directory is only
        // written then.
        return output.ToArray();
    }

    /// <summary>The bundle with the unpacked size its zip directory declares for each entry under <paramref name="prefix"/> set to <paramref name="size"/>.</summary>
    private static byte[] Declare(byte[] bundle, string prefix, long size)
    {
        // Works on a copy and changes only numbers in the zip directory, so the packed data stays
        // as it was and merely claims another size.
        var bytes = (byte[])bundle.Clone();
        // Tries each offset in turn for the signature of a directory record. The bound keeps the
        // record's fixed part of 46 bytes inside the array.
        for (var at = 0; at + 46 <= bytes.Length; at++)
        {
            if (BitConverter.ToUInt32(bytes, at) != 0x02014b50)
                continue;
            // In a directory record the unpacked size is at offset 24, the name's length at 28 and
            // the name itself at 46.
            var nameLength = BitConverter.ToUInt16(bytes, at + 28);
            // The field has 32 bits, so the size has to stay below 4 GiB. For example, 4194305 is
            // stored as the bytes 01 00 40 00 on a little-endian machine.
            if (Encoding.UTF8.GetString(bytes, at + 46, nameLength).StartsWith(prefix, StringComparison.Ordinal))
                BitConverter.GetBytes((uint)size).CopyTo(bytes, at + 24);
        }
        return bytes;
    }

    /// <summary>Overwrites the middle of the packed data of the zip's first entry (its local header is the file's first 30 bytes and its name).</summary>
    private static byte[] DamageFirstEntry(byte[] zip)
    {
        // The packed size at offset 18 is filled in because the archive was written to a seekable
        // stream. On a stream that cannot seek, the size would follow the data instead.
        var nameLength = BitConverter.ToUInt16(zip, 26);
        var packed = (int)BitConverter.ToUInt32(zip, 18);
        // The packed data must reach at least 16 bytes past its middle, or the loop would run into
        // the next record. The caller packs 14,890 digits to leave ample room.
        var middle = 30 + nameLength + packed / 2;
        // XOR with a value other than zero is sure to change each of the 16 bytes. The array is
        // changed in place, unlike in Declare.
        for (var i = middle; i < middle + 16; i++)
            zip[i] ^= 0x5A;
        return zip;
    }

    /// <summary>
    /// Writes the entries in the order given, which DamageFirstEntry relies on to hit the intended
    /// one. Names and texts are not checked, so broken indexes can be built.
    /// </summary>
    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return stream.ToArray();
    }
}
