namespace HiddenVale.Backend.Qor.Storage;

/// <summary>Named records; names are file paths or keys, as the implementation reads them.</summary>
public interface IQorStorage
{
    QorRichData? Load(string name);

    void Save(string name, string contents, int formatVersion);

    void Save(string name, QorRichData data);

    void Delete(string name);

    bool Exists(string name);
}
