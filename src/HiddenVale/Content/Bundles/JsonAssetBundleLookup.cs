using HiddenVale.Foundation.Shared;
using Newtonsoft.Json;

namespace HiddenVale.Content.Bundles;

/// <summary>A parsed manifest: entries, URL tails and dependencies by base name (the name up to its first ".").</summary>
public sealed class JsonAssetBundleLookup
{
    public JsonAssetBundleLookup(string json)
    {
        var list = JsonConvert.DeserializeObject<DeserialisedList<JsonManifestEntry>>(json);
        foreach (var entry in list?.Items ?? [])
        {
            if (entry is null)
                continue;
            entry.f ??= string.Empty;
            entry.u ??= string.Empty;
            entry.h ??= string.Empty;
            entry.d ??= [];
            var key = entry.f.ToAssetBaseName();
            Assets[key] = entry;
            Urls[key] = entry.u;
            Dependencies[key] = entry.d;
        }
    }

    public Dictionary<string, JsonManifestEntry> Assets { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Urls { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string[]> Dependencies { get; } = new(StringComparer.Ordinal);
}
