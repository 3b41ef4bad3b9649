using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Foundation.SdkCore.Storage;

/// <summary>Reads a record from the legacy place when the new one lacks it, moving it over first; writes go to the new place only.</summary>
public sealed class QorMigratingStorage : IQorStorage
{
    private readonly IQorStorage storage;
    private readonly IQorStorage legacyStorage;

    public QorMigratingStorage(IQorStorage storage, IQorStorage legacyStorage)
    {
        this.storage = storage;
        this.legacyStorage = legacyStorage;
    }

    public OptionalResult<QorData> Load(string name)
    {
        if (!storage.Exists(name) && legacyStorage.Load(name) is { HasValue: true } legacy)
        {
            storage.Save(name, legacy.Value);
            legacyStorage.Delete(name);
        }

        return storage.Load(name);
    }

    public void Save(string name, string text, int formatVersion) => storage.Save(name, text, formatVersion);

    public void Save(string name, QorData data) => storage.Save(name, data);

    public void Delete(string name)
    {
        storage.Delete(name);
        legacyStorage.Delete(name);
    }

    public bool Exists(string name) => storage.Exists(name) || legacyStorage.Exists(name);
}
