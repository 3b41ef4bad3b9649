using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace HiddenVale.Engine.Bundles;

/// <summary>
/// A loaded bundle file. Everything is read and checked when the bundle is opened, so a damaged file fails
/// at load with a <see cref="BundleFormatException"/> and never later in an asset read. Like the engine
/// bundles the game code expects, a missing asset reads as null; the callers turn that into their errors.
/// </summary>
public sealed class AssetBundle
{
    private readonly List<BundleAsset> assets;
    private readonly Dictionary<(string Name, BundleAssetKind Kind), BundleAsset> byNameAndKind;
    private readonly Dictionary<string, string> sceneDescriptions;

    private AssetBundle(string name, uint crc, long size, List<BundleAsset> assets, List<(string Name, string Json)> scenes)
    {
        Name = name;
        Crc = crc;
        Size = size;
        this.assets = assets;
        byNameAndKind = assets.ToDictionary(a => (a.Name, a.Kind));
        sceneDescriptions = scenes.ToDictionary(s => s.Name, s => s.Json, StringComparer.Ordinal);
        SceneNames = scenes.Select(s => s.Name).ToArray();
        lock (Opened)
        {
            Opened.RemoveAll(w => !w.TryGetTarget(out var b) || !b.IsLoaded);
            Opened.Add(new WeakReference<AssetBundle>(this));
        }
    }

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
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            return Read(zip, label, crc, bytes.LongLength);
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
        Task.Run(() => Load(new AssetBundleWriter("prepare").Add(new TextAsset("prepare", "{}")).ToBytes()));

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
    public IReadOnlyList<string> AllAssetNames() => assets.Select(a => a.Name).Distinct(StringComparer.Ordinal).ToArray();

    public bool Contains(string name) => assets.Exists(a => a.Name == name);

    public bool Contains(string name, BundleAssetKind kind) => byNameAndKind.ContainsKey((name, kind));

    /// <summary>The asset of that name and kind, or null when the bundle holds none.</summary>
    public BundleAsset? LoadAsset(string name, BundleAssetKind kind)
    {
        ThrowIfUnloaded();
        return byNameAndKind.GetValueOrDefault((name, kind));
    }

    /// <summary>The asset of that name whose class is <typeparamref name="T"/>, or null.</summary>
    public T? LoadAsset<T>(string name)
        where T : BundleAsset
    {
        ThrowIfUnloaded();
        return assets.OfType<T>().FirstOrDefault(a => a.Name == name);
    }

    public IReadOnlyList<BundleAsset> LoadAllAssets()
    {
        ThrowIfUnloaded();
        return assets;
    }

    /// <summary>The JSON description of a scene the bundle carries, or null.</summary>
    public string? LoadSceneDescription(string sceneName)
    {
        ThrowIfUnloaded();
        return sceneDescriptions.GetValueOrDefault(sceneName);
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
        if (unloadAllLoadedObjects)
            ReleaseTextures();
    }

    /// <summary>The textures made from this bundle's pictures and not yet released.</summary>
    public IReadOnlyList<Rendering.Texture> MadeTextures() =>
        assets.OfType<TextureAsset>().Select(a => a.MadeTexture).OfType<Rendering.Texture>().ToArray();

    /// <summary>Releases every texture made from this bundle's pictures, loaded or not; a later use makes new ones.</summary>
    public void ReleaseTextures()
    {
        foreach (var asset in assets)
        {
            if (asset is TextureAsset picture)
                picture.ReleaseTexture();
        }
    }

    /// <summary>What the last <see cref="Unload"/> asked for the objects made from this bundle.</summary>
    public bool UnloadAllLoadedObjects { get; private set; }

    public override string ToString() => $"AssetBundle '{Name}' ({assets.Count} assets, {SceneNames.Count} scenes)";

    private void ThrowIfUnloaded()
    {
        if (!IsLoaded)
            throw new InvalidOperationException($"asset bundle '{Name}' was unloaded");
    }

    private static AssetBundle Read(ZipArchive zip, string label, uint crc, long size)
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
        var budget = new UnpackBudget(label);
        using var index = JsonDocument.Parse(ReadEntry(indexEntry, budget));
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
        return new AssetBundle(name, crc, size, assets, scenes);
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
        return ReadEntry(entry, budget);
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry, UnpackBudget budget)
    {
        budget.Take(entry);
        using var stream = entry.Open();
        // The runtime stops an entry's stream at its declared size; a shorter one ends the read as damage.
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>What one bundle's reads may still unpack, counting an entry again at each use.</summary>
    private sealed class UnpackBudget(string label)
    {
        private long unpacked;

        public void Take(ZipArchiveEntry entry)
        {
            unpacked += entry.Length;
            if (unpacked > MaxUnpackedBytes)
                throw new BundleFormatException(label, $"the index makes the loader unpack more than the {MaxUnpackedBytes} bytes a bundle may unpack to (at entry '{entry.FullName}')");
        }
    }
}
