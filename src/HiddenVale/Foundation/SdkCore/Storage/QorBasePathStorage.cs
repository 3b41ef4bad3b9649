/*
 * Turns each record name into a path under the base folder and passes the call on to the wrapped
 * storage, which sees only combined paths. Each operation goes through PathOf first, so a refused
 * name throws before the wrapped storage is touched.
 */
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Foundation.SdkCore.Storage;

/// <summary>Resolves record names below one folder. A name must be a plain file name: no "..", no root, no separator.</summary>
public sealed class QorBasePathStorage : IQorStorage
{
    private readonly string basePath;
    private readonly IQorStorage storage;

    public QorBasePathStorage(string basePath, IQorStorage storage)
    {
        this.basePath = basePath;
        this.storage = storage;
    }

    public OptionalResult<QorData> Load(string name) => storage.Load(PathOf(name));

    public void Save(string name, string text, int formatVersion) => storage.Save(PathOf(name), text, formatVersion);

    public void Save(string name, QorData data) => storage.Save(PathOf(name), data);

    public void Delete(string name) => storage.Delete(PathOf(name));

    public bool Exists(string name) => storage.Exists(PathOf(name));

    private string PathOf(string name)
    {
        // Only the whole names "." and ".." are refused, so "a..b" passes. The colon is barred
        // because on Windows it can mark a drive, as in "C:x".
        if (string.IsNullOrEmpty(name) || name is "." or ".." || Path.IsPathRooted(name)
            || name.IndexOfAny(['/', '\\', ':']) >= 0 || name.Contains('\0'))
            throw new ArgumentException("A record name must be a plain file name: " + name, nameof(name));
        return Path.Combine(basePath, name);
    }
}
