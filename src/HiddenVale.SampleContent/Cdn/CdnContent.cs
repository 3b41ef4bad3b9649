using HiddenVale.Engine.Bundles;

namespace HiddenVale.SampleContent.Cdn;

/// <summary>Collects the bundles and plain files that the content families make, by name.</summary>
public sealed class CdnContent
{
    private readonly SortedDictionary<string, CdnFile> files = new(StringComparer.Ordinal);

    public IReadOnlyCollection<CdnFile> Files => files.Values;

    public void AddBundle(AssetBundleWriter bundle, params string[] dependencies) =>
        AddFile(bundle.BundleName, bundle.ToBytes(), dependencies);

    public void AddFile(string name, byte[] bytes, params string[] dependencies)
    {
        if (name.Contains('\\') || name.StartsWith('/') || name.Split('/').Any(p => p is "" or "." or ".."))
            throw new ArgumentException($"'{name}' is not a relative content name", nameof(name));
        if (!files.TryAdd(name, new CdnFile(name, bytes, dependencies)))
            throw new ArgumentException($"the content already holds '{name}'", nameof(name));
    }

    /// <summary>Takes over every file of <paramref name="other"/>; a name both hold is refused as in <see cref="AddFile"/>.</summary>
    public void Add(CdnContent other)
    {
        foreach (var file in other.Files)
            AddFile(file.Name, file.Bytes, [.. file.Dependencies]);
    }

    public bool Contains(string name) => files.ContainsKey(name);
}
