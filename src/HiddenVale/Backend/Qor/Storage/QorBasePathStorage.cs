/*
 * Forwards each storage call to an inner storage after turning the record name into a path under
 * one base directory. PathOf does that for all of them, so a bad name throws before the inner
 * storage is touched.
 */
namespace HiddenVale.Backend.Qor.Storage;

/// <summary>Names below a base directory.</summary>
public sealed class QorBasePathStorage : IQorStorage
{
    private readonly string _basePath;
    private readonly IQorStorage _storage;

    public QorBasePathStorage(string basePath, IQorStorage storage)
    {
        _basePath = basePath;
        _storage = storage;
    }

    public QorRichData? Load(string name) => _storage.Load(PathOf(name));

    public void Save(string name, string contents, int formatVersion) => _storage.Save(PathOf(name), contents, formatVersion);

    public void Save(string name, QorRichData data) => _storage.Save(PathOf(name), data);

    public void Delete(string name) => _storage.Delete(PathOf(name));

    public bool Exists(string name) => _storage.Exists(PathOf(name));

    /// <summary>A record name is a plain file name: nothing that could reach outside the base directory.</summary>
    private string PathOf(string name)
    {
        // The dot names contain no separator and need their own test. A rooted name would make
        // Path.Combine drop the base directory.
        if (string.IsNullOrEmpty(name) || name is "." or ".." || name.IndexOfAny(['/', '\\']) >= 0 || Path.IsPathRooted(name))
            throw new ArgumentException($"\"{name}\" is not a plain record name", nameof(name));
        return Path.Combine(_basePath, name);
    }
}
