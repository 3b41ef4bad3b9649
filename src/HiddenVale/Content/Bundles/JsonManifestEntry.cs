/*
 * Keeps one manifest record in short public fields and shows them through the longer read-only
 * properties of IBundleInfo. The properties hold no state of their own, so a change to a field
 * shows in its property at once.
 */
namespace HiddenVale.Content.Bundles;

/// <summary>One manifest entry: a bundle directory in a main manifest, a bundle in a sub-manifest.</summary>
public sealed class JsonManifestEntry : IBundleInfo
{
    public string f = string.Empty;
    public string u = string.Empty;
    public string h = string.Empty;
    public uint c;
    public uint s;
    public string[] d = [];

    public JsonManifestEntry()
    {
    }

    public JsonManifestEntry(string name) => f = name;

    public JsonManifestEntry(uint crc, string[] dependencies, string name, string hash, uint size, string url)
    {
        c = crc;
        d = dependencies;
        f = name;
        h = hash;
        s = size;
        u = url;
    }

    public string Name => f;

    public string Url => u;

    /// <summary>
    /// Parsed from h again on each read, so nothing needs refreshing when h changes.
    /// </summary>
    public Hash128 Hash128 => Hash128.Parse(h);

    public uint CRC => c;

    public uint Size => s;

    public string Variant => string.Empty;

    public string Hash => h;

    public string[] Dependencies => d;

    public override string ToString() => $"{f} ({u}, {h})";
}
