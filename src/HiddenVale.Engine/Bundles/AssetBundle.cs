using System.Buffers;
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace HiddenVale.Engine.Bundles;

/// <summary>
/// A loaded bundle file. Everything is read and checked when the bundle is opened, so a damaged file fails
/// at load with a <see cref="BundleFormatException"/> and never later in an asset read. Like the engine
/// bundles the game code expects, a missing asset reads as null; the callers turn that into their errors.
/// The entries are unpacked when the bundle's content is first read, not at the open: a bundle opened only to
/// be fetched and let go (the background preloading of the chapters to come) holds its file and its index,
/// never a second copy of its pictures.
/// </summary>
public sealed class AssetBundle
{
    private readonly (string Name, BundleAssetKind Kind)[] listed;
    private readonly HashSet<(string Name, BundleAssetKind Kind)> listedSet;
    private readonly object unpackLock = new();
    private readonly string label;

    // The file, until its entries are unpacked (then the unpacked content), and nothing once the bundle is unloaded.
    private byte[]? packed;
    private Content? content;

    private AssetBundle(string name, uint crc, long size, List<BundleAsset> checkedAssets, List<(string Name, string Json)> scenes, byte[] packed, string label)
    {
        Name = name;
        Crc = crc;
        Size = size;
        listed = checkedAssets.Select(a => (a.Name, a.Kind)).ToArray();
        listedSet = listed.ToHashSet();
        SceneNames = scenes.Select(s => s.Name).ToArray();
        this.packed = packed;
        this.label = label;
        lock (Opened)
        {
            Opened.RemoveAll(w => !w.TryGetTarget(out var b) || !b.IsLoaded);
            Opened.Add(new WeakReference<AssetBundle>(this));
        }
    }

    /// <summary>Raised with the bundle's name when a bundle unpacks its entries, at the first read of its content.</summary>
    public static event Action<string>? EntriesUnpacked;

    // Every bundle opened and not yet unloaded, held weakly: one its holder dropped is gone without an unload.
    private static readonly List<WeakReference<AssetBundle>> Opened = new();

    /// <summary>The bundles opened and not unloaded that are still held somewhere.</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles()
    {
        lock (Opened)
            return Opened.Select(w => w.TryGetTarget(out var b) ? b : null).OfType<AssetBundle>().Where(b => b.IsLoaded).ToArray();
    }

    /// <summary>Unloads every bundle still loaded, for a caller that throws the whole game away.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in GetAllLoadedAssetBundles())
            bundle.Unload(unloadAllObjects);
    }

    /// <summary>The most one entry may unpack to; the largest art the game ships is a few megabytes.</summary>
    public const long MaxEntryBytes = 256L << 20;

    /// <summary>The most a whole bundle may unpack to, everything being held in memory once it is open.</summary>
    public const long MaxUnpackedBytes = 512L << 20;

    /// <summary>
    /// The most an index may unpack to. A real one lists a few hundred assets in some kilobytes; a larger one is
    /// refused before it is read, as parsing it would hold several times its size.
    /// </summary>
    public const long MaxIndexBytes = 4L << 20;

    /// <summary>The bundle's name as its index records it.</summary>
    public string Name { get; }

    /// <summary>CRC-32 of the whole file.</summary>
    public uint Crc { get; }

    public long Size { get; }

    public bool IsLoaded { get; private set; } = true;

    /// <summary>The scenes this bundle carries, in name order.</summary>
    public IReadOnlyList<string> SceneNames { get; }

    /// <summary>Opens a bundle from its bytes. A non-zero <paramref name="expectedCrc"/> is checked against the file.</summary>
    public static AssetBundle Load(byte[] bytes, uint expectedCrc = 0, string? source = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var label = source ?? "(from memory)";
        var crc = Crc32.Compute(bytes);
        if (expectedCrc != 0 && crc != expectedCrc)
            throw new BundleFormatException(label, $"CRC mismatch: expected {expectedCrc}, the file has {crc}");
        try
        {
            // Every entry is read through to its end as the open's check, into a scratch buffer: only the index is
            // kept, and the entries are unpacked again when the content is first read.
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var (name, assets, scenes, named) = Read(zip, label, checkOnly: true);
            return new AssetBundle(name, crc, bytes.LongLength, assets, scenes, bytes, named);
        }
        catch (BundleFormatException)
        {
            throw;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or JsonException or ArgumentException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new BundleFormatException(label, $"the file is damaged or truncated ({e.Message})", e);
        }
    }

    /// <summary>
    /// Writes and reads a small bundle of its own on a worker, and returns at once. The first bundle a process reads
    /// loads the compression library and readies the zip and index readers, 20–30 ms that a start-up would otherwise
    /// spend at its first bundle on the main thread.
    /// </summary>
    public static Task PrepareReaderInBackground() =>
        Task.Run(() => Load(new AssetBundleWriter("prepare").Add(new TextAsset("prepare", "{}")).ToBytes()).LoadAllAssets());

    public static AssetBundle LoadFromFile(string path, uint expectedCrc = 0)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BundleFormatException(path, $"cannot read the file ({e.Message})", e);
        }
        return Load(bytes, expectedCrc, path);
    }

    /// <summary>The distinct asset names in index order (a sprite and its texture of one name count once).</summary>
    public IReadOnlyList<string> AllAssetNames() => listed.Select(a => a.Name).Distinct(StringComparer.Ordinal).ToArray();

    public bool Contains(string name) => Array.Exists(listed, a => a.Name == name);

    public bool Contains(string name, BundleAssetKind kind) => listedSet.Contains((name, kind));

    /// <summary>The asset of that name and kind, or null when the bundle holds none.</summary>
    public BundleAsset? LoadAsset(string name, BundleAssetKind kind)
    {
        ThrowIfUnloaded();
        return Unpacked().ByNameAndKind.GetValueOrDefault((name, kind));
    }

    /// <summary>The asset of that name whose class is <typeparamref name="T"/>, or null.</summary>
    public T? LoadAsset<T>(string name)
        where T : BundleAsset
    {
        ThrowIfUnloaded();
        return Unpacked().Assets.OfType<T>().FirstOrDefault(a => a.Name == name);
    }

    public IReadOnlyList<BundleAsset> LoadAllAssets()
    {
        ThrowIfUnloaded();
        return Unpacked().Assets;
    }

    /// <summary>The JSON description of a scene the bundle carries, or null.</summary>
    public string? LoadSceneDescription(string sceneName)
    {
        ThrowIfUnloaded();
        return Unpacked().SceneDescriptions.GetValueOrDefault(sceneName);
    }

    /// <summary>
    /// Ends the bundle's life: further reads fail. Assets already read stay valid. With
    /// <paramref name="unloadAllLoadedObjects"/> the textures made from its pictures are released at once (what
    /// still draws them draws nothing); without it they stay until their holder releases them, a scene built from
    /// the bundle when it unloads.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsLoaded = false;
        UnloadAllLoadedObjects = unloadAllLoadedObjects;
        // Nothing reads the file any more; what was read from it stays with its holders.
        lock (unpackLock)
            packed = null;
        if (unloadAllLoadedObjects)
            ReleaseTextures();
    }

    /// <summary>The textures made from this bundle's pictures and not yet released.</summary>
    public IReadOnlyList<Rendering.Texture> MadeTextures() =>
        Volatile.Read(ref content) is { } read ? read.Assets.OfType<TextureAsset>().Select(a => a.MadeTexture).OfType<Rendering.Texture>().ToArray() : [];

    /// <summary>Releases every texture made from this bundle's pictures, loaded or not; a later use makes new ones.</summary>
    public void ReleaseTextures()
    {
        // A bundle whose content was never read made no texture.
        if (Volatile.Read(ref content) is not { } read)
            return;
        foreach (var asset in read.Assets)
        {
            if (asset is TextureAsset picture)
                picture.ReleaseTexture();
        }
    }

    /// <summary>What the last <see cref="Unload"/> asked for the objects made from this bundle.</summary>
    public bool UnloadAllLoadedObjects { get; private set; }

    public override string ToString() => $"AssetBundle '{Name}' ({listed.Length} assets, {SceneNames.Count} scenes)";

    private void ThrowIfUnloaded()
    {
        if (!IsLoaded)
            throw new InvalidOperationException($"asset bundle '{Name}' was unloaded");
    }

    // The open checked every entry of these same bytes, so the unpacking finds what the check found.
    private Content Unpacked()
    {
        if (Volatile.Read(ref content) is { } read)
            return read;
        lock (unpackLock)
        {
            if (content is not null)
                return content;
            var bytes = packed ?? throw new InvalidOperationException($"asset bundle '{Name}' was unloaded");
            List<BundleAsset> assets;
            List<(string Name, string Json)> scenes;
            try
            {
                using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
                (_, assets, scenes, _) = Read(zip, label, checkOnly: false);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or JsonException or ArgumentException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new BundleFormatException(label, $"the file is damaged or truncated ({e.Message})", e);
            }
            read = new Content(assets, assets.ToDictionary(a => (a.Name, a.Kind)), scenes.ToDictionary(s => s.Name, s => s.Json, StringComparer.Ordinal));
            Volatile.Write(ref content, read);
            packed = null;
        }
        EntriesUnpacked?.Invoke(Name);
        return read;
    }

    private sealed record Content(List<BundleAsset> Assets, Dictionary<(string Name, BundleAssetKind Kind), BundleAsset> ByNameAndKind, Dictionary<string, string> SceneDescriptions);

    /// <summary>
    /// The bundle's name, assets and scenes, after checking what the index says against the file. With
    /// <paramref name="checkOnly"/> every entry is still read to its end, but into a scratch buffer, and each payload
    /// comes out as its first bytes only (a picture's header, whose size is checked): the assets made then serve
    /// only their names and kinds. Also the label with the bundle's name.
    /// </summary>
    private static (string Name, List<BundleAsset> Assets, List<(string Name, string Json)> Scenes, string Label) Read(ZipArchive zip, string label, bool checkOnly)
    {
        // A small download may unpack to gigabytes (entries that share one compressed run, or long runs of one
        // byte): the sizes the zip declares are bounded before anything is unpacked.
        long declared = 0;
        foreach (var entry in zip.Entries)
        {
            if (entry.Length > MaxEntryBytes)
                throw new BundleFormatException(label, $"entry '{entry.FullName}' declares {entry.Length} bytes, more than the {MaxEntryBytes} an entry may hold");
            declared += entry.Length;
        }
        if (declared > MaxUnpackedBytes)
            throw new BundleFormatException(label, $"the entries declare {declared} bytes, more than the {MaxUnpackedBytes} a bundle may unpack to");
        var indexEntry = zip.GetEntry(BundleFileLayout.IndexEntry)
            ?? throw new BundleFormatException(label, $"the file holds no {BundleFileLayout.IndexEntry}");
        if (indexEntry.Length > MaxIndexBytes)
            throw new BundleFormatException(label, $"its {BundleFileLayout.IndexEntry} declares {indexEntry.Length} bytes, more than the {MaxIndexBytes} an index may hold");
        // The index may name one entry many times, and each use unpacks it again: what the reads add up to is
        // bounded as well, before each read.
        var budget = new UnpackBudget(label, checkOnly);
        using var index = JsonDocument.Parse(ReadEntry(indexEntry, budget, whole: true));
        var root = index.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.GetString() != BundleFileLayout.FormatName)
            throw new BundleFormatException(label, $"the index is not a {BundleFileLayout.FormatName} index");
        var version = root.GetProperty("version").GetInt32();
        if (version != BundleFileLayout.FormatVersion)
            throw new BundleFormatException(label, $"unsupported bundle format version {version}");
        var name = root.GetProperty("name").GetString() ?? throw new BundleFormatException(label, "the index names no bundle");
        label = label == "(from memory)" ? $"'{name}'" : $"'{name}' ({label})";

        // Sprites may sort before the texture they are cut from, so textures are known before any sprite is read.
        var items = root.GetProperty("assets").EnumerateArray().ToList();
        var textures = items
            .Where(i => i.GetProperty("kind").GetString() == "texture")
            .Select(i => i.GetProperty("name").GetString() ?? "")
            .ToHashSet(StringComparer.Ordinal);
        var assets = items.Select(item => ReadAsset(zip, label, item, textures, budget)).ToList();
        if (assets.GroupBy(a => (a.Name, a.Kind)).FirstOrDefault(g => g.Count() > 1) is { } twice)
            throw new BundleFormatException(label, $"the index lists the {twice.First()} twice");

        var scenes = new List<(string Name, string Json)>();
        if (root.TryGetProperty("scenes", out var sceneList))
        {
            foreach (var scene in sceneList.EnumerateArray())
            {
                var sceneName = scene.GetProperty("name").GetString() ?? throw new BundleFormatException(label, "a scene without a name");
                scenes.Add((sceneName, Encoding.UTF8.GetString(ReadPayload(zip, label, scene, budget))));
            }
        }
        return (name, assets, scenes, label);
    }

    private static BundleAsset ReadAsset(ZipArchive zip, string label, JsonElement item, HashSet<string> textures, UnpackBudget budget)
    {
        var name = item.GetProperty("name").GetString();
        if (string.IsNullOrEmpty(name))
            throw new BundleFormatException(label, "an asset without a name");
        var kindName = item.GetProperty("kind").GetString();
        var kind = BundleFileLayout.ParseKind(kindName)
            ?? throw new BundleFormatException(label, $"asset '{name}' has the unknown kind '{kindName}'");
        switch (kind)
        {
            case BundleAssetKind.Texture:
                return new TextureAsset(name, ReadPayload(zip, label, item, budget));
            case BundleAssetKind.Text:
                return new TextAsset(name, Encoding.UTF8.GetString(ReadPayload(zip, label, item, budget)));
            case BundleAssetKind.Data:
                return new DataAsset(name, ReadPayload(zip, label, item, budget));
            case BundleAssetKind.Audio:
                return new AudioAsset(name, ReadPayload(zip, label, item, budget), item.GetProperty("format").GetString() ?? "");
            case BundleAssetKind.Font:
                return new FontAsset(name, ReadPayload(zip, label, item, budget), item.GetProperty("format").GetString() ?? "");
            default:
                var textureName = item.GetProperty("texture").GetString() ?? "";
                if (!textures.Contains(textureName))
                    throw new BundleFormatException(label, $"sprite '{name}' names the texture '{textureName}', which the bundle does not hold");
                var rect = Numbers(item.GetProperty("rect"), 4, e => e.GetInt32());
                var pivot = Numbers(item.GetProperty("pivot"), 2, e => e.GetSingle());
                var border = Numbers(item.GetProperty("border"), 4, e => e.GetInt32());
                return new SpriteAsset(
                    name,
                    textureName,
                    rect[0],
                    rect[1],
                    rect[2],
                    rect[3],
                    pivot[0],
                    pivot[1],
                    item.GetProperty("pixelsPerUnit").GetSingle(),
                    new SpriteBorder(border[0], border[1], border[2], border[3]));
        }
    }

    private static T[] Numbers<T>(JsonElement array, int count, Func<JsonElement, T> read)
    {
        var values = array.EnumerateArray().Select(read).ToArray();
        if (values.Length != count)
            throw new FormatException($"expected {count} numbers, found {values.Length}");
        return values;
    }

    private static byte[] ReadPayload(ZipArchive zip, string label, JsonElement item, UnpackBudget budget)
    {
        var entryName = item.GetProperty("entry").GetString() ?? "";
        var entry = zip.GetEntry(entryName)
            ?? throw new BundleFormatException(label, $"the index names the entry '{entryName}', which the file does not hold");
        return ReadEntry(entry, budget, whole: false);
    }

    /// <summary>The bytes a payload's checks need of its start: a PNG's size is in its first 24.</summary>
    private const int CheckedHeadBytes = 64;

    private static byte[] ReadEntry(ZipArchiveEntry entry, UnpackBudget budget, bool whole)
    {
        budget.Take(entry);
        using var stream = entry.Open();
        if (budget.CheckOnly && !whole)
            return ReadThrough(stream, entry.Length);
        // The runtime stops an entry's stream at its declared size; a shorter one ends the read as damage.
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Reads the entry's declared length into a pooled buffer (a short one ends as damage, as in a whole read) and keeps its start.</summary>
    private static byte[] ReadThrough(Stream stream, long length)
    {
        var head = new byte[Math.Min(length, CheckedHeadBytes)];
        stream.ReadExactly(head);
        var left = length - head.Length;
        if (left == 0)
            return head;
        var scratch = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            while (left > 0)
            {
                var chunk = (int)Math.Min(left, scratch.Length);
                stream.ReadExactly(scratch, 0, chunk);
                left -= chunk;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
        return head;
    }

    /// <summary>What one bundle's reads may still unpack, counting an entry again at each use.</summary>
    private sealed class UnpackBudget(string label, bool checkOnly)
    {
        private long unpacked;

        /// <summary>Whether the reads only check the entries (the open), rather than unpack them.</summary>
        public bool CheckOnly => checkOnly;

        public void Take(ZipArchiveEntry entry)
        {
            unpacked += entry.Length;
            if (unpacked > MaxUnpackedBytes)
                throw new BundleFormatException(label, $"the index makes the loader unpack more than the {MaxUnpackedBytes} bytes a bundle may unpack to (at entry '{entry.FullName}')");
        }
    }
}
