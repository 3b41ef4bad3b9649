namespace HiddenVale.Backend.Qor.Storage;

/// <summary>
/// Records held in memory, for integration tests of the code above the storage; the game never makes one. A saved
/// record is copied, so a caller changing its object afterwards changes nothing stored.
/// </summary>
public sealed class QorInMemoryTestStorage : IQorStorage
{
    private readonly Dictionary<string, QorRichData> _records = new(StringComparer.Ordinal);

    public QorRichData? Load(string name) => _records.TryGetValue(name, out var record) ? Copy(record) : null;

    public void Save(string name, string contents, int formatVersion) => Save(name, new QorRichData(contents, formatVersion));

    public void Save(string name, QorRichData data) => _records[name] = Copy(data);

    public void Delete(string name) => _records.Remove(name);

    public bool Exists(string name) => _records.ContainsKey(name);

    public void DeleteAll(string pattern) => throw new NotImplementedException("QorInMemoryTestStorage cannot delete by pattern.");

    private static QorRichData Copy(QorRichData data)
    {
        var metaData = new QorMetaData(data.FormatVersion);
        foreach (var (key, value) in data.MetaData.Data)
            metaData.Add(key, value);
        return new QorRichData(data.Data, metaData);
    }
}
