/*
 * Collects assets and scenes in memory and turns them into one zip with a JSON index. Add and
 * AddScene fill two dictionaries and return the writer, so calls chain; ToBytes and WriteFile both
 * end in WriteTo, which does the work. WriteTo sorts the content, checks the sprites against their
 * textures, and lets WriteIndex build the index while it fills a shared payload list. The zip then
 * gets the index followed by the payloads in list order. Writing leaves the dictionaries
 * unchanged, so a writer can be added to and written again.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace HiddenVale.Engine.Bundles;

/// <summary>
/// Builds a bundle file. The output depends only on what was added: assets are sorted by name and kind,
/// scenes by name, and zip entries carry a fixed date, so the same content always gives the same bytes.
/// </summary>
public sealed class AssetBundleWriter
{
    /// <summary>
    /// Keyed by name and kind together, so a texture "hero" and a sprite "hero" can both be held,
    /// but not two textures "hero".
    /// </summary>
    private readonly Dictionary<(string Name, BundleAssetKind Kind), BundleAsset> assets = [];
    private readonly Dictionary<string, string> scenes = new(StringComparer.Ordinal);

    public AssetBundleWriter(string bundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        BundleName = bundleName;
    }

    public string BundleName { get; }

    public int AssetCount => assets.Count;

    public AssetBundleWriter Add(BundleAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        // TryAdd keeps the asset already held when the key is taken, so a refused duplicate
        // changes nothing.
        if (!assets.TryAdd((asset.Name, asset.Kind), asset))
            throw new ArgumentException($"bundle '{BundleName}' already holds the {asset}", nameof(asset));
        return this;
    }

    /// <summary>Adds a scene the bundle carries, described by a JSON text (its object tree).</summary>
    public AssetBundleWriter AddScene(string sceneName, string descriptionJson)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(descriptionJson);
        // Parsed only to reject malformed JSON here, before the scene is stored; the text itself
        // is kept and later written exactly as given.
        using (JsonDocument.Parse(descriptionJson)) { }
        if (!scenes.TryAdd(sceneName, descriptionJson))
            throw new ArgumentException($"bundle '{BundleName}' already holds the scene '{sceneName}'", nameof(sceneName));
        return this;
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        WriteTo(stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Creates missing parent directories and replaces an existing file.
    /// </summary>
    public void WriteFile(string path)
    {
        // GetFullPath gives a bare file name such as "a.bundle" the current directory; the result
        // is null only for a root path.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        // The whole bundle is built before the file is opened, so a failed sprite check leaves an
        // existing file as it was.
        File.WriteAllBytes(path, ToBytes());
    }

    public void WriteTo(Stream output)
    {
        // Name and kind together are unique, so this order has no ties; under one name the kinds
        // follow the enum, a texture before its sprite.
        var ordered = assets.Values
            .OrderBy(a => a.Name, StringComparer.Ordinal)
            .ThenBy(a => a.Kind)
            .ToList();
        // Runs before the zip is opened, so a bad sprite throws with nothing written to the
        // output.
        CheckSprites(ordered);
        var orderedScenes = scenes.OrderBy(s => s.Key, StringComparer.Ordinal).ToList();

        // The index must be the first entry yet names all the others, so their bytes wait here
        // until it is complete.
        var payloads = new List<(string Entry, byte[] Bytes, CompressionLevel Level)>();
        var index = WriteIndex(ordered, orderedScenes, payloads);

        // Disposing the archive writes the zip's central directory, without which the file is
        // unreadable; leaveOpen keeps the caller's stream usable afterwards, as ToBytes needs.
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        AddEntry(zip, BundleFileLayout.IndexEntry, index, CompressionLevel.Optimal);
        foreach (var (entry, bytes, level) in payloads)
            AddEntry(zip, entry, bytes, level);
    }

    /// <summary>
    /// Deferred until writing because a sprite may be added before its texture.
    /// </summary>
    private void CheckSprites(List<BundleAsset> ordered)
    {
        foreach (var sprite in ordered.OfType<SpriteAsset>())
        {
            if (!assets.TryGetValue((sprite.TextureName, BundleAssetKind.Texture), out var found) || found is not TextureAsset texture)
                throw new InvalidOperationException($"bundle '{BundleName}': sprite '{sprite.Name}' names the texture '{sprite.TextureName}', which the bundle does not hold");
            // Touching the edge is allowed: in a texture 64 wide, x 48 with width 16 ends at 64
            // and passes, while width 17 ends at 65 and throws.
            if (sprite.X + sprite.Width > texture.Width || sprite.Y + sprite.Height > texture.Height)
                throw new InvalidOperationException($"bundle '{BundleName}': sprite '{sprite.Name}' reaches outside its {texture.Width}x{texture.Height} texture");
        }
    }

    private byte[] WriteIndex(
        List<BundleAsset> ordered,
        List<KeyValuePair<string, string>> orderedScenes,
        List<(string Entry, byte[] Bytes, CompressionLevel Level)> payloads)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because it must be disposed, and so flushed, before the
        // buffer is copied below.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", BundleFileLayout.FormatName);
            json.WriteNumber("version", BundleFileLayout.FormatVersion);
            json.WriteString("name", BundleName);
            json.WriteStartArray("assets");
            foreach (var asset in ordered)
                WriteAsset(json, asset, payloads);
            json.WriteEndArray();
            json.WriteStartArray("scenes");
            for (var i = 0; i < orderedScenes.Count; i++)
            {
                // Scenes count from 0 on their own, whatever number of assets came before.
                var entry = BundleFileLayout.SceneEntry(i);
                payloads.Add((entry, Encoding.UTF8.GetBytes(orderedScenes[i].Value), CompressionLevel.Optimal));
                json.WriteStartObject();
                json.WriteString("name", orderedScenes[i].Key);
                json.WriteString("entry", entry);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteAsset(Utf8JsonWriter json, BundleAsset asset, List<(string Entry, byte[] Bytes, CompressionLevel Level)> payloads)
    {
        json.WriteStartObject();
        json.WriteString("name", asset.Name);
        json.WriteString("kind", BundleFileLayout.KindName(asset.Kind));

        // Queues the bytes and writes the entry name into the asset object that is still open, so
        // it must be called before that object ends.
        void Payload(byte[] bytes, string extension, CompressionLevel level)
        {
            // The count before adding is the number, which holds because scenes are queued only
            // after the assets. Sprites queue nothing and take no number: texture, sprite, text
            // become 0000.png, no entry, 0001.txt.
            var entry = BundleFileLayout.AssetEntry(payloads.Count, extension);
            payloads.Add((entry, bytes, level));
            json.WriteString("entry", entry);
        }

        switch (asset)
        {
            case TextureAsset texture:
                // PNG is compressed already; deflating it again only costs time.
                Payload(texture.Png, "png", CompressionLevel.NoCompression);
                json.WriteNumber("width", texture.Width);
                json.WriteNumber("height", texture.Height);
                break;
            case TextAsset text:
                Payload(text.Bytes, "txt", CompressionLevel.Optimal);
                break;
            case DataAsset data:
                Payload(data.Bytes, "bin", CompressionLevel.Optimal);
                break;
            // Covers audio and fonts alike; the format serves as the entry's extension and is also
            // recorded in the index.
            case EncodedAsset encoded:
                // Sounds are compressed already; font files shrink well.
                Payload(encoded.Bytes, encoded.Format, encoded is AudioAsset ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
                json.WriteString("format", encoded.Format);
                break;
            // A sprite lives in the index alone and finds its pixels through the texture's name.
            case SpriteAsset sprite:
                json.WriteString("texture", sprite.TextureName);
                WriteNumbers(json, "rect", sprite.X, sprite.Y, sprite.Width, sprite.Height);
                json.WriteStartArray("pivot");
                json.WriteNumberValue(sprite.PivotX);
                json.WriteNumberValue(sprite.PivotY);
                json.WriteEndArray();
                json.WriteNumber("pixelsPerUnit", sprite.PixelsPerUnit);
                WriteNumbers(json, "border", sprite.Border.Left, sprite.Border.Bottom, sprite.Border.Right, sprite.Border.Top);
                break;
            default:
                // A new asset class needs a case here, and a new kind also needs a name in
                // KindName, which is called first and throws without one.
                throw new NotSupportedException($"cannot write the {asset}");
        }
        json.WriteEndObject();
    }

    private static void WriteNumbers(Utf8JsonWriter json, string name, params int[] values)
    {
        json.WriteStartArray(name);
        foreach (var v in values)
            json.WriteNumberValue(v);
        json.WriteEndArray();
    }

    private static void AddEntry(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        // Must be set before Open: in create mode the archive refuses to change an entry's time
        // once writing has begun.
        entry.LastWriteTime = BundleFileLayout.EntryTime;
        // Closed on return, since an archive in create mode allows only one open entry at a time.
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
