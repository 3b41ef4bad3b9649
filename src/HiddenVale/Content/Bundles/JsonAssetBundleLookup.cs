using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// A parsed manifest: entries, URL tails and dependencies by base name (the name up to its first "."). Text that
/// is not a manifest raises <see cref="UnreadableJsonException"/>, which the resolver treats as a failed manifest.
/// </summary>
public sealed class JsonAssetBundleLookup
{
    public JsonAssetBundleLookup(string json)
    {
        var list = JSON.Deserialize<DeserialisedList<JsonManifestEntry>>(json);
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
