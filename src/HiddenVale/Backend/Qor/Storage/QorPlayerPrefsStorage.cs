/*
 * Maps each record to one string in SettingsStore, with every write or delete followed by
 * SettingsStore.Save. Metadata is dropped, so a loaded record has format version -1 and no
 * signature, whatever was saved. Callers that must tell a missing record from an empty one need
 * Exists.
 */
using System.Globalization;
using HiddenVale.Engine.Storage;

namespace HiddenVale.Backend.Qor.Storage;

/// <summary>Records in the engine's key-value settings store under "{prefix}.{name}"; only the payload is kept.</summary>
public sealed class QorPlayerPrefsStorage : IQorStorage
{
    private readonly string _prefix;

    public QorPlayerPrefsStorage(string prefix)
    {
        if (string.IsNullOrEmpty(prefix))
            throw new ArgumentException("QorPlayerPrefsStorage needs to be initialised with a non-empty prefix.");
        _prefix = prefix;
    }

    /// <summary>Never null: a missing key gives an empty payload.</summary>
    public QorRichData? Load(string name) => new(SettingsStore.GetString(KeyOf(name), ""), QorDataHelper.FORMAT_VERSION_NOT_SET);

    public void Save(string name, string contents, int formatVersion) => Save(name, new QorRichData(contents, formatVersion));

    public void Save(string name, QorRichData data)
    {
        // Null data is stored as an empty string, so the key exists afterwards and the null comes
        // back as "".
        SettingsStore.SetString(KeyOf(name), data.Data ?? "");
        SettingsStore.Save();
    }

    public void Delete(string name)
    {
        SettingsStore.DeleteKey(KeyOf(name));
        SettingsStore.Save();
    }

    public bool Exists(string name) => SettingsStore.HasKey(KeyOf(name));

    /// <summary>
    /// Prefix "a" and name "b" give the key "a.b".
    /// </summary>
    private string KeyOf(string name) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", _prefix, name);
}
