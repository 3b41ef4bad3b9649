/*
 * Puts a current storage in front of a legacy one. Load moves a record across when only the legacy
 * storage has it, then reads from the current one; saves go to the current storage alone.
 */
namespace HiddenVale.Backend.Qor.Storage;

/// <summary>Moves a record from the legacy storage into the current one at its first load.</summary>
public sealed class QorMigratingStorage : IQorStorage
{
    private readonly IQorStorage _storage;
    private readonly IQorStorage _legacyStorage;

    public QorMigratingStorage(IQorStorage storage, IQorStorage legacyStorage)
    {
        _storage = storage;
        _legacyStorage = legacyStorage;
    }

    public QorRichData? Load(string name)
    {
        if (!_storage.Exists(name) && _legacyStorage.Exists(name) && _legacyStorage.Load(name) is { } legacy)
        {
            // Saving before deleting means a failure between the two leaves the record in both
            // places, and the current copy then wins.
            _storage.Save(name, legacy);
            _legacyStorage.Delete(name);
        }

        return _storage.Load(name);
    }

    public void Save(string name, string contents, int formatVersion) => _storage.Save(name, contents, formatVersion);

    public void Save(string name, QorRichData data) => _storage.Save(name, data);

    public void Delete(string name)
    {
        // A legacy copy left behind would be migrated back by the next Load.
        _storage.Delete(name);
        _legacyStorage.Delete(name);
    }

    public bool Exists(string name) => _storage.Exists(name) || _legacyStorage.Exists(name);
}
